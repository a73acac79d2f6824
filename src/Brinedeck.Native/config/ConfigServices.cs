namespace Brinedeck.Native;

/// <summary>The remote settings: the value in native.json, else the caller's default.</summary>
internal sealed class AppConfigService : Service
{
    private readonly NativeSettings m_settings;

    public AppConfigService(NativeContext context) : base("com.fernhill.tamberlylimelit.AppConfig")
    {
        m_settings = context.Settings;
        Ignore("cacheAppConfig");
        Answer(m_settings.AdFill.Video, "getIsRewardVideo");
        Answer(false, "getIsStartInterstitial", "getIsClingle", "getIsLocalCBInterstititial", "getIsVoltwisp", "getIsFriendGame",
            "getIsMoreGame", "getIsRatingPage", "getIsGameWall", "getIsCBVideoFirst");
        Answer(0f, "getHBannerShowTime", "getCBVideoRate", "getCBInterstitialRate");
        Answer("", "getCBInterstitialLocation");
    }

    public bool GetGameFunctionSettingBool(string key, bool fallback) => m_settings.Remote.Flag(key) ?? fallback;

    public float GetGameFunctionSettingFloat(string key, float fallback) => (float?)m_settings.Remote.Number(key) ?? fallback;

    public string GetGameFunctionSettingString(string key, string fallback) => m_settings.Remote.Text(key) ?? fallback;
}

/// <summary>A second door to the same remote settings.</summary>
internal sealed class RemoteConfigService(NativeContext context) : Service("com.corvane.android.TBFirebaseRemoteConfig")
{
    public bool GetBoolean(string key, bool fallback) => context.Settings.Remote.Flag(key) ?? fallback;

    public long GetLong(string key, long fallback) => (long?)context.Settings.Remote.Number(key) ?? fallback;

    public double GetDouble(string key, double fallback) => context.Settings.Remote.Number(key) ?? fallback;

    public string GetString(string key, string fallback) => context.Settings.Remote.Text(key) ?? fallback;
}

/// <summary>The native side's own values and addresses.</summary>
internal sealed class LocalConfigService(NativeContext context) : Service("com.orrin.tamberly.LocalConfig")
{
    public string GetStaId() => GetStringValue("staId");

    public string GetFbPage() => context.Settings.Addresses.SocialPage;

    public string GetFeedbackEmail() => context.Settings.Addresses.FeedbackEmail;

    public int GetIntValue(string key) => (int)GetDoubleValue(key);

    public double GetDoubleValue(string key) => context.Settings.Local.Number(key) ?? 0;

    public bool GetBoolValue(string key) => context.Settings.Local.Flag(key) ?? false;

    public string GetStringValue(string key) => context.Settings.Local.Text(key) ?? "";

    public string GetAdjustEventToken(string key) => GetStringValue(key);

    public bool GetTestConfigValue(string key) => context.Settings.TestSwitches.GetValueOrDefault(key);
}
