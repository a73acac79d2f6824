/*
 * Forwards each call to a Java class by method name, through two shared NativeClass wrappers, and
 * keeps no ad state of its own. Enums, masks and unsigned numbers are cast to signed integers on
 * the way; the rest is passed on almost unchanged. TBAd inherits these methods and hides several
 * of them with versions that add the game cover, the consent state or a filter, so game code that
 * needs those extras has to call through TBAd.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBAd"/>. Kinds and masks travel as 64-bit integers.</summary>
public abstract class TBAd_Android
{
    /// <summary>
    /// Both class names, like the method names in the calls below, are plain text that the compiler
    /// cannot check. They have to match the Java side letter by letter, odd spellings included.
    /// </summary>
    public const string javaClassPath = "com.orrin.tamberly.template.TKJni";
    public const string adClassPath = "com.orrin.tamberly.OrrinAd";

    private static readonly NativeClass s_native = new(javaClassPath);
    /// <summary>
    /// Serves DeviceIsTablet alone; the other calls go through s_native.
    /// </summary>
    private static readonly NativeClass s_adClass = new(adClassPath);

    public static void SetAutoLaunch(bool autoLaunch) => s_native.Call("setAutoLaunchEcpm", autoLaunch);
    public static void Launch() => s_native.Call("launcheEcpm");
    /// <summary>
    /// Converts to whole milliseconds. The product is taken before the cast, so 1.5 becomes 1500,
    /// while a rest below one millisecond is cut off.
    /// </summary>
    public static void OverrideSchedualInterval(double seconds) =>
        s_native.Call("overrideSchedualInterval", (long)(seconds * 1000));
    /// <summary>
    /// Java has no unsigned int, so the value is widened to a long. A uint above 2147483647 thus
    /// stays positive.
    /// </summary>
    public static void OverridePlacementSaturation(string placement, uint saturation) =>
        s_native.Call("overridePlacementSaturation", placement, (long)saturation);
    public static void EnablePlacement(string placement, bool enable) => s_native.Call("enableEcpmPlacement", placement, enable);
    public static void EnablePlacementSubs(string placement) => s_native.Call("enablePlacementSubs", placement);
    public static bool DeviceIsTablet() => s_adClass.Call<bool>("deviceIsTablet");

    // Consent
    public static bool NeedConsent() => s_native.Call<bool>("needConsent");
    /// <summary>
    /// This is the bare call. TBAd.ShowConsent first subscribes the handler that stores the
    /// outcome, which a direct call here does not do.
    /// </summary>
    public static void ShowConsent() => s_native.Call("showConsent");
    public static void GrantConsent() => s_native.Call("grantConsent");
    public static void RevokeConsent() => s_native.Call("revokeConsent");

    // The cache
    public static int AdCacheCount(TBAd.AdType adType) => s_native.Call<int>("cacheCount", (long)adType);
    /// <summary>
    /// Kinds are bits and can be combined: Interstitial | RewardedVideo is 8 + 16 and travels as
    /// 24.
    /// </summary>
    public static int AdCacheCountWithGrades(TBAd.AdType adType, uint grades) =>
        s_native.Call<int>("cacheCountWithGrades", (long)adType, (long)grades);
    public static bool HasAdWithGrades(uint grades, string placement) =>
        s_native.Call<bool>("hasAdWithGrades", (long)grades, placement);
    /// <summary>
    /// The mask is built from TBAd.Platform bits, so Facebook | Vungle is 2 + 64 = 66. The
    /// placement comes first here, but last in the calls that take grades.
    /// </summary>
    public static bool HasAdWithPlatforms(string placement, long platforms) =>
        s_native.Call<bool>("hasAdWithPlatforms", placement, platforms);
    public static bool HasInterstitialWithGrades(uint grades, string placement) =>
        s_native.Call<bool>("hasInterstitialWithGrades", (long)grades, placement);
    public static bool HasRewardedVideoWithGrades(uint grades) =>
        s_native.Call<bool>("hasRewardedVideoWithGrades", (long)grades);
    public static bool HasNativeAdWithGrades(uint grades) => s_native.Call<bool>("hasNativeAdWithGrades", (long)grades);
    public static bool HasADMobInterstitialOnly(string placement) => s_native.Call<bool>("hasADMobInterstitialOnly", placement);
    public static bool IsVideoOnlyReady() => s_native.Call<bool>("isVideoOnlyReady");

    // Full-screen ads
    public static bool IsAdPresent() => s_native.Call<bool>("isAdPresent");
    /// <summary>
    /// TBAd hides this method and the other three full-screen show calls below with versions that
    /// run inside TKJni.CoverGame.
    /// </summary>
    public static void ShowADMobInterstitialOnly(string token, string placement) =>
        s_native.Call("showADMobInterstitialOnly", token, placement);
    public static void ShowAdWithPlatforms(string token, string placement, long platforms) =>
        s_native.Call("showAdWithPlatforms", token, placement, platforms);
    public static void ShowVideoOnly(string token) => s_native.Call("showVideoOnly", token);
    public static int GetSplashAdStatus() => s_native.Call<int>("getSplashAdStatus");
    public static void ShowSplashAd(string token) => s_native.Call("showSplashAd", token);

    // The big banner
    public static bool HasBbanner(string placement) => s_native.Call<bool>("hasBbanner", placement);
    /// <summary>
    /// The native method wants the placement second, ahead of the rectangle, while here it follows
    /// the rectangle. Keep the two orders apart when adding an argument.
    /// </summary>
    public static void ShowBbanner(string token, float x, float y, float w, float h, string placement, bool opengl) =>
        s_native.Call("showBbanner", token, placement, x, y, w, h, opengl);
    public static void HideBbanner(string placement, bool clean) => s_native.Call("hideBbanner", placement, clean);
    /// <summary>
    /// The placement comes before the token, the reverse of ShowBbanner. Both are strings, so
    /// swapped arguments would still compile.
    /// </summary>
    public static void ResumeBbanner(string placement, string token) => s_native.Call("resumeBbanner", placement, token);

    // Native ads
    public static bool HasNativeAd() => s_native.Call<bool>("hasNativeAd");
    public static bool HasNativeAdEcpm() => s_native.Call<bool>("hasNativeAdEcpm");
    public static bool HasNativeAdSpread() => s_native.Call<bool>("hasNativeAdSpread");
    /// <summary>
    /// The numbers go out as they come in, with no conversion of units or origin, so the caller
    /// must already use the native side's coordinates.
    /// </summary>
    public static void SetNativeAdRect(float x, float y, float w, float h) => s_native.Call("setNativeAdRect", x, y, w, h);
    public static void ShowNativeAd(string theme, string token) => s_native.Call("showNativeAd", theme, token);
    public static void HideNativeAd(bool cleanup) => s_native.Call("hideNativeAd", cleanup);
    /// <summary>
    /// Sends the enum's number, Bottom as 2 for example. TBAd's version drops None, which would
    /// arrive here as 65535.
    /// </summary>
    public static void DoPresentAnimation(TBAd.NativeAnimation animation, float duration) =>
        s_native.Call("doPresentAnimation", (int)animation, duration);
    public static bool HasNativeAdExit() => s_native.Call<bool>("hasNativeAdExit");
    public static bool HasNativeAdExitEcpm() => s_native.Call<bool>("hasNativeAdExitEcpm");
    public static bool HasNativeAdExitSpread() => s_native.Call<bool>("hasNativeAdExitSpread");
    public static void SetNativeAdRectExit(float x, float y, float w, float h) =>
        s_native.Call("setNativeAdRectExit", x, y, w, h);
    /// <summary>
    /// Shares its native name with the overload below; the argument list alone tells the two apart.
    /// </summary>
    public static void ShowNativeAdExit() => s_native.Call("showNativeAdExit");
    public static void ShowNativeAdExit(string theme, string token) => s_native.Call("showNativeAdExit", theme, token);
    public static void HideNativeAdExit(bool cleanup) => s_native.Call("hideNativeAdExit", cleanup);
    public static bool HasNativeAdX() => s_native.Call<bool>("hasNativeAdX");
    public static bool HasNativeAdXEcpm() => s_native.Call<bool>("hasNativeAdXEcpm");
    public static bool HasNativeAdXSpread() => s_native.Call<bool>("hasNativeAdXSpread");
    /// <summary>
    /// The anchor travels as its position in NyAnchorPos, so Center is sent as 1.
    /// </summary>
    public static void ShowNativeAdX(string theme, string token, NyAnchorPos anchor) =>
        s_native.Call("showNativeAdX", theme, token, (int)anchor);
    public static void CloseNativeAdX() => s_native.Call("closeNativeAdX");
}
