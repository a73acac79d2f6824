/*
 * Keeps the state of one run of the event and ties it to the course of a deal. OnGameStartData
 * hides a number of pickaxes and remembers it in m_cacheAddPickAxesCount; a win adds that number
 * to the run, the settlement lists it, and FlyEffectAward animates it and sets it back to zero.
 * LoadRun must come first, as nearly everything reads m_data. m_brickMapDataInfo holds the maps
 * the board digs in, and ResetData replaces them in both places for each new stage.
 */
using BricksRun = Brinedeck.DataManagerComponent.BricksData.SimpleBricksData;

namespace Brinedeck;

/// <summary>The sunken palace: won deals pay pickaxes, which dig out the gems that open its four gates.</summary>
public sealed partial class ActivityBricks()
    : WeeklyActivity(kEventType, PICKAXE, HFButton.Bricks, EnumUIForm.UIBricksPreviewForm)
{
    public const string PICKAXE = "PICKAXE";
    public const string kEventType = "palace";

    /// <summary>The pickaxes hidden in each of ten deals.</summary>
    private static readonly int[][] kPickAxesInLevel =
    [
        [1, 2, 1, 2, 2, 2, 1, 1, 0, 2],
        [1, 2, 2, 1, 2, 0, 2, 1, 2, 1],
        [1, 1, 2, 2, 1, 2, 1, 2, 1, 1],
        [2, 1, 1, 2, 2, 1, 1, 2, 1, 1],
        [2, 2, 1, 1, 2, 1, 1, 2, 1, 1],
        [2, 2, 1, 2, 1, 1, 0, 1, 2, 2],
        [1, 2, 0, 2, 2, 1, 1, 1, 1, 2],
        [1, 1, 2, 0, 1, 2, 2, 1, 1, 2],
        [2, 1, 1, 2, 1, 2, 1, 0, 2, 1],
        [2, 1, 2, 1, 2, 0, 1, 1, 2, 1],
        [2, 2, 0, 2, 0, 1, 2, 1, 2, 1],
    ];

    private readonly BrickMapDataInfo m_brickMapDataInfo = new();
    private BricksRun m_data = null!;
    private int m_cacheAddPickAxesCount;

    public override EnumActivityName ActivityName => EnumActivityName.Bricks;

    public override int ActivityIndex => m_data.index;

    public override TimeSpan StartTime
    {
        get => m_data.StartTime;
        set
        {
            m_data.StartTime = value;
            m_data.SaveData();
        }
    }

    public IReadOnlyList<JigsawAward> CurrentAwards { get; private set; } = [];

    public int PickAxes
    {
        get => m_data.PickAxes;
        // Also mirrors the count into the activity data. The setter does not save, so a caller
        // that needs the change kept must call SaveData afterwards.
        private set => GameEntry.Data.Activity.fish_event_item_num = m_data.PickAxes = value;
    }

    protected override EnumActivityState SavedState
    {
        get => m_data.State;
        set
        {
            m_data.State = value;
            m_data.SaveData();
        }
    }

    private static DataManagerComponent.BricksData Record => GameEntry.Data.Bricks;

    private BricksStage? Stage => BricksStage.At(m_data.AwardIndex);

    private HFButtonBricks? HomeButton => ButtonView<HFButtonBricks>();

    public override void OnNewActivity()
    {
        Record.PickAxeUsePerStage = 0;
        // The index has to advance before LoadRun, which fetches the run stored under it.
        // ResetData then fills the run that LoadRun put in m_data.
        Record.BricksActivityIndex++;
        FishAwardIndex++;
        LoadRun();
        ResetData(0);
    }

    public override void OnClose()
    {
        // A quit during the last celebration leaves the spare pickaxes unpaid.
        if (CompleteCondition())
            ExchangeLeftovers();
        base.OnClose();
    }

    public override void OnClear()
    {
        UnloadAtlases();
        base.OnClear();
    }

    /// <summary>
    /// Counts opened awards rather than finished stages: AwardIndex moves on in OnMapFinished,
    /// before the award is claimed.
    /// </summary>
    public override bool CompleteCondition() => m_data.HasClaimedList.Count >= BricksStage.kCount;

    public override void OnGameStartData()
    {
        // The number is fixed when the deal starts, and OnGameWinData pays this same number.
        if (IsPlayable && !CompleteCondition())
            HideItemsInDeal(m_cacheAddPickAxesCount = GetPickAxesInLevel());
    }

    public override void OnGameWinData(GameWinDataInfo info)
    {
        // Only a win advances the index, so a deal that is given up offers the same number next
        // time.
        m_data.levelIndex++;
        CollectedCount = 0;
        (info.newPiece, info.typeName) = (m_cacheAddPickAxesCount, EventType);
        PickAxes += m_cacheAddPickAxesCount;
        m_data.SaveData();
    }

    /// <summary>
    /// Forgets the hidden pickaxes without touching levelIndex or the balance.
    /// </summary>
    public override void OnGameGiveup() => m_cacheAddPickAxesCount = CollectedCount = 0;

    public override void OnGameSettle(GameSettleInfo? info)
    {
        if (m_cacheAddPickAxesCount > 0)
            info?.settleInfos.Add((GameEntry.Define.IconPickAxe, $"+{m_cacheAddPickAxesCount}"));
    }

    public override async Task FlyEffectAward()
    {
        if (HomeButton is not { } button)
            return;

        if (m_cacheAddPickAxesCount > 0)
            await button.PlayCollectEffectTween(m_cacheAddPickAxesCount);
        // Cleared only after the animation, which needs the number. The pickaxes themselves were
        // already added in OnGameWinData.
        m_cacheAddPickAxesCount = 0;
        // Without a stage the threshold is null, the comparison is false and the hand stays
        // hidden.
        button.Tips2ClickButton(PickAxes >= Stage?.TipThreshold);
    }

    /// <summary>Whether there are pickaxes enough for the largest gem left, and one to spare.</summary>
    public bool CheckRedDot() => Stage?.GetMaxRemainPicksOfAllGems(m_brickMapDataInfo) is > 0 and var picks && PickAxes > picks;

    protected override void OnCreate()
    {
        LoadRun();
        LoadAtlases();
    }

    protected override void RefreshButton()
    {
        HomeButton?.FlushIcon(State == EnumActivityState.Preview);
        // If the largest gem left needs 4 picks, the dot lights at 5 pickaxes but not at 4.
        HomeButton?.FlushRedDot(CheckRedDot());
        HomeButton?.Tips2ClickButton(false);
    }

    /// <summary>
    /// Copies one row of the table into a list of its own. Each row adds up to 13 or 14 pickaxes
    /// over ten wins.
    /// </summary>
    private static List<int> GetRamdomPickAxesInLevel() => [.. Rng.Pick(kPickAxesInLevel)];

    private void LoadRun()
    {
        m_data = Record.GetSimpleBricksDataData(Record.BricksActivityIndex);
        Node.Name = $"{ActivityName}{ActivityIndex}";
        // The position in this list is the stage index that OnAwardClaim receives, so the order
        // decides which gate pays what.
        CurrentAwards = [JigsawAward.Coins(20), JigsawAward.Coins(25), JigsawAward.Coins(30), JigsawAward.Fish(AwardFishId)];
        // A run without stored maps is left as it is; for a new event ResetData lays them right
        // after.
        if (m_data is { BricksMap: { } bricks, GemsMap: { } gems })
            (m_brickMapDataInfo.BricksMap, m_brickMapDataInfo.GemsMap) = (bricks, gems);
    }

    private int GetPickAxesInLevel()
    {
        m_data.pickAxeInLevel ??= GetRamdomPickAxesInLevel();
        // After the tenth win levelIndex is 10, past the end of a ten-deal row, so it returns to 0
        // with a newly picked row.
        if (m_data.levelIndex >= m_data.pickAxeInLevel.Count)
            (m_data.levelIndex, m_data.pickAxeInLevel) = (0, GetRamdomPickAxesInLevel());
        return m_data.pickAxeInLevel[m_data.levelIndex];
    }

    /// <summary>Lays a stage's bricks afresh.</summary>
    private void ResetData(int awardIndex)
    {
        var stage = BricksStage.All[awardIndex];
        var map = BrickMapDataInfo.Untouched(stage.Side);
        m_data.ValidPick = m_data.InvalidPick = 0;
        // The run and the board's map info are handed the same arrays, so that digging on the
        // board shows in what is saved.
        m_brickMapDataInfo.BricksMap = m_data.BricksMap = map.BricksMap;
        m_brickMapDataInfo.GemsMap = m_data.GemsMap = map.GemsMap;
        if (awardIndex == 0 && Record.BricksTutorialIndex == 0)
        {
            // Runs after the maps were handed over and relies on that sharing: writing through
            // map.GemsMap places the first gem for the board and the save alike.
            foreach (var (x, y) in BricksStage.TutorialCells)
                map.GemsMap[x, y] = stage.Gems[0].ID;
            // One pickaxe for each tutorial cell. Outside the tutorial the first stage starts with
            // 1, and later stages keep whatever is left from before.
            PickAxes = BricksStage.TutorialCells.Count;
        }
        else if (awardIndex == 0)
        {
            PickAxes = 1;
        }
        m_data.SaveData();
    }
}
