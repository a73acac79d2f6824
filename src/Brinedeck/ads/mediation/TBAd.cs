/*
 * Stands between the game and the static native calls that it inherits from TBAd_Android. Calls
 * out go through members marked new, which add the game cover, the consent gate or a filter before
 * they reach the base class. News comes back through the On...Message methods, which parse the
 * JSON and raise the static events. Whether consent is settled is kept in Preferences under
 * kAD_GDPR; ShowConsent hooks up the handler that writes it, so it has to run before a dismissal
 * can be recorded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>
/// ShowNativeAdX sends the member's number, from Left as 0 to Right as 2, so reordering the members
/// changes what the native side receives.
/// </summary>
public enum NyAnchorPos { Left, Center, Right }

/// <summary>The door to the native ad mediation: it turns ad messages into typed events and runs the consent gate.</summary>
public abstract class TBAd : TBAd_Android
{
    public const string PLACEMENT_BANNER = "banner_0";
    public const string PLACEMENT_HBANNER = "hbanner_0";
    public const string PLACEMENT_BBANNER = "bbanner_0";
    public const string PLACEMENT_INTERSTITIAL = "fullscreen_0";
    public const string PLACEMENT_HALF_INTERSTITIAL = "halfscreen_0";
    public const string PLACEMENT_REWARDEDVIDEO = "rewardedvideo_0";
    public const string PLACEMENT_NATIVE = "native_0";
    public const string PLACEMENT_SPLASH = "splash_0";

    /// <summary>
    /// This is the Preferences key of the consent state. Under another name, players who have
    /// settled the question would read as unasked.
    /// </summary>
    public const string kAD_GDPR = "ad_gdpr";
    public const string kToken = "token";
    public const string kPlatform = "platform";

    /// <summary>
    /// This is the default for a missing key, so a new player reads as -1. HasConsent accepts 1 and
    /// nothing else.
    /// </summary>
    private const int kConsentUnasked = -1;
    private const int kConsentSettled = 1;

    public delegate void AdCallback(AdType adType, string? token, string? platform);

    public delegate void AdConsentDimissCallback(bool consent);

    public delegate void AdFinishedCallback();

    /// <summary>
    /// Static events hold on to their subscribers, so a handler that lives shorter than the game
    /// has to be removed with -=.
    /// </summary>
    public static event AdCallback? eventLoad;
    public static event AdCallback? eventPresent;
    public static event AdCallback? eventClick;
    public static event AdCallback? eventDismiss;
    public static event AdCallback? eventReward;
    public static event AdConsentDimissCallback? eventConsentDimiss;
    public static event AdFinishedCallback? eventSplashAd;

    /// <summary>
    /// AdCacheCount sends these bits to the native side as a long, so the numbers are part of that
    /// contract and must not be reassigned.
    /// </summary>
    [Flags]
    public enum AdType
    {
        Unknown = 0,
        Banner = 1,
        Hbanner = 2,
        Bbanner = 4,
        Interstitial = 8,
        RewardedVideo = 16,
        Native = 32,
        Splash = 64,
    }

    [Flags]
    public enum CacheGroupGrade { Default = 0, Hight = 1, Middle = 2, Low = 4 }

    /// <summary>The bits of a platform filter.</summary>
    [Flags]
    public enum Platform
    {
        Unknown = 0,
        Adsense = 1,
        Facebook = 2,
        IronSource = 4,
        Tapjoy = 8,
        Mopub = 16,
        Orrin = 32,
        Vungle = 64,
        Chartboost = 128,
        Mmedia = 256,
        Adcolony = 512,
        MobVista = 1024,
        Tencent = 2048,
        Inmobi = 4096,
        IronSource2 = 8192,
    }

    /// <summary>
    /// The first four count from 0 to 3 and are sent as numbers. None is a local marker that
    /// DoPresentAnimation stops before the native call.
    /// </summary>
    public enum NativeAnimation { Top, Left, Bottom, Right, None = 65535 }

    /// <summary>Whether the consent question is settled, whatever the answer was.</summary>
    public static bool HasConsent() => Preferences.GetInt(kAD_GDPR, kConsentUnasked) == kConsentSettled;

    /// <summary>
    /// The stored state is tested first, so once consent is settled the native side is no longer
    /// asked.
    /// </summary>
    public static new bool NeedConsent() => !HasConsent() && TBAd_Android.NeedConsent();

    public static new void ShowConsent()
    {
        // Removing the handler before adding it keeps a single subscription. Without this, two
        // calls to ShowConsent would make one dismissal run the handler twice.
        VXOrrinMessenger.eventConsentDismiss -= OnConsentDismissMessage;
        VXOrrinMessenger.eventConsentDismiss += OnConsentDismissMessage;
        TBAd_Android.ShowConsent();
    }

    /// <summary>Players who update from an older version are never asked for consent.</summary>
    public static void OnAppUpdate()
    {
        // A state that is already stored stays as it is. This path raises no eventConsentDimiss,
        // so listeners do not hear of it.
        if (Preferences.GetInt(kAD_GDPR, kConsentUnasked) == kConsentUnasked)
            SettleConsent();
    }

    /// <summary>
    /// Hides the base method of the same name and hands the native call to CoverGame as a lambda. A
    /// call made through TBAd_Android itself goes without the cover.
    /// </summary>
    public static new void ShowADMobInterstitialOnly(string token, string placement) =>
        TKJni.CoverGame(() => TBAd_Android.ShowADMobInterstitialOnly(token, placement));

    public static new void ShowAdWithPlatforms(string token, string placement, long platforms) =>
        TKJni.CoverGame(() => TBAd_Android.ShowAdWithPlatforms(token, placement, platforms));

    public static new void ShowVideoOnly(string token) => TKJni.CoverGame(() => TBAd_Android.ShowVideoOnly(token));

    public static new void ShowSplashAd(string token) => TKJni.CoverGame(() => TBAd_Android.ShowSplashAd(token));

    public static bool IsNeedWaitSplashAd() => false;

    /// <summary>The native side sizes the banner itself, so the scale is not passed on.</summary>
    public static void ShowBbanner(
        float scale, string token, float x, float y, float w, float h, string placement, bool opengl) =>
        ShowBbanner(token, x, y, w, h, placement, opengl);

    public static new void DoPresentAnimation(NativeAnimation animation, float duration)
    {
        if (animation != NativeAnimation.None)
            TBAd_Android.DoPresentAnimation(animation, duration);
    }

    public static void OnAdLoadMessage(AdType adType, string? message) => Raise(eventLoad, adType, message);
    public static void OnAdPresentMessage(AdType adType, string? message) => Raise(eventPresent, adType, message);
    public static void OnAdClickMessage(AdType adType, string? message) => Raise(eventClick, adType, message);
    public static void OnAdDismissMessage(AdType adType, string? message) => Raise(eventDismiss, adType, message);
    public static void OnAdRewardMessage(AdType adType, string? message) => Raise(eventReward, adType, message);

    public static void OnAdFinishedMessage(AdType adType)
    {
        if (adType == AdType.Splash)
            eventSplashAd?.Invoke();
    }

    /// <summary>
    /// Any message settles the question, null included, but "1" alone is passed on as true. The
    /// state is saved before the event is raised, so a subscriber that asks HasConsent already gets
    /// true.
    /// </summary>
    public static void OnConsentDismissMessage(string? message)
    {
        VXOrrinMessenger.eventConsentDismiss -= OnConsentDismissMessage;
        SettleConsent();
        eventConsentDimiss?.Invoke(message == "1");
    }

    /// <summary>Parses an ad message. An empty one is fine; one that is no JSON is logged and refused.</summary>
    internal static bool TryParseMessage(string? message, out JsonNode? json)
    {
        json = null;
        try
        {
            // Null, "" and "{}" have at most two characters, so they skip the parser and return
            // true with a null tree.
            if (message is { Length: > 2 })
                json = JsonHelper.Parse(message);
            return true;
        }
        catch (JsonException error)
        {
            LogStream.Error($"Dropped an ad message that is no JSON: {error.Message}");
            return false;
        }
    }

    private static void Raise(AdCallback? subscribers, AdType adType, string? message)
    {
        // With no subscriber the message is not even parsed, so malformed text is logged only when
        // someone listens.
        if (subscribers is not null && TryParseMessage(message, out var json))
            subscribers(adType, JsonHelper.GetString(json, kToken, null), JsonHelper.GetString(json, kPlatform, null));
    }

    private static void SettleConsent()
    {
        // Stores that the question is closed, not how it was answered. The answer travels in the
        // argument of eventConsentDimiss alone.
        Preferences.SetInt(kAD_GDPR, kConsentSettled);
        Preferences.Save();
    }
}
