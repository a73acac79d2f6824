using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>The statistics service: reports go to the journal, and starts, days, plays and ads are counted.</summary>
internal sealed class StatisticsService : Service
{
    public const string kAdsCompleted = "adsCompleted";

    private const string kAdClicks = "adClicks";
    private const string kStarts = "starts";
    private const string kPlays = "plays";

    private readonly StoredFile<NativeState> m_state;
    private readonly Journal.Channel m_journal;

    public StatisticsService(NativeContext context) : base("com.fernhill.tamberlylimelit.TamberlySta")
    {
        m_state = context.State;
        m_journal = context.Journal.For("statistics");
        Record(m_journal,
            "start", "startV2", "onAppDidEnterBackground", "onAppDidEnterForeground", "onLevelEnd", "onQuitLevel", "onUserData",
            "onEvent", "logTestData", "onShowUI", "onClickUI", "onPage", "onConsume", "onConsumeProp", "onUserReviews",
            "onActivity", "onEventModelEnter", "onEventModelLeave", "onEventModelAward", "clientPushAwoke",
            "onAdPresent", "onAdPresentByToken", "onAdShow", "onShowBanner", "onBannerLoaded", "onHideBanner",
            "onFBLogin", "onFBLogout", "onFBSpread", "onFBSendGives", "onFBRequestHearts", "onFBAcceptHearts",
            "onFBMessengerInvites", "onFBInvites");
        Ignore("uploadRemotePushToken");
        Answer(App.Version, "getStaAppVersion");
        Answer("desktop", "getPlatform");
        Answer("", "getRemotePushToken", "getLaunchNotification");
        Answer(false, "shouldTrackAD");

        // This first write also stores the ids of a new install.
        Count(m_state, kStarts);
    }

    private Usage Usage
    {
        get
        {
            if (Today > m_state.Value.Usage.LastDay)
                m_state.Change(state => state.Usage.Visit(Today));
            return m_state.Value.Usage;
        }
    }

    private static DateOnly Today => DateOnly.FromDateTime(Clock.Now);

    public static void Count(StoredFile<NativeState> file, string what) => file.Change(state =>
    {
        state.Usage.Visit(Today);
        state.Usage.Count(what);
    });

    public string GetCountryCode() => DeviceService.Country;

    public string GetToken(int adId, int levelId) => $"{adId}-{levelId}";

    public int GetAppOpenDays() => Usage.Days;
    public int GetAppOpenDaysCont() => Usage.DaysInARow;
    public int GetAppOpenTimes() => Usage.Totals.GetValueOrDefault(kStarts);
    public int GetLevelPlayTimes() => Usage.Totals.GetValueOrDefault(kPlays);
    public int GetLevelPlayTimesDaily() => Usage.Today.GetValueOrDefault(kPlays);
    public int GetAdClicks() => Usage.Totals.GetValueOrDefault(kAdClicks);
    public int GetAdClicksDaily() => Usage.Today.GetValueOrDefault(kAdClicks);
    public int GetAdCompleteds() => Usage.Totals.GetValueOrDefault(kAdsCompleted);
    public int GetAdCompletedsDaily() => Usage.Today.GetValueOrDefault(kAdsCompleted);

    public void OnPlayLevel(int levelId, string extra) => CountAndRecord(kPlays, "onPlayLevel", levelId, extra);

    public void OnAdClick(string token, int adType) => CountAndRecord(kAdClicks, "onAdClick", token, adType);

    public void OnAdCompleted(string token, int adType) => CountAndRecord(kAdsCompleted, "onAdCompleted", token, adType);

    public void TestNetwork(string url, int connectTimeout, int readTimeout) => NativeBridge.Post("onNetworkInfo",
        new JsonObject { ["succeed"] = false, ["url"] = url, ["error_message"] = "This game stays offline." }.ToJsonString());

    private void CountAndRecord(string what, string call, params object?[] arguments)
    {
        Count(m_state, what);
        m_journal.Write(call, arguments);
    }
}
