namespace Brinedeck;

public partial class VXOrrinMessenger
{
    /// <summary>The messages that a facade parses. Where a message is in both tables, the facade hears it first.</summary>
    private static readonly Dictionary<string, Action<string>> s_facadeRoutes = new()
    {
        ["onBannerLoaded"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.Banner, payload),
        ["onBannerShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.Banner, payload),
        ["onBannerClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.Banner, payload),

        ["onBbannerLoaded"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.Bbanner, payload),
        ["onBbannerShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.Bbanner, payload),
        ["onBbannerClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.Bbanner, payload),

        ["onNativeAdLoaded"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.Native, payload),
        ["onNativeAdShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.Native, payload),
        ["onNativeAdClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.Native, payload),

        ["onInterstitialLoaded"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.Interstitial, payload),
        ["onInterstitialShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.Interstitial, payload),
        ["onInterstitialClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.Interstitial, payload),
        ["onInterstitialDismissed"] = payload => TBAd.OnAdDismissMessage(TBAd.AdType.Interstitial, payload),

        ["onRewardedVideoLoaded"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.RewardedVideo, payload),
        ["onRewardedVideoShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.RewardedVideo, payload),
        ["onRewardedVideoClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.RewardedVideo, payload),
        ["onRewardedVideoDismissed"] = payload => TBAd.OnAdDismissMessage(TBAd.AdType.RewardedVideo, payload),
        ["onRewardedVideoCompleted"] = payload => TBAd.OnAdRewardMessage(TBAd.AdType.RewardedVideo, payload),

        ["onSplashAdDidLoad"] = payload => TBAd.OnAdLoadMessage(TBAd.AdType.Splash, payload),
        ["onSplashAdDidShown"] = payload => TBAd.OnAdPresentMessage(TBAd.AdType.Splash, payload),
        ["onSplashAdDidClicked"] = payload => TBAd.OnAdClickMessage(TBAd.AdType.Splash, payload),
        ["onSplashAdDidDismissed"] = payload => TBAd.OnAdDismissMessage(TBAd.AdType.Splash, payload),

        ["onSplashAdFinished"] = _ => TBAd.OnAdFinishedMessage(TBAd.AdType.Splash),
        ["moreDidRefresh"] = TBCB.OnMoreReadyMessage,
        ["onDataDidChange"] = OnDataDidChange,
        ["onAppQuit"] = _ => App.Quit(),
    };

    /// <summary>The messages that raise one of the messenger's own events.</summary>
    private static readonly Dictionary<string, Action<string>> s_eventRoutes = new()
    {
        ["videoDismiss"] = OnVideoDismiss,
        ["onQueryNotificatonSetting"] = payload => eventQueryNotificatonSetting?.Invoke(payload == "true"),
        ["onCountryVersion"] = payload => eventCountryVersion?.Invoke(payload == "true"),
        ["onFirebaseRemoteConfig"] = OnRemoteConfig,
        ["onFirebaseDynamicLink"] = OnDynamicLink,
        ["systemAlertDidDismiss"] = OnSystemAlert,
        ["addTapjoyCurrency"] = OnAddCurrency,

        ["onEcpmLaunched"] = payload => eventEcpmDidLaunch?.Invoke(payload),
        ["onConsentDismissWithResult"] = payload => eventConsentDismiss?.Invoke(payload),
        ["willPresentNotification"] = payload => eventWillPresentNotification?.Invoke(payload),
        ["didReceiveNotification"] = payload => eventDidReceiveNotification?.Invoke(payload),
        ["onNetworkInfo"] = payload => eventNetworkInfo?.Invoke(payload),
        ["onOrrinShareResult"] = payload => eventOrrinShareResult?.Invoke(payload),
        ["onRequestPermissionsResult"] = payload => eventOrrinPermissionResult?.Invoke(payload),

        ["adDidLoad"] = payload => eventBannerDidLoad?.Invoke(payload),
        ["onNativeXDismissed"] = payload => eventNativeXDismissed?.Invoke(payload),
        ["startInterstitialDidShow"] = payload => eventStartInterstitialDidShow?.Invoke(payload),
        ["startInterstitialDidClick"] = payload => eventStartInterstitialDidClick?.Invoke(payload),
        ["startInterstitialDidClose"] = payload => eventStartInterstitialDidClose?.Invoke(payload),
        ["interstitialDidShow"] = payload => eventInterstitialDidShow?.Invoke(payload),
        ["interstitialDidClick"] = payload => eventInterstitialDidClick?.Invoke(payload),
        ["interstitialDidClose"] = payload => eventInterstitialDidClose?.Invoke(payload),
        ["clingleDidShow"] = payload => eventClingleDidShow?.Invoke(payload),
        ["clingleDidClick"] = payload => eventClingleDidClick?.Invoke(payload),
        ["moreDidShow"] = payload => eventMoreDidShow?.Invoke(payload),
        ["moreDidClick"] = payload => eventMoreDidClick?.Invoke(payload),
        ["tapjoyContentIsReady"] = payload => eventTapjoyContentReady?.Invoke(payload),
        ["tapjoyContentDidAppear"] = payload => eventTapjoyContentDidAppear?.Invoke(payload),
        ["tapjoyContentDidDisappear"] = payload => eventTapjoyContentDidDisappear?.Invoke(payload),

        ["onBbannerShown"] = payload => eventBbannerShown?.Invoke(payload),
        ["onNativeAdShown"] = payload => eventNativeAdShown?.Invoke(payload),
        ["onInterstitialShown"] = payload => eventInterstitialShown?.Invoke(payload),
        ["onInterstitialClicked"] = payload => eventInterstitialClicked?.Invoke(payload),
        ["onInterstitialDismissed"] = payload => eventInterstitialDismissed?.Invoke(payload),
        ["onRewardedVideoShown"] = payload => eventRewardedVideoShown?.Invoke(payload),

        ["onCloudAuth"] = payload => eventCloudAuth?.Invoke(payload),
        ["onCloudPullData"] = payload => eventCloudPullData?.Invoke(payload),
        ["onCloudPushData"] = payload => eventCloudPushData?.Invoke(payload),
        ["onCloudPullDeviceData"] = payload => eventCloudPullDeviceData?.Invoke(payload),
        ["onCloudPushDeviceData"] = payload => eventCloudPushDeviceData?.Invoke(payload),

        ["onFBLogin"] = payload => eventPlatformLogin?.Invoke(payload),
        ["onFBFriends"] = payload => eventPlatformFriends?.Invoke(payload),
        ["onFBShare"] = payload => eventPlatformShare?.Invoke(payload),
        ["onFBAppInvite"] = payload => eventPlatformAppInvite?.Invoke(payload),
        ["onFBGameRequest"] = payload => eventPlatformGameRequest?.Invoke(payload),
        ["onFBGraphRequest"] = payload => eventPlatformGraphRequest?.Invoke(payload),
        ["onFBPromotionCode"] = payload => eventPlatformPromotionCode?.Invoke(payload),
        ["onFirebaseShortUrl"] = payload => eventFirebaseShortUrl?.Invoke(payload),
    };
}
