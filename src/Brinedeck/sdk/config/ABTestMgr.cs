using System.Globalization;
using System.Text.Json.Nodes;

// "boundary" is named after its member in the configuration file.
#pragma warning disable CS8981

namespace Brinedeck;

/// <summary>The player's A/B group, and the tests that apply to this build, country and moment.</summary>
public sealed class ABTestMgr : TSingleton<ABTestMgr>
{
    public const string ABTestID = "ab_version";

    private const string kConfigAsset = "ABTestConfig";
    private const string kTimeFormat = "yyyy.MM.dd HH:mm:ss";

    /// <summary>Test windows are written in one fixed zone, without daylight saving.</summary>
    private static readonly TimeSpan kWindowZone = TimeSpan.FromHours(-8);

    private List<ABConfig>? m_configs;

    /// <summary>The group's name; empty until the loading screen has settled one.</summary>
    public string abVersion
    {
        get => field ??= PlayerPrefsMgr.GetString(ABTestID, "");
        set
        {
            PlayerPrefsMgr.SetString(ABTestID, value, true);
            field = value;
        }
    }

    public override void OnSingletonInit() => GetConfigs();

    public List<ABConfig> GetConfigs() => m_configs ??= ApplicableConfigs(
        ConfigAsset.ReadText(kConfigAsset), TKJni.GetAppVersionCode(), TBSta.GetCountryCode(), Clock.UtcNow);

    public bool AnyABVersionIsOn(params string[] args) => args.Contains(abVersion);

    public string Key(string key) => "ABTestMgr_" + key;

    internal static List<ABConfig> ApplicableConfigs(string? json, int versionCode, string? country, DateTime utcNow)
    {
        var tests = JsonHelper.ToObject(json) as JsonArray ?? [];
        var now = utcNow + kWindowZone;
        return [.. tests.Select(test => new ABConfig(test)).Where(Applies)];

        bool Applies(ABConfig config)
        {
            var start = ParseTime(config.startTime);
            var end = ParseTime(config.expiredTime);
            return config.buildVersion == versionCode
                && config.boundary.country.Contains(country?.ToUpperInvariant() ?? "")
                && now >= start && now <= end;
        }
    }

    private static DateTime ParseTime(string? text)
    {
        if (DateTime.TryParseExact(text, kTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        LogStream.Error("Time format error!");
        return DateTime.MinValue;
    }

    public sealed class ABConfig(JsonNode? json)
    {
        public readonly string? key = JsonHelper.GetString(json, "key", null);
        public readonly string? desc = JsonHelper.GetString(json, "desc", null);
        public readonly int buildVersion = JsonHelper.GetInt(json, "buildVersion", 0);
        public readonly string? startTime = JsonHelper.GetString(json, "startTime", null);
        public readonly string? expiredTime = JsonHelper.GetString(json, "expiredTime", null);
        public readonly boundary boundary = new(JsonHelper.GetJsonData(json, "boundary"));
    }

    public sealed class boundary(JsonNode? json)
    {
        public readonly List<string> country =
        [
            .. (JsonHelper.GetJsonData(json, "country") as JsonArray ?? [])
                .Where(code => code?.GetValueKind() == System.Text.Json.JsonValueKind.String)
                .Select(code => code!.GetValue<string>()),
        ];
    }
}
