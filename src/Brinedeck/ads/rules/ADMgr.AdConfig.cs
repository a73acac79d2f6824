namespace Brinedeck;

public sealed partial class ADMgr
{
    /// <summary>The ad rules: the shipped tables, each value of which a remote setting can override at any time.</summary>
    public sealed partial class AdConfig
    {
        public const long kNoFilter = -1;

        private const string kEveryCountry = "ALL";
        private const string kEveryAd = "common";
        private const int kDefaultDailyVideos = 9999;
        private const int kDefaultSubstituteSleepSeconds = 120;

        private static readonly string[] s_nativeThemes =
        [
            """{"color":{"bg":1776411,"title":12500670,"content":9145227,"cta":1923343,"margin":12632256}"""
            + ""","font":{"title":13,"content":9,"cta":15}"""
            + ""","layout":{"cta":1,"sx":10,"sy":10,"margin":2,"header":0.1,"middle":0.68,"tails":0.22,"model":1}}""",

            """{"color":{"bg":16777215,"title":0,"content":9145227,"cta":0,"cta_bg":15264494,"margin":12632256}"""
            + ""","font":{"title":11,"content":9,"cta":15}"""
            + ""","layout":{"cta":1,"sx":5,"sy":5,"margin":2,"header":0.16,"middle":0.68,"tails":0.16,"model":0}}""",
        ];

        private readonly HashSet<string> m_reportedFaults = [];

        /// <summary>An id that lacks its token, switch or level row is off.</summary>
        public bool GetAdSwitchConfig(int nAdId) =>
            TryGetRow(m_adTokensDic, kTokens, nAdId, out var token)
            && TryGetRow(m_adSwitchDic, kSwitch, nAdId, out var isOn)
            && NyAppConfig.GetGameFunctionSettingBool(token.RemoteKey("is"), isOn);

        public int GetAdOpenLevelConfig(int nAdId) =>
            TryGetRow(m_adLevelDic, kOpenLevel, nAdId, out var level) ? (int)RemoteNumber("st", nAdId, level) : int.MaxValue;

        public float GetAdDelay(int nAdId) =>
            RemoteNumber("dt", nAdId, TryGetRow(m_adDelayDic, kDelay, nAdId, out var seconds) ? seconds : 0);

        public int GetAdRequireNums(int nAdId) => (int)RemoteNumber("rn", nAdId, m_adRequireNumsDic.GetValueOrDefault(nAdId, 1));

        /// <summary>A set of <see cref="TBAd.Platform"/> bits, or <see cref="kNoFilter"/>.</summary>
        public long GetAdPlatformFilter(int nAdId) => (long)RemoteNumber("pf", nAdId, kNoFilter) is not kNoFilter and var remote
            ? remote
            : m_adPlatformFilterDic.GetValueOrDefault(nAdId, kNoFilter);

        public int GetOneDayMaxVideoCount() =>
            (int)NyAppConfig.GetGameFunctionSettingFloat("OneDayMaxVideos", kDefaultDailyVideos);

        public int GetFullAltVideoSleepTime() =>
            (int)NyAppConfig.GetGameFunctionSettingFloat("FullAltVideoSleepTime", kDefaultSubstituteSleepSeconds);

        public AdCoolDownPolicy GetAdCoolDownPolicy(int nAdId)
        {
            if (!TryGetRow(m_adTokensDic, kTokens, nAdId, out var token))
                return new AdCoolDownPolicy("");
            var name = RemoteText(token.RemoteKey("cd")) ?? m_adCoolDownDic.GetValueOrDefault(nAdId, "");
            if (name == "")
                return new AdCoolDownPolicy("");
            return ParseCoolDown(name, RemoteText("ad_policy_cd_" + name))
                ?? m_adCoolDownPolicyDic.GetValueOrDefault(name)
                ?? new AdCoolDownPolicy(name);
        }

        /// <summary>The most particular policy wins: this ad before its whole type, then this country before all.</summary>
        public AdFillPolicy? GetAdFillPolicy(int nAdId)
        {
            if (!TryGetRow(m_adTokensDic, kTokens, nAdId, out var token))
                return null;
            var country = TKJni.GetCountryCode();
            var name = NameIn(m_adTokenPolicyStringDic, token.adName, country)
                ?? NameIn(m_adTokenPolicyStringDic, token.adName, kEveryCountry)
                ?? NameIn(m_adBasicPolicyStringDic, kEveryAd, country)
                ?? NameIn(m_adBasicPolicyStringDic, kEveryAd, kEveryCountry);
            if (name is null)
                return null;
            return ParseStrToAdFillPolicy(RemoteText("ad_policy_fill_" + name), name)
                ?? m_adFillPolicyDic.GetValueOrDefault(name);

            string? NameIn(Dictionary<string, string> table, string adName, string countryCode)
            {
                var key = GetFillPolicyS3Key(token.adShortType, adName, countryCode);
                return RemoteText(key) ?? NullIfEmpty(table.GetValueOrDefault(key));
            }
        }

        public string GetFillPolicyS3Key(string adShortType, string adName, string countryCode) =>
            $"fill_{adShortType}_{adName}_{countryCode}";

        public string? GetNativeThemeById(int themeId) => s_nativeThemes.ElementAtOrDefault(themeId - 1)
            ?? (RemoteText($"native_theme{themeId}") is { Length: > 2 } theme ? theme : null);

        private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

        private static string? RemoteText(string key) => NullIfEmpty(NyAppConfig.GetGameFunctionSettingString(key, ""));

        private float RemoteNumber(string prefix, int adId, float shipped) =>
            TryGetRow(m_adTokensDic, kTokens, adId, out var token)
                ? NyAppConfig.GetGameFunctionSettingFloat(token.RemoteKey(prefix), shipped)
                : shipped;

        private bool TryGetRow<T>(Dictionary<int, T> table, string tableName, int adId, out T row)
        {
            ReadDefaultAdConfig();
            if (table.TryGetValue(adId, out row!))
                return true;
            if (GetLoadAdConfigIsFinished())
                ReportOnce($"Ad id {adId} has no row in '{tableName}'.");
            return false;
        }

        // The rules are read at every ask, so a lasting fault would otherwise flood the log.
        private void ReportOnce(string fault)
        {
            if (m_reportedFaults.Add(fault))
                LogStream.Error(fault);
        }
    }
}
