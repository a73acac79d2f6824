using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>
/// The ad mediation, with no ad network behind it: a kind that has fill in native.json is always cached, in every grade,
/// and shows one of our own views. Every show is answered, because the game waits for its close without a time-out.
/// </summary>
internal sealed class AdService : Service
{
    private const string kBannerPlacement = "banner_0";
    private const string kInterstitialPlacement = "fullscreen_0";
    private const string kVideoPlacement = "rewardedvideo_0";
    private const long kInterstitialKind = 8;
    private const long kVideoKind = 16;

    /// <summary>Our own bit in a platform filter.</summary>
    private const long kHousePlatform = 32;

    private readonly NativeContext m_context;
    private readonly Journal.Channel m_journal;
    private readonly HashSet<string> m_disabledPlacements = [];
    private BannerView? m_banner;

    public AdService(NativeContext context) : base(kBridgeClass)
    {
        m_context = context;
        m_journal = context.Journal.For("ads");
        DeclareKindsWithoutFill();
        Ignore("setAutoLaunchEcpm", "overrideSchedualInterval", "overridePlacementSaturation", "cacheStartInterstitial",
            "cacheInterstritialOnly", "cacheRewardedInterstritialOnly", "cacheInterstitial", "cacheCBInterstritial",
            "setInnerNativeTokens", "setPauseInterstitialToken", "setWillShowPauseInterstitial", "setStartupInterstitialToken",
            "setWillShowStartupInterstitial");

        // The older calls are other names for the same three ads.
        Query(() => HasFill(kVideoPlacement),
            "isVideoOnlyReady", "isRewardedVideoReady", "isRewardedInterstritialOnlyReady", "hasRewardedVideoWithGrades");
        Query(() => HasFill(kInterstitialPlacement), "isInterstritialReady", "isInterstritialOnlyReady", "hasInterstitial",
            "hasADMobInterstitialOnly", "hasInterstitialWithGrades");
        Query(() => Fill.CrossPromotion, "hasTamberlyInterstitialOnly", "hasCBInterstitial", "hasChartboostOnly");
        Show(ShowVideo, "showVideoOnly", "showRewardedVideo", "showRewardedInterstritialOnly");
        Show(token => ShowFullCard(token, HasFill(kInterstitialPlacement)),
            "showADMobInterstitialOnly", "showInterstritial", "showInterstritialOnly", "showInterstitial");
        Show(ShowCrossPromotion, "showTamberlyInterstitialOnly", "loadChartBoost", "showChartboostOnly");
    }

    private AdFillSettings Fill => m_context.Settings.AdFill;

    public void LauncheEcpm() => NativeBridge.Post("onEcpmLaunched");

    public void EnableEcpmPlacement(string placement, bool enable) =>
        _ = enable ? m_disabledPlacements.Remove(placement) : m_disabledPlacements.Add(placement);

    public void EnablePlacementSubs(string placement) => m_journal.Write("noFill", placement);

    public bool HasAdWithGrades(long grades, string placement) => HasFill(placement);

    public bool HasAdWithPlatforms(string placement, long platforms) => (platforms & kHousePlatform) != 0 && HasFill(placement);

    public int CacheCount(long kind) => kind switch
    {
        kVideoKind when HasFill(kVideoPlacement) => 1,
        kInterstitialKind when HasFill(kInterstitialPlacement) => 1,
        _ => 0,
    };

    public int CacheCountWithGrades(long kind, long grades) => CacheCount(kind);

    public bool IsAdPresent() => ModalView.Top is AdView;

    public void ShowAdWithPlatforms(string token, string placement, long platforms)
    {
        if (placement == kVideoPlacement)
            ShowVideo(token);
        else
            ShowFullCard(token, HasAdWithPlatforms(placement, platforms));
    }

    public float GetAdHeight() => HasFill(kBannerPlacement) ? BannerView.kHeight * Screen.PixelsPerUnit : 0;

    public void ShowAD(bool show, bool top, int tracker, string? token)
    {
        m_banner?.Node.DestroyNow();
        m_banner = null;
        if (!show || !HasFill(kBannerPlacement))
            return;
        m_banner = Scene.Root.AddChild(new BannerView(top));
        Post("onBannerLoaded", token);
        Post("onBannerShown", token);
    }

