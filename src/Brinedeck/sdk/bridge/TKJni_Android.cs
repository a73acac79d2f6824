namespace Brinedeck;

/// <summary>The native calls behind <see cref="TKJni"/>.</summary>
public abstract class TKJni_Android
{
    public const string javaClassPath = "com.orrin.tamberly.template.TKJni";
    public const string tamberlyLimelitClassPath = "com.fernhill.tamberlylimelit.TamberlyLimelit";
    public const string activityClassPath = "currentActivity";

    private static readonly NativeClass s_native = new(javaClassPath);
    private static readonly NativeClass s_limelit = new(tamberlyLimelitClassPath);
    private static readonly NativeClass s_activity = new(activityClassPath);

    public static void DoInitSdk() => s_native.Call("doInitSdk");
    public static bool IsTestOn(string key) => s_native.Call<bool>("isTestOn", key);
    public static void LogEvent(string eventName) => s_native.Call("logEvent", eventName);
    public static void OnBackPressed() => s_activity.Call("onBackPressed");

    // The device and the app
    public static string GetDeviceId() => s_native.Call<string>("getDeviceId");
    public static string GetAppId() => s_native.Call<string>("getAppID");
    public static string GetAppVersion() => s_native.Call<string>("getAppVersion");
    public static int GetAppVersionCode() => s_native.Call<int>("getAppVersionCode");
    public static string GetAppStoreName() => s_native.Call<string>("getAppStoreName");
    public static string GetBundleDisplayName() => s_native.Call<string>("getBundleDisplayName");
    public static string GetCountryCode() => s_native.Call<string>("getCountryCode");
    public static string GetLanguageCode() => s_native.Call<string>("getLanguageCode");
    public static int GetSafeAreaBottom() => s_native.Call<int>("getSafeAreaBottom");
    public static bool IsTimeAvailable() => s_limelit.Call<bool>("isTimeAvailable");
    public static double GetServerTime() => s_limelit.Call<double>("getServerTime");
    public static bool HasPermission(string permission) => s_native.Call<bool>("hasPermission", permission);
    public static void Vibrate(int milliseconds) => s_native.Call("vibrate", milliseconds);
    public static void SaveToAlbumWithFile(string path) => s_native.Call("saveToAlbumWithFile", path);
    public static bool IsAppInstalled(string package) => s_native.Call<bool>("isAppInstalled", package);
    public static void OpenApp(string package) => s_native.Call("openApp", package);
    public static void GotoAppStore(string package) => s_native.Call("gotoAppStore", package);

    // Notifications
    public static void SetNotification(string body, string title, int seconds, int nid) =>
        s_native.Call("setNotificationNew", body, title, seconds, nid);
    public static void CancelNotification(int nid) => s_native.Call("cancelNotificationNew", nid);
    public static void CancelAllNotification() => s_native.Call("cancelAllNotificationNew");
    public static void DoNotificationAuthorization() => s_native.Call("doNotificationAuthorization");
    public static void QueryNotificationSetting() => s_native.Call("queryNotificationSetting");

    // Dialogs
    public static void Toast(string message) => s_native.Call("toast", message);
    public static void GotoRateApp() => s_native.Call("gotoRateApp");
    public static void ShowPrivacyPolicy() => s_native.Call("showPrivacyPolicy");
    public static void ShowSystemAlert(string title, string message, string cancel, string tag) =>
        s_native.Call("showSystemAlert", title, message, cancel, tag);
    public static void ShowSystemAlert(string title, string message, string cancel, string tag, string others) =>
        s_native.Call("showSystemAlertV2", title, message, cancel, others, tag);
    public static void ShowProgress(string message) => s_native.Call("showProgress", message);
    public static void DismissProgress() => s_native.Call("dismissProgress");
    public static void ShowLoadingIndicator() => s_native.Call("showLoadingIndicator");
    public static void HideLoadingIndicator() => s_native.Call("hideLoadingIndicator");

