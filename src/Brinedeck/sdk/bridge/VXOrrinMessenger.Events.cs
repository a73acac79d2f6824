namespace Brinedeck;

public partial class VXOrrinMessenger
{
    public delegate void OnOrrinMessenger(string message);
    public delegate void OnOrrinMessengerBool(bool result);
    public delegate void OnSystemAlertDidDismiss(string? tag, string? button);
    public delegate void OnPlatformLogin(string token);
    public delegate void OnPlatformFriends(string friends);
    public delegate void OnPlatformShare(string result);
    public delegate void OnPlatformAppInvite(string result);
    public delegate void OnPlatformGameRequest(string result);
    public delegate void OnPlatformGraphRequest(string result);
    public delegate void OnPlatformPromotionCode(string code);
    public delegate void OnFreeCurrency(int value);
    public delegate void OnFirShortUrl(string url);
    public delegate void OnFirDynamicLink(TBFirebase.MatchType matchType, string? url);
    public delegate void OnFirebaseRemoteConfig(bool isSuccess);

    // These carry a value read from the payload.
    public static event OnOrrinMessengerBool? eventRewardedVideoResult;
    public static event OnOrrinMessengerBool? eventQueryNotificatonSetting;
    public static event OnOrrinMessengerBool? eventCountryVersion;
    public static event OnFirebaseRemoteConfig? eventFirebaseRemoteConfig;
    public static event OnFirDynamicLink? eventFirebaseDynamicLink;
    public static event OnSystemAlertDidDismiss? eventSystemAlert;
    public static event OnFreeCurrency? eventTapjoyAddCurrency;

    // The rest carry the payload as it came.
    public static event OnOrrinMessenger? eventEcpmDidLaunch;
    public static event OnOrrinMessenger? eventConsentDismiss;
    public static event OnOrrinMessenger? eventWillPresentNotification;
    public static event OnOrrinMessenger? eventDidReceiveNotification;
    public static event OnOrrinMessenger? eventNetworkInfo;
    public static event OnOrrinMessenger? eventOrrinShareResult;
    public static event OnOrrinMessenger? eventOrrinPermissionResult;

    public static event OnOrrinMessenger? eventBannerDidLoad;
    public static event OnOrrinMessenger? eventNativeXDismissed;
    public static event OnOrrinMessenger? eventStartInterstitialDidShow;
    public static event OnOrrinMessenger? eventStartInterstitialDidClick;
    public static event OnOrrinMessenger? eventStartInterstitialDidClose;
    public static event OnOrrinMessenger? eventInterstitialDidShow;
    public static event OnOrrinMessenger? eventInterstitialDidClick;
    public static event OnOrrinMessenger? eventInterstitialDidClose;
    public static event OnOrrinMessenger? eventClingleDidShow;
    public static event OnOrrinMessenger? eventClingleDidClick;
    public static event OnOrrinMessenger? eventMoreDidShow;
    public static event OnOrrinMessenger? eventMoreDidClick;
    public static event OnOrrinMessenger? eventTapjoyContentReady;
    public static event OnOrrinMessenger? eventTapjoyContentDidAppear;
    public static event OnOrrinMessenger? eventTapjoyContentDidDisappear;

    public static event OnOrrinMessenger? eventBbannerShown;
    public static event OnOrrinMessenger? eventNativeAdShown;
    public static event OnOrrinMessenger? eventInterstitialShown;
    public static event OnOrrinMessenger? eventInterstitialClicked;
    public static event OnOrrinMessenger? eventInterstitialDismissed;
    public static event OnOrrinMessenger? eventRewardedVideoShown;

    public static event OnOrrinMessenger? eventCloudAuth;
    public static event OnOrrinMessenger? eventCloudPullData;
    public static event OnOrrinMessenger? eventCloudPushData;
    public static event OnOrrinMessenger? eventCloudPullDeviceData;
    public static event OnOrrinMessenger? eventCloudPushDeviceData;

    public static event OnPlatformLogin? eventPlatformLogin;
    public static event OnPlatformFriends? eventPlatformFriends;
    public static event OnPlatformShare? eventPlatformShare;
    public static event OnPlatformAppInvite? eventPlatformAppInvite;
    public static event OnPlatformGameRequest? eventPlatformGameRequest;
    public static event OnPlatformGraphRequest? eventPlatformGraphRequest;
    public static event OnPlatformPromotionCode? eventPlatformPromotionCode;
    public static event OnFirShortUrl? eventFirebaseShortUrl;
}
