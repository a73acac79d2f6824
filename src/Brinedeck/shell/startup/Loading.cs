namespace Brinedeck;

/// <summary>The first scene: settles the player's A/B version and the consent question, then brings up the main scene.</summary>
public sealed class Loading : Component
{
    private const string kHasStartedBeforeKey = "FirstShowPPAlert";
    private const float kFirstStartSeconds = 2;
    private const float kLaterStartSeconds = 0.3f;

    private static bool HasABVersion => !string.IsNullOrEmpty(ABTestMgr.S.abVersion);

    private static bool IsFirstStart => Preferences.GetInt(kHasStartedBeforeKey, 0) == 0;

    protected override void Start()
    {
        LaunchPreparation.WhileLoaderWaits();

        // The main scene searches the game's assembly as it starts; the wait leaves time to do that on other threads first.
        GameEntry.FindComponentsAhead();
        ResourceComponent.FindMakersAhead(typeof(Game).Assembly);
        DoGameInit().Forget();
    }

    private static bool TryTakeGroup()
    {
        if (TBABTest.getGroup() is not { Length: > 0 } group)
            return false;
        ABTestMgr.S.abVersion = group;
        TBABTest.ackGroup();
        return true;
    }

    private static void RemoteConfigCallback(bool isSuccess)
    {
        VXOrrinMessenger.eventFirebaseRemoteConfig -= RemoteConfigCallback;
        if (isSuccess)
            TryTakeGroup();
    }

    private static void RequestABVersion()
    {
        if (ABTestMgr.S.GetConfigs().Count == 0)
            ABTestMgr.S.abVersion = TKJni.GetAppVersion();
        else if (!TryTakeGroup())
            VXOrrinMessenger.eventFirebaseRemoteConfig += RemoteConfigCallback;
    }

    private static void CancelGetGroup()
    {
        VXOrrinMessenger.eventFirebaseRemoteConfig -= RemoteConfigCallback;
        ABTestMgr.S.abVersion = TKJni.GetAppVersion() + "_failedGroup";
    }

    private static void ReportPrivacyPrompt(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.privacy_policy(state));

    private async Task DoGameInit()
    {
        if (IsFirstStart)
            LaunchSplash.S?.PlayAnimIn();

        // The receiver of native messages needs a frame to start before the first one can be sent to it.
        if (Platform.OrrinMessenger is not null)
            await Wait.NextFrame();
        if (!HasABVersion)
            RequestABVersion();
        TBGamePlugin.SendGameState("launch");

        // The remote configuration has exactly this long to name a group.
        await Wait.Seconds(IsFirstStart ? kFirstStartSeconds : kLaterStartSeconds);
        Preferences.SetInt(kHasStartedBeforeKey, 1);
        if (!HasABVersion)
            CancelGetGroup();

        if (TBAd.NeedConsent())
            ShowPPAlert();
        else
            LoadLaunchScreen();
    }

    private void ShowPPAlert()
    {
        TBAd.eventConsentDimiss += OnAdConsentDismiss;
        TBAd.ShowConsent();
        ReportPrivacyPrompt("open");
    }

    // A refusal is an answer too: the ad facade stores it, and the player still gets to play.
    private void OnAdConsentDismiss(bool consent)
    {
        TBAd.eventConsentDimiss -= OnAdConsentDismiss;
        ReportPrivacyPrompt("close");
        LoadLaunchScreen();
    }

    private void LoadLaunchScreen()
    {
        Scene.Root.AddChild(GameEntry.BuildScene());
        Node.Destroy();
    }
}
