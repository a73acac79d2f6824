/*
 * Forwards statistics calls to one Java class by method name: the start, counters, level and page
 * events, ads, pushes and social actions. The handle is the only state, so counters are read anew
 * at each call and events go out as given. Enum arguments are cast to int on the way, which makes
 * the enum numbers in TBSta part of what the native side receives. TBSta inherits all this and
 * hides a few methods to add its own handling.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBSta"/>.</summary>
public abstract class TBSta_Android
{
    public const string javaClassPath = "com.fernhill.tamberlylimelit.TamberlySta";

    /// <summary>
    /// The strings given to this handle are Java method names. The compiler checks neither them nor
    /// the order and types of the arguments, so a change here needs the Java side to match.
    /// </summary>
    private static readonly NativeClass s_native = new(javaClassPath);

    /// <summary>
    /// Called on this class directly, it bypasses the fields that TBSta.Start fills, and
    /// TBSta.IsStarted would stay false.
    /// </summary>
    public static void Start(string appId) => s_native.Call("start", appId);
    /// <summary>
    /// Goes to a differently named native method than the short form, not to an overload of it.
    /// </summary>
    public static void Start(string appId, string deviceId, string? abtest, string version, string extra) =>
        s_native.Call("startV2", appId, deviceId, abtest, version, extra);
    public static string GetStaAppVersion() => s_native.Call<string>("getStaAppVersion");
    public static string GetPlatform() => s_native.Call<string>("getPlatform");
    /// <summary>
    /// Comes back in whatever case the native side uses; TBSta.GetCountryCode puts it in lower case
    /// and lets null through.
    /// </summary>
    public static string? GetCountryCode() => s_native.Call<string?>("getCountryCode");
    /// <summary>
    /// Returns no result. TBSta.TestNetwork subscribes to the answering message before it calls
    /// this, so a caller who wants the result should go through there.
    /// </summary>
    public static void TestNetwork(string url, int connectTimeout, int readTimeout) =>
        s_native.Call("testNetwork", url, connectTimeout, readTimeout);

    // Counts that the native side keeps
    public static int GetAppOpenTimes() => s_native.Call<int>("getAppOpenTimes");
    /// <summary>
    /// The plain, Cont and Daily getters each have their own native method; none is worked out from
    /// another here.
    /// </summary>
    public static int GetAppOpenDays() => s_native.Call<int>("getAppOpenDays");
    public static int GetAppOpenDaysCont() => s_native.Call<int>("getAppOpenDaysCont");
    public static int GetLevelPlayTimes() => s_native.Call<int>("getLevelPlayTimes");
    public static int GetLevelPlayTimesDaily() => s_native.Call<int>("getLevelPlayTimesDaily");
    public static int GetAdClicks() => s_native.Call<int>("getAdClicks");
    public static int GetAdClicksDaily() => s_native.Call<int>("getAdClicksDaily");
    public static int GetAdCompleteds() => s_native.Call<int>("getAdCompleteds");
    public static int GetAdCompletedsDaily() => s_native.Call<int>("getAdCompletedsDaily");

    // The app and its levels
    public static void OnAppDidEnterBackground() => s_native.Call("onAppDidEnterBackground");
    public static void OnAppDidEnterForeground() => s_native.Call("onAppDidEnterForeground");
    /// <summary>
    /// A separate report from TBGamePlugin.OnPlayLevel, which goes to another Java class and also
    /// takes a win count.
    /// </summary>
    public static void OnPlayLevel(int levelId, string extra) => s_native.Call("onPlayLevel", levelId, extra);
    public static void OnLevelEnd(int levelId, bool passed, int moves, string extra) =>
        s_native.Call("onLevelEnd", levelId, passed, moves, extra);
    /// <summary>
    /// Carries no result or move count, unlike OnLevelEnd.
    /// </summary>
    public static void OnQuitLevel(int levelId, string extra) => s_native.Call("onQuitLevel", levelId, extra);
    /// <summary>
    /// The text is handed over as it is, so the caller has to build the JSON.
    /// </summary>
    public static void OnUserData(string json) => s_native.Call("onUserData", json);
    public static void OnEvent(int eventId, int levelId, string extra) => s_native.Call("onEvent", eventId, levelId, extra);
    public static void LogTestData(string json) => s_native.Call("logTestData", json);
    public static void OnShowUI(int uiId) => s_native.Call("onShowUI", uiId);
    public static void OnClickUI(int uiId) => s_native.Call("onClickUI", uiId);
    public static void OnPage(int pageId) => s_native.Call("onPage", pageId);
    /// <summary>
    /// Sends Hp as 0, Coins as 1 and Video as 2.
    /// </summary>
    public static void OnConsume(TBSta.GameConsume kind, int amount) => s_native.Call("onConsume", (int)kind, amount);
    /// <summary>
    /// Props are told apart by a free id instead of a GameConsume kind, so they have a native
    /// method of their own.
    /// </summary>
    public static void OnConsumeProp(int propId, int amount) => s_native.Call("onConsumeProp", propId, amount);
    public static void OnUserReviews(int stars) => s_native.Call("onUserReviews", stars);
    /// <summary>
    /// ActivityOp starts at 1, so Enter is sent as 1 and Award as 2.
    /// </summary>
    public static void OnActivity(int activityId, TBSta.ActivityOp operation) =>
        s_native.Call("onActivity", activityId, (int)operation);
    /// <summary>
    /// Enter, leave and award are three native methods here, where OnActivity uses one with an
    /// operation number.
    /// </summary>
    public static void OnEventModelEnter(int modelId) => s_native.Call("onEventModelEnter", modelId);
    public static void OnEventModelLeave(int modelId) => s_native.Call("onEventModelLeave", modelId);
    public static void OnEventModelAward(int modelId) => s_native.Call("onEventModelAward", modelId);

    // Ads
    public static bool ShouldTrackAD() => s_native.Call<bool>("shouldTrackAD");
    /// <summary>
    /// Turns an ad id and a level id into the text that the token-based ad calls below take.
    /// </summary>
    public static string GetToken(int adId, int levelId) => s_native.Call<string>("getToken", adId, levelId);
    /// <summary>
    /// The first argument's type picks the native method: a token goes to "onAdPresentByToken", a
    /// numeric ad id to "onAdPresent".
    /// </summary>
    public static void OnAdPresent(string token, TBSta.AdType adType, bool shown) =>
        s_native.Call("onAdPresentByToken", token, (int)adType, shown);
    public static void OnAdPresent(int adId, TBSta.AdType adType, bool shown) =>
        s_native.Call("onAdPresent", adId, (int)adType, shown);
    /// <summary>
    /// Show, click and completion exist only in the token form, so an ad id alone is not enough to
    /// report them.
    /// </summary>
    public static void OnAdShow(string token, TBSta.AdType adType) => s_native.Call("onAdShow", token, (int)adType);
    public static void OnAdClick(string token, TBSta.AdType adType) => s_native.Call("onAdClick", token, (int)adType);
    public static void OnAdCompleted(string token, TBSta.AdType adType) => s_native.Call("onAdCompleted", token, (int)adType);
    /// <summary>
    /// Banner reports take neither token nor ad id, so they do not say which ad was meant.
    /// </summary>
    public static void OnShowBanner(bool shown) => s_native.Call("onShowBanner", shown);
    public static void OnBannerLoaded(bool loaded) => s_native.Call("onBannerLoaded", loaded);
    public static void OnHideBanner() => s_native.Call("onHideBanner");

    // Pushes
    public static string GetRemotePushToken() => s_native.Call<string>("getRemotePushToken");
    public static void UploadRemotePushToken(string token) => s_native.Call("uploadRemotePushToken", token);
    public static string GetLaunchNotification() => s_native.Call<string>("getLaunchNotification");
    /// <summary>
    /// Sends the notice number, for example 2 for Wakeup. TBSta hides this method with an empty
    /// one, so only a call on this class reaches the native side.
    /// </summary>
    public static void ClientPushAwoke(TBSta.NoticeType type, double time, double awakeTime) =>
        s_native.Call("clientPushAwoke", (int)type, time, awakeTime);

    // The social service
    public static void OnFBLogin(string userId) => s_native.Call("onFBLogin", userId);
    public static void OnFBLogout() => s_native.Call("onFBLogout");
    public static void OnFBSpread(string appVersion) => s_native.Call("onFBSpread", appVersion);
    /// <summary>
    /// This and the reports below pass a bare count, each under its own native name.
    /// </summary>
    public static void OnFBSendGives(int count) => s_native.Call("onFBSendGives", count);
    public static void OnFBRequestHearts(int count) => s_native.Call("onFBRequestHearts", count);
    public static void OnFBAcceptHearts(int count) => s_native.Call("onFBAcceptHearts", count);
    public static void OnFBMessengerInvites(int count) => s_native.Call("onFBMessengerInvites", count);
    public static void OnFBInvites(int count) => s_native.Call("onFBInvites", count);
}
