/*
 * Holds the ad ids, passes banner requests on to the ad layer, and reports milestones. Wins and
 * days since install share one path: ReportMilestone looks for the number in a fixed list, logs a
 * named event to two services, and sends the attribution token at the same position. The last
 * reported day is kept in the preferences, so that a day is reported once however often the game
 * is opened.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>
/// ShowAD passes the member's number to the native side, so reordering the members or inserting one
/// changes what is sent.
/// </summary>
public enum NyStaBannerTracker { Banner, HBanner, SpreadBanner }

/// <summary>Names the game's ad ids, shows banners for the ad manager, and reports the win and day milestones.</summary>
public static class NyStaRecord
{
    public const int ad_banner_banner = 101;
    public const int ad_inter_interstitialGameStart = 301;
    public const int ad_inter_interstitialPause = 302;
    public const int ad_video_videoResultLow = 401;
    public const int ad_video_videoResultMedium = 402;
    public const int ad_video_videoResultHigh = 403;
    public const int ad_video_videoMoreCoins = 404;
    public const int ad_video_videoHomepageCoins = 405;
    public const int ad_video_videoMagicWand = 406;
    public const int is_video_video7DaysRewardsLow = 407;
    public const int is_video_video7DaysRewardsMedium = 408;
    public const int is_video_video7DaysRewardsHigh = 409;
    public const int ad_video_videoTreasure1 = 410;
    public const int ad_video_videoTreasure2 = 411;
    public const int ad_video_videoTreasure3 = 412;
    public const int ad_video_videoTreasure4 = 413;
    public const int ad_video_videoTreasure5 = 414;
    public const int ad_video_videoTreasure6 = 415;
    public const int ad_video_videoTreasure7 = 416;

    private const string eSdkEventLevelPassedFormat = "level{0}";
    private const string eSdkEventLoginFormat = "day{0}";
    private const string kLastOpenDays = "NyStaRecord_lastOpenDays";
    private const int kGeneralEventId = 999;
    private const int kNoLevel = -1;

    /// <summary>
    /// The position of a number selects its token in AdjustLevelPassedTokens: level 10 stands at
    /// index 2 and uses the third token. Inserting a milestone shifts the tokens of all that
    /// follow.
    /// </summary>
    private static readonly int[] nSdkEventLevelPassed = [3, 5, 10, 20, 30, 50, 60, 70, 80, 90, 100, 120, 150];
    private static readonly int[] nSdkEventLogins = [2, 3, 4, 5, 6, 7, 8, 9, 10, 14];

    /// <summary>
    /// The day count of the last handled opening, 0 when none is stored.
    /// </summary>
    private static int LastOpenDays
    {
        get => PlayerPrefsMgr.GetInt(kLastOpenDays, 0);
        set => PlayerPrefsMgr.SetInt(kLastOpenDays, value, true);
    }

    public static void ShowAD(bool show, bool top, string? token, NyStaBannerTracker tracker) =>
        TKJni.ShowAD(show, top, token, (int)tracker);

    public static void ShowNativeAd(string theme, string token) => TBAd.ShowNativeAd(theme, token);

    public static void ShowBbannerAd(
        bool newBbanner, string token, float x, float y, float w, float h, string placement, bool opengl)
    {
        // Only a new banner is given a position and size; an existing one is resumed by placement
        // and token, and x, y, w, h and opengl are ignored.
        if (newBbanner)
            TBAd.ShowBbanner(token, x, y, w, h, placement, opengl);
        else
            TBAd.ResumeBbanner(placement, token);
    }

    /// <summary>Called on every win, with that win's number.</summary>
    public static void OnEventLevelPassed(int levelId) =>
        ReportMilestone(levelId, nSdkEventLevelPassed, eSdkEventLevelPassedFormat, TamberlyConfigMgr.AdjustLevelPassedTokens);

    public static void OnEventAppOpen()
    {
        var days = TBSta.GetAppOpenDays();
        if (days == LastOpenDays)
            return;
        // Stored after reporting, so an exception in the report leaves the day open for the next
        // call. Days that are no milestone are stored as well.
        OnEventLogin(days);
        LastOpenDays = days;
    }

    public static void OnFBSpread(string promotionCode)
    {
        // Takes the second of the parts between blanks: "ABC 1.2 x" reports "1.2", while "ABC" has
        // no second part and reports nothing.
        if (promotionCode.Split(' ') is [_, var appVersion, ..])
            TBSta.OnFBSpread(appVersion);
    }

    public static void ReportEvent(int eventID, string? jsonParamName, string? extra)
    {
        // Without a name or a value there is nothing to send, so the call is dropped silently.
        // JsonObject takes care of quoting the value.
        if (!string.IsNullOrEmpty(jsonParamName) && !string.IsNullOrEmpty(extra))
            TBSta.OnEvent(eventID, kNoLevel, new JsonObject { [jsonParamName] = extra }.ToJsonString());
    }

    public static void ReportEvent(string? strEvent) => ReportEvent(kGeneralEventId, "event", strEvent);

    private static void OnEventLogin(int days) =>
        ReportMilestone(days, nSdkEventLogins, eSdkEventLoginFormat, TamberlyConfigMgr.AdjustLoginTokens);

    /// <summary>
    /// Only an exact match counts: level 10 logs "level10", level 11 logs nothing, and a milestone
    /// that was jumped over is not made up for later. There is no check for repeats here, so
    /// callers must not report the same number twice if it should count once.
    /// </summary>
    private static void ReportMilestone(int reached, int[] milestones, string nameFormat, string[] tokens)
    {
        var index = Array.IndexOf(milestones, reached);
        if (index < 0)
            return;
        var name = string.Format(nameFormat, reached);
        TBFacebook.LogEvent(name, "");
        TBFirebase.AnalyticsLogEvent(name, "");
        // The token list comes from the configuration and may be shorter than the milestones.
        // Those past its end are still logged to the two services, but send no attribution event.
        if (index < tokens.Length)
            SDKAdjust.AdjustTrackEvent(tokens[index]);
    }
}
