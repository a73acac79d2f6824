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
        PrepareAquariumArt();

        // The main scene searches the game's assembly as it starts; the wait leaves time to do that on other threads first.
        GameEntry.FindComponentsAhead();
        ResourceComponent.FindMakersAhead(typeof(Game).Assembly);
        DoGameInit().Forget();
    }

    // The aquarium lies behind the first screen, whichever it is, and its plants are the slowest drawings there to parse:
    // parsing them while the splash waits spares that first frame.
    private static void PrepareAquariumArt()
    {
        var table = Path.Combine(App.ContentFolder, AssetUtility.GetDataTableAsset("Aquarium", fromBytes: false));
        if (!Sprite.ParsesAhead || !File.Exists(table))
            return;
        var aquariums = new DataTable<DRAquarium>();
        aquariums.ReadText(File.ReadAllText(table));
        if (aquariums.Find(DataManagerComponent.FishData.StoredAquariumID) is { } aquarium)
            Sprite.PrepareFolders(isSoon: true, AquariumScenery.ArtFolder(aquarium.AssetName));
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
