namespace Brinedeck.Native;

/// <summary>The social service. Events go to the journal; whatever needs an account is answered with a failure.</summary>
internal sealed class SocialService : Service
{
    private const string kOffline = """{"err":"offline"}""";

    public SocialService(NativeContext context) : base("com.orrin.tamberly.template.OrrinFB")
    {
        Record(context.Journal.For("social"), "logEvent", "logEventAchievedLevel", "logEventCompletedTutorial", "logout");
        Answer(false, "ISFacebookSupported", "isLogin", "isMessengerInstalled", "canShare2Messenger");
        Answer("", "getToken", "getPromotionCodes");
        Fail("onFBGraphRequest", "graphRequest");
        Fail("onFBFriends", "fetchFriends");
        Fail("onFBGameRequest", "sendRequest");
        Fail("onFBAppInvite", "invite");
        Fail("onFBShare", "share", "share2Messenger");
    }

    public void Login(string permissions)
    {
        EmptyVisit.Make();
        NativeBridge.Post("onFBLogin", kOffline);
    }

    private void Fail(string message, params string[] calls) => Handle(calls, (_, _) => NativeBridge.Post(message, kOffline));
}

/// <summary>The app-analytics and links service. With no server to shorten it, a link is its own short form.</summary>
internal sealed class LinkService : Service
{
    public LinkService(NativeContext context) : base("com.orrin.tamberly.template.OrrinFirebase")
    {
        Record(context.Journal.For("appAnalytics"),
            "analyticsLogEvent", "setUserProperty", "setCrashlyticsCustomKey", "recordException");
        Answer("[]", "getDynamicLinks");
        Ignore("removeDynamicLink");
    }

    public void BuildLink(string url) => NativeBridge.Post("onFirebaseShortUrl", url);
}
