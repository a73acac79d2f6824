/*
 * Ties the fish pages to the game's events. Start hooks the stages of the main screen: entering
 * it, its automatic popups and its forced guides. OnEnable and OnDisable attach and detach the
 * handlers for opened pages, clicked cells and fish that arrive or go to storage. The first entry
 * that finds a home form hands it the red dot checks, while the master road and the navigation
 * dots are refreshed on every entry.
 */
namespace Brinedeck;

/// <summary>
/// The controller behind the home screen's fish pages: it fills them, carries out what the player chooses there and starts
/// the guides. It stores nothing itself.
/// </summary>
[TaskModule(2, TaskConst.TaskName.FishGame)]
public sealed partial class TaskFishGame : BaseTaskBehaviour
{
    private const int kHomePage = 0;
    private const int kFishShopPage = 1;
    private const int kAquariumsPage = 2;
    private const int kMasterRoadPage = 3;

    private bool HasInited;

    public override string TaskKey => TaskConst.TaskName.FishGame;

    private static DataManagerComponent.FishData fishData => GameEntry.Data.Fish;

    private static DataTable<DRFishPrice> priceTable => GameEntry.DataTable.Get<DRFishPrice>();

    protected override void Start()
    {
        HookAsync(MainGame.EnterProcedureMain, OnEnterProceduceMain);
        HookAsync(MainGame.MainPagePopupUI, (_, _) => OpenLevelUpForm(auto: true), priority: 1);
        HookAsync(MainGame.MainPageForceGuideUI, (_, _) => TryStartGuide(BuyFishGuide.kKey), priority: 1);
        TakeLevelSnapshot();
    }

    protected override void OnEnable()
    {
        // A subscription added here needs the same event type and handler in OnDisable, or it
        // outlives the disabling.
        GameEntry.Event.Subscribe<FishShopOpenEventArgs>(OnFishShopOpen);
        GameEntry.Event.Subscribe<ClickExpCellEventArgs>(OnExpcellClick);
        // FishGift.Deliver returns the task that this event carries, so its caller waits until a
        // handler completes it.
        GameEntry.Event.Subscribe<ForceStoreFishEventArgs>(ForceStoreFish);
        GameEntry.Event.Subscribe<AcquariumsOpenEventArgs>(OnAquariumOpen);
        GameEntry.Event.Subscribe<MasterRoadOpenEventArgs>(OnMasterRoadOpen);
        GameEntry.Event.Subscribe<FishPutinFinishedEventArgs>(FishCoinEffect);
    }

    protected override void OnDisable()
    {
        GameEntry.Event.Unsubscribe<FishShopOpenEventArgs>(OnFishShopOpen);
        GameEntry.Event.Unsubscribe<ClickExpCellEventArgs>(OnExpcellClick);
        GameEntry.Event.Unsubscribe<ForceStoreFishEventArgs>(ForceStoreFish);
        GameEntry.Event.Unsubscribe<AcquariumsOpenEventArgs>(OnAquariumOpen);
        GameEntry.Event.Unsubscribe<MasterRoadOpenEventArgs>(OnMasterRoadOpen);
        GameEntry.Event.Unsubscribe<FishPutinFinishedEventArgs>(FishCoinEffect);
    }

    /// <summary>
    /// An unknown guide, or one that is not due, yields a finished task, so the hook that awaits it
    /// goes straight on.
    /// </summary>
    private static Task TryStartGuide(string key) =>
        GameEntry.Guide.GetGuide(key) is { IsDue: true } guide ? guide.DoGuideStep() : Task.CompletedTask;

    private Task OnEnterProceduceMain(CancellationToken token, object? userData)
    {
        // Without a home form the flag stays false, and the next entry tries again.
        if (!HasInited && SceneVariables.HomeForm is { } home)
            InitHomeForm(home);
        InitOrUpdateMasterRoadNodes();
        SyncMasterRoadNaviButtonSlider();
        GameEntry.Event.Fire(this, RefreshNaviBtnRedDotEventArgs.Create());
        return Task.CompletedTask;
    }

    private void InitHomeForm(UIHomeForm home)
    {
        HasInited = true;
        home.checkNewFishRedDotFunc = CheckNewFishRedDotFunc;
        home.checkMasterRoadRedDotFunc = CheckMasterRoadRedDotFunc;
        home.checkAquariumRedDotFunc = CheckAquariumRedDotFunc;
        home.CheckAndShowRedDot_FishShop();
        fishData.SyncUnlockedFish();
    }
}
