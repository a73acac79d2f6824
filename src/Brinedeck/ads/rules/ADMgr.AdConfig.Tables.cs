/*
 * Loads the ad rules from twelve JSON tables into dictionaries. ReadDefaultAdConfig passes the
 * delegate to ReadFrom, which requests each table; when its text arrives, Rows splits it and a row
 * reader stores each row by ad id, name or fill key. m_loadedFlag follows the progress, and
 * GetLoadAdConfigIsFinished reads it. The order matters once: fill policies can be parsed only
 * after the "AdType" rows are in.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

public sealed partial class ADMgr
{
    public sealed partial class AdConfig
    {
        private const string kTokens = "AdTokens";
        private const string kSwitch = "AdS3Switch";
        private const string kOpenLevel = "AdS3OpenLevel";
        private const string kDelay = "AdS3Delay";
        private const string kFillPolicy = "AdS3FillPolicy";
        /// <summary>
        /// This column holds the value in each table except "AdType" and "AdTokens", which have
        /// columns of their own.
        /// </summary>
        private const string kValue = "AdAndroidConfig";

        private readonly Dictionary<string, AdTypeInfo> m_adTypeInfo2CTypeDic = [];
        private readonly Dictionary<int, AdToken> m_adTokensDic = [];
        private readonly Dictionary<int, bool> m_adSwitchDic = [];
        private readonly Dictionary<int, int> m_adLevelDic = [];
        private readonly Dictionary<int, float> m_adDelayDic = [];
        private readonly Dictionary<int, int> m_adRequireNumsDic = [];
        private readonly Dictionary<int, long> m_adPlatformFilterDic = [];
        private readonly Dictionary<string, AdCoolDownPolicy?> m_adCoolDownPolicyDic = [];
        private readonly Dictionary<int, string> m_adCoolDownDic = [];
        private readonly Dictionary<string, AdFillPolicy?> m_adFillPolicyDic = [];
        private readonly Dictionary<string, string> m_adBasicPolicyStringDic = [];
        private readonly Dictionary<string, string> m_adTokenPolicyStringDic = [];

        /// <summary>
        /// A table is false from its request until its text arrives. Having any entry at all also
        /// marks that loading has begun.
        /// </summary>
        private readonly Dictionary<string, bool> m_loadedFlag = [];

        public bool GetLoadAdConfigIsFinished() => !m_loadedFlag.ContainsValue(false);

        /// <summary>Starts loading the twelve tables, unless that has been done.</summary>
        public void ReadDefaultAdConfig()
        {
            // Without a delegate nothing is marked, so a later call can still start the loading.
            if (m_loadedFlag.Count == 0 && S.theDelegate is { } loader)
                ReadFrom(loader);
        }

        internal void ReadFrom(ADMgrDelegate loader)
        {
            // Fill policies are written in the kind codes of "AdType", so they wait for that table.
            m_loadedFlag[kFillPolicy] = false;
            // The follow-up runs after the last "AdType" row is stored. The fill-policy flag is
            // already false by then, so the gap between the two loads does not count as finished.
            Load("AdType", ReadAdType, then: () => Load(kFillPolicy, ReadFillPolicy));
            // Rows are stored through the indexer, here and below, so of two rows with the same
            // key the later one wins.
            Load(kTokens, row => m_adTokensDic[Id(row)] = new AdToken(Id(row), Text(row, "AdShortType"), Text(row, "AdName")));
            // A row without a value is stored as false, and as 0 in the number tables.
            Load(kSwitch, row => m_adSwitchDic[Id(row)] = JsonHelper.GetBool(row, kValue, false));
            Load(kOpenLevel, row => m_adLevelDic[Id(row)] = JsonHelper.GetInt(row, kValue, 0));
            Load(kDelay, row => m_adDelayDic[Id(row)] = JsonHelper.GetFloat(row, kValue, 0));
            Load("AdS3RequireNums", row => m_adRequireNumsDic[Id(row)] = JsonHelper.GetInt(row, kValue, 0));
            // "1:30" becomes a Times policy with the value 30. Empty or malformed text is stored
            // as null under its name.
            Load("AdS3CoolDownPolicy", row => m_adCoolDownPolicyDic[Name(row)] = ParseCoolDown(Name(row), Text(row, kValue)));
            Load("AdS3CoolDown", row => m_adCoolDownDic[Id(row)] = Text(row, kValue));
            // Puts kEveryAd where the next table has the ad's name, so both kinds of key come from
            // FillKey and have the same form.
            Load("AdS3BaseFill", row => m_adBasicPolicyStringDic[FillKey(row, kEveryAd)] = Text(row, kValue));
            Load("AdS3TokensFill", row => m_adTokenPolicyStringDic[FillKey(row, Text(row, "AdName"))] = Text(row, kValue));
            Load("AdS3PlatformFilter", row => m_adPlatformFilterDic[Id(row)] = JsonHelper.GetLong(row, kValue, 0));

            void Load(string table, Action<JsonNode?> readRow, Action? then = null)
            {
                // Has to come before the request: a loader that calls back at once would otherwise
                // have its true overwritten with false.
                m_loadedFlag[table] = false;
                loader.LoadAdConfig(table, text =>
                {
                    // The arrival of the text is what counts, so a table that is no array does not
                    // hold up the loading.
                    m_loadedFlag[table] = true;
                    foreach (var row in Rows(table, text))
                        readRow(row);
                    then?.Invoke();
                });
            }
        }

        /// <summary>
        /// Turns a missing column into "", so the keys and parsers built on it need no null test.
        /// </summary>
        private static string Text(JsonNode? row, string key) => JsonHelper.GetString(row, key, null) ?? "";

        private static int Id(JsonNode? row) => JsonHelper.GetInt(row, "AdId", 0);

        private static string Name(JsonNode? row) => Text(row, "Name");

        private string FillKey(JsonNode? row, string adName) =>
            GetFillPolicyS3Key(Text(row, "AdShortType"), adName, Text(row, "Country"));

        private JsonArray Rows(string table, string? text)
        {
            if (JsonHelper.ToObject(text) is JsonArray rows)
                return rows;
            // The empty result leaves the table's dictionary as it was, and the other tables load
            // on.
            ReportOnce($"Ad config '{table}' is no JSON array.");
            return [];
        }

        private void ReadAdType(JsonNode? row)
        {
            var info = new AdTypeInfo(
                Text(row, "AdType"), Text(row, "AdShortType"), Text(row, "Ad2CTtype"), Text(row, "AdEnumName"));
            // The key is the code used in policy texts. For an entry such as "rv:1", KindOf looks
            // up "rv" here and parses the row's AdEnumName into an AdType.
            m_adTypeInfo2CTypeDic[info.ad2CType] = info;
        }

        private void ReadFillPolicy(JsonNode? row)
        {
            // A policy that is empty or malformed gets no entry, unlike a cool-down, which is
            // stored as null.
            if (ParseStrToAdFillPolicy(Text(row, kValue), Name(row)) is { } policy)
                m_adFillPolicyDic[policy.policyName] = policy;
        }

        /// <summary>The name of an ad id in remote settings.</summary>
        public sealed record AdToken(int adId, string adShortType, string adName)
        {
            /// <summary>
            /// With the prefix "p", the short type "rv" and the name "x", this gives "p_rv_x".
            /// </summary>
            public string RemoteKey(string prefix) => $"{prefix}_{adShortType}_{adName}";
        }

        /// <summary>Pairs the code of a kind in fill-policy texts with its <see cref="AdType"/> member.</summary>
        public sealed record AdTypeInfo(string adType, string adShortType, string ad2CType, string adEnumName);
    }
}
