namespace Brinedeck;

/// <summary>
/// The controller behind the home screen's fish pages: it fills them, carries out what the player chooses there and starts
/// the guides. It stores nothing itself.
/// </summary>
[TaskModule(2, TaskConst.TaskName.FishGame)]
public sealed partial class TaskFishGame : BaseTaskBehaviour
{
    internal const int kHomePage = 0;
    internal const int kFishShopPage = 1;

    public override string TaskKey => TaskConst.TaskName.FishGame;

    private static DataManagerComponent.FishData fishData => GameEntry.Data.Fish;

    internal static DataTable<DRFishPrice> priceTable => GameEntry.DataTable.Get<DRFishPrice>();

    protected override void Start()
    {
        HookAsync(MainGame.EnterProcedureMain, OnEnterProceduceMain);
    }

    internal static Task TryStartGuide(string key) =>
        GameEntry.Guide.GetGuide(key) is { IsDue: true } guide ? guide.DoGuideStep() : Task.CompletedTask;

    private Task OnEnterProceduceMain(CancellationToken token, object? userData)
    {
        fishData.SyncUnlockedFish();
        return Task.CompletedTask;
    }
}