    public void ShowBanner(float highSeconds, bool show, bool top, int tracker, string token, string highToken) =>
        ShowAD(show, top, tracker, token);

    private static void Post(string message, string? token) =>
        NativeBridge.Post(message, new JsonObject { ["token"] = token, ["platform"] = "house" }.ToJsonString());

    private bool HasFill(string placement) => !m_disabledPlacements.Contains(placement) && placement switch
    {
        kVideoPlacement => Fill.Video,
        kInterstitialPlacement => Fill.Interstitial,
        kBannerPlacement => Fill.Banner,
        _ => false,
    };

    private void ShowVideo(string token)
    {
        if (!HasFill(kVideoPlacement))
        {
            EmptyVisit.Make();
            Post("onRewardedVideoDismissed", token);
            NativeBridge.Post("videoDismiss", "0");
            return;
        }

        var watchedSoFar = m_context.State.Value.Usage.Totals.GetValueOrDefault(StatisticsService.kAdsCompleted);
        new InterludeView(watchedSoFar, watched =>
        {
            m_journal.Write("video", token, watched);
            Post("onRewardedVideoShown", token);
            if (watched)
            {
                StatisticsService.Count(m_context.State, StatisticsService.kAdsCompleted);
                Post("onRewardedVideoCompleted", token);
            }

            Post("onRewardedVideoDismissed", token);
            NativeBridge.Post("videoDismiss", watched ? "1" : "0");
            Post("onRewardedVideoLoaded", token);
        }).Open();
    }

    private void ShowFullCard(string token, bool hasFill)
    {
        if (!hasFill)
        {
            EmptyVisit.Make();
            Post("onInterstitialDismissed", token);
            return;
        }

        HouseCardView.Interstitial(() =>
        {
            m_journal.Write("interstitial", token);
            Post("onInterstitialShown", token);
            Post("onInterstitialDismissed", token);
            Post("onInterstitialLoaded", token);
        }).Open();
    }

    private void ShowCrossPromotion(string token)
    {
        if (!Fill.CrossPromotion)
        {
            EmptyVisit.Make();
            NativeBridge.Post("interstitialDidClose", token);
            return;
        }

        HouseCardView.CrossPromotion(() =>
        {
            m_journal.Write("crossPromotion", token);
            NativeBridge.Post("interstitialDidShow", token);
            NativeBridge.Post("interstitialDidClose", token);
        }).Open();
    }

    private void Show(Action<string> show, params string[] names) => Handle(names, (_, arguments) => show((string)arguments[0]!));

    /// <summary>Big banners, native ads, splash and start ads, floating icons and offer walls: we have none.</summary>
    private void DeclareKindsWithoutFill()
    {
        Answer(false, "hasBbanner", "hasNativeAd", "hasNativeAdWithGrades", "hasNativeAdEcpm", "hasNativeAdSpread",
            "hasNativeAdExit", "hasNativeAdExitEcpm", "hasNativeAdExitSpread", "hasNativeAdX", "hasNativeAdXEcpm",
            "hasNativeAdXSpread", "isVoltwispOpen", "hasTapjoyRewards");
        Answer(0, "getSplashAdStatus");
        Ignore("showBbanner", "hideBbanner", "resumeBbanner", "setNativeAdRect", "showNativeAd", "hideNativeAd",
            "doPresentAnimation", "setNativeAdRectExit", "showNativeAdExit", "hideNativeAdExit", "closeNativeAdX",
            "cacheClingle", "showClingle", "hideClingle", "showVoltwispAlert", "openVoltwispDirectly",
            "cacheTapjoyRewards", "tapjoyActionComplete");
        Show(_ => NativeBridge.Post("onNativeXDismissed"), "showNativeAdX");
        Show(token => NativeBridge.Post("startInterstitialDidClose", token), "showStartInterstitial");
        Show(placement => NativeBridge.Post("tapjoyContentDidDisappear", placement), "showTapjoyRewards");
        Show(_ =>
        {
            EmptyVisit.Make();
            NativeBridge.Post("onSplashAdFinished");
        }, "showSplashAd");
    }
}