    // The bottom banner
    public static void ShowAD(bool show, bool top, string? token, int tracker) =>
        s_native.Call("showAD", show, top, tracker, token);
    public static void ShowAD(float hBannerDuration, bool show, bool top, int tracker, string nToken, string hToken) =>
        s_native.Call("showBanner", hBannerDuration, show, top, tracker, nToken, hToken);
    public static float GetAdHeight() => s_native.Call<float>("getAdHeight");

    // Full-screen ads
    public static void CacheStartInterstitial() => s_native.Call("cacheStartInterstitial");
    public static void ShowStartInterstitial(string token) => s_native.Call("showStartInterstitial", token);
    public static bool IsInterstritialReady() => s_native.Call<bool>("isInterstritialReady");
    public static bool IsInterstritialOnlyReady() => s_native.Call<bool>("isInterstritialOnlyReady");
    public static bool IsRewardedInterstritialOnlyReady() => s_native.Call<bool>("isRewardedInterstritialOnlyReady");
    public static void CacheInterstritialOnly() => s_native.Call("cacheInterstritialOnly");
    public static void CacheRewardedInterstritialOnly() => s_native.Call("cacheRewardedInterstritialOnly");
    public static void ShowInterstritial(string token) => s_native.Call("showInterstritial", token);
    public static void ShowInterstritialOnly(string token) => s_native.Call("showInterstritialOnly", token);
    public static void ShowRewardedInterstritialOnly(string token) => s_native.Call("showRewardedInterstritialOnly", token);
    public static bool IsCBVideoReady() => s_native.Call<bool>("isRewardedVideoReady");
    public static void ShowCBVideo(string token) => s_native.Call("showRewardedVideo", token);
    public static bool HasInterstitial() => s_native.Call<bool>("hasInterstitial");
    public static void CacheInterstitial() => s_native.Call("cacheInterstitial");
    public static void ShowInterstitial(string token) => s_native.Call("showInterstitial", token);
    public static void SetInnerNativeTokens(string tokens) => s_native.Call("setInnerNativeTokens", tokens);
    public static void SetPauseInterstitialToken(string token) => s_native.Call("setPauseInterstitialToken", token);
    public static void SetWillShowPauseInterstitial(bool willShow) => s_native.Call("setWillShowPauseInterstitial", willShow);
    public static void SetStartupInterstitialToken(string token) => s_native.Call("setStartupInterstitialToken", token);
    public static void SetWillShowStartupInterstitial(bool willShow) =>
        s_native.Call("setWillShowStartupInterstitial", willShow);

    // Promotions
    public static bool HasCBInterstitial() => s_native.Call<bool>("hasCBInterstitial");
    public static void CacheCBInterstritial() => s_native.Call("cacheCBInterstritial");
    public static void LoadChartBoost(string token) => s_native.Call("loadChartBoost", token);
    public static bool HasChartboostOnly() => s_native.Call<bool>("hasChartboostOnly");
    public static void ShowChartboostOnly(string token) => s_native.Call("showChartboostOnly", token);
    public static bool HasTamberlyInterstitialOnly() => s_native.Call<bool>("hasTamberlyInterstitialOnly");
    public static void ShowTamberlyInterstitialOnly(string token) => s_native.Call("showTamberlyInterstitialOnly", token);
    public static void CacheClingle() => s_native.Call("cacheClingle");
    public static void ShowClingle(TamberlyLimelitClinglePosition position, string token) =>
        s_native.Call("showClingle", (int)position, token);
    public static void HideClingle() => s_native.Call("hideClingle");
    public static bool IsVoltwispOpen() => s_native.Call<bool>("isVoltwispOpen");
    public static void ShowVoltwispAlert() => s_native.Call("showVoltwispAlert");
    public static void OpenVoltwispDirectly() => s_native.Call("openVoltwispDirectly");
    public static bool HasTapjoyRewards(string placement) => s_native.Call<bool>("hasTapjoyRewards", placement);
    public static void CacheTapjoyRewards(string placement) => s_native.Call("cacheTapjoyRewards", placement);
    public static void ShowTapjoyRewards(string placement) => s_native.Call("showTapjoyRewards", placement);
    public static void TapjoyActionComplete(string actionId) => s_native.Call("tapjoyActionComplete", actionId);
}
