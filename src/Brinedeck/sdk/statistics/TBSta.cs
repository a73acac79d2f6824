/*
 * Remembers the app id, app version and A/B version given at the start, then passes the start on
 * to the native service it inherits from. The A/B version is also split at its dots, and the flag
 * methods read single parts of it. Network tests go out through the native call and come back as a
 * message, which is parsed and raised as an event.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The door to the statistics service, and the keeper of the values it was started with.</summary>
public abstract class TBSta : TBSta_Android
{
    private const int kAppVersionParts = 3;

    /// <summary>
    /// Written only together with sABVersion, in SetABVersionByCloud, so the two agree once a
    /// version has been set.
    /// </summary>
    private static string[] sABVersionParts = [];

    public delegate void NetworkInfoCallback(NetworkInfo info);

    public static event NetworkInfoCallback? eventNetworkInfo;

    /// <summary>
    /// The numbers, from Banner 0 to Splash 7, are what the native calls receive, so a new kind
    /// belongs at the end.
    /// </summary>
    public enum AdType { Banner, Hbanner, Interstitial, Rewardedvideo, Native, Spread, Bbanner, Splash }

    public enum NoticeType { DailyChallenge = 1, Wakeup, DailyReward, DailyTask, NextDayNoon, NormalNight, SaturdayNoon }

    public enum GameConsume { Hp, Coins, Video }

    public enum ActivityOp { Enter = 1, Award }

    public static string? sAppId { get; private set; }
    public static string? sAppVersion { get; private set; }
    public static string? sABVersion { get; private set; }

    /// <summary>
    /// The values are stored before the native start, so they can already be read while it runs.
    /// </summary>
    public static new void Start(string appId, string deviceId, string? abtest, string version, string extra)
    {
        sAppId = appId;
        sAppVersion = version;
        SetABVersionByCloud(abtest);
        TBSta_Android.Start(appId, deviceId, abtest, version, extra);
    }

    /// <summary>
    /// Leaves the app version and A/B version untouched; GetStaAppVersion then asks the native side
    /// if no version was stored.
    /// </summary>
    public static new void Start(string appId)
    {
        sAppId = appId;
        TBSta_Android.Start(appId);
    }

    /// <summary>
    /// True after either form of Start, provided the app id was not empty.
    /// </summary>
    public static bool IsStarted() => !string.IsNullOrEmpty(sAppId);

    public static string? GetAppId() => sAppId;

    public static new string GetStaAppVersion() =>
        string.IsNullOrEmpty(sAppVersion) ? TBSta_Android.GetStaAppVersion() : sAppVersion;

    public static new string? GetCountryCode() => TBSta_Android.GetCountryCode()?.ToLowerInvariant();

    /// <summary>Waking by a push is not reported on this platform.</summary>
    public static new void ClientPushAwoke(NoticeType type, double time, double awakeTime)
    {
    }

    public static string? GetABVersion() => sABVersion;

    /// <summary>
    /// "1.0.1" becomes the parts "1", "0" and "1". Null becomes a single empty part, which turns
    /// every flag off.
    /// </summary>
    public static void SetABVersionByCloud(string? abversion)
    {
        sABVersion = abversion;
        sABVersionParts = (abversion ?? "").Split('.');
    }

    /// <summary>
    /// Only the exact text "1" counts as on. An index past the end gives null and so false, which
    /// lets short versions be asked about any flag.
    /// </summary>
    public static bool IsABVersionOn(int index) => sABVersionParts.ElementAtOrDefault(index) == "1";

    public static bool ABVersionHasAd() => IsABVersionOn(0);

    public static bool ABVersionIsEnableLoseGame() => IsABVersionOn(1);

    public static bool ABVersionIsVideoAdModel() => IsABVersionOn(2);

    /// <summary>
    /// Gives the same part that ABVersionIsEnableLoseGame tests, but as raw text.
    /// </summary>
    public static string? ABVersionActivity() => sABVersionParts.ElementAtOrDefault(1);

    public static string? GetAppVersionOfABVersion() =>
        sABVersionParts.Length < kAppVersionParts ? null : string.Join('.', sABVersionParts[..kAppVersionParts]);

    public static new void TestNetwork(string url, int connectTimeout, int readTimeout)
    {
        // Removing the handler before adding it keeps a single subscription however often a test
        // is run; otherwise one result would raise the event several times. It is added before the
        // native call so that the answer finds a listener.
        VXOrrinMessenger.eventNetworkInfo -= OnNetworkInfoEvent;
        VXOrrinMessenger.eventNetworkInfo += OnNetworkInfoEvent;
        TBSta_Android.TestNetwork(url, connectTimeout, readTimeout);
    }

    private static void OnNetworkInfoEvent(string message) => eventNetworkInfo?.Invoke(NetworkInfo.Parse(message));

    /// <summary>The result of a network test.</summary>
    public readonly record struct NetworkInfo(
        bool succeed, long response_code, string? url, string? error_message,
        double time_connect, double time_pre_transfer, double time_start_transfer, double time_total, double speed_download)
    {
        /// <summary>
        /// A message that is no JSON object gives response code -1 with the other values at their
        /// defaults, whereas an object that merely lacks the code gives 0. The parameter names
        /// double as the JSON keys, so renaming one changes what is read.
        /// </summary>
        internal static NetworkInfo Parse(string message) => JsonHelper.ToObject(message) is not JsonObject json
            ? new NetworkInfo { response_code = -1 }
            : new NetworkInfo(
                JsonHelper.GetBool(json, nameof(succeed), false),
                JsonHelper.GetLong(json, nameof(response_code), 0),
                JsonHelper.GetString(json, nameof(url), null),
                JsonHelper.GetString(json, nameof(error_message), null),
                JsonHelper.GetDouble(json, nameof(time_connect), 0),
                JsonHelper.GetDouble(json, nameof(time_pre_transfer), 0),
                JsonHelper.GetDouble(json, nameof(time_start_transfer), 0),
                JsonHelper.GetDouble(json, nameof(time_total), 0),
                JsonHelper.GetDouble(json, nameof(speed_download), 0));
    }
}

/// <summary>
/// Only Interstitial has a word of its own; the others use their enum name in lower case, so
/// Hbanner gives "hbanner". A number outside the enum has no name and gives null.
/// </summary>
public static class TBStaExt
{
    /// <summary>The statistics service's own word for an ad kind.</summary>
    public static string? ToStaString(this TBSta.AdType adType) => adType switch
    {
        TBSta.AdType.Interstitial => "screen",
        _ => Enum.GetName(adType)?.ToLowerInvariant(),
    };
}
