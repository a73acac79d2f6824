/*
 * Runs the jigsaw event from its saved record: Load picks the record for the current event index
 * and sets up its three awards. Pieces wait in toSettlePieces until OpenActivityForm moves them to
 * settledPieces and shows the board. The board pays coin awards back through ClaimJigsawAward,
 * while the fish is given here by GiveFish once the board call has returned. data.awardIndex ties
 * these steps together: it counts the awards paid, and so is also the index of the next one due.
 */
namespace Brinedeck;

/// <summary>The jigsaw event: won deals give the pieces of a picture, and the finished picture gives its fish.</summary>
public sealed partial class ActivityJigsaw() : WeeklyActivity(JIGSAW, JIGSAW, HFButton.Jigsaw, EnumUIForm.UIJigsawPreviewForm)
{
    public const string JIGSAW = "jigsaw";

    /// <summary>
    /// Index of the fish in both award arrays. As a value of data.awardIndex, 2 means that both
    /// coin awards are paid and the fish is still owed; 3 means that it has been given.
    /// </summary>
    private const int kFishAward = 2;

    /// <summary>The pieces that each award needs.</summary>
    private static readonly int[] awardIndexes = [10, 20, JigsawGrid.kTotal];

    /// <summary>
    /// Runs parallel to awardIndexes, entry by entry. It is empty until Load has run, so FishId
    /// cannot be read before that.
    /// </summary>
    private JigsawAward[] m_currentJigsawAwards = [];
    private Task<JigsawArt>? m_art;

    public DataManagerComponent.JigsawData.SimpleJigsawData data { get; private set; } = null!;

    public override EnumActivityName ActivityName => EnumActivityName.Jigsaw;

    public override int ActivityIndex => data.index;

    public override TimeSpan StartTime
    {
        get => data.startTime;
        set
        {
            data.startTime = value;
            data.SaveData();
        }
    }

    protected override EnumActivityState SavedState
    {
        get => data.state;
        set
        {
            data.state = value;
            data.SaveData();
        }
    }

    private HFButtonJigsaw? Button => ButtonView<HFButtonJigsaw>();

    private int FishId => m_currentJigsawAwards[kFishAward].fishId;

    public bool PiecesMax() => data.AllPiecesCount >= JigsawGrid.kTotal;

    /// <summary>
    /// A full picture is not enough: the fish must have been granted too, which raises awardIndex
    /// to 3.
    /// </summary>
    public override bool CompleteCondition() => PiecesMax() && data.awardIndex > kFishAward;

    public override void OnNewActivity()
    {
        // The index goes up before Load, because Load looks the record up by it.
        GameEntry.Data.Jigsaw.JigsawActivityIndex++;
        FishAwardIndex++;
        Load();
        data.SaveData();
        CreatePlan().Forget();
    }

    public override Task OnEnterProcedureMain()
    {
        CreatePictureAsync();
        return base.OnEnterProcedureMain();
    }

    public override void OnClose()
    {
        PayRepeatPieces();
        base.OnClose();
    }

    public override async Task OpenActivityForm(bool isEnd, bool isAuto)
    {
        // The lists are copied here, before the waiting pieces are moved below, so that the board
        // still knows which ones to drop into place.
        var param = new OpenJigsawFormParam(
            await CreatePictureAsync(), [.. data.toSettlePieces], [.. data.settledPieces], m_currentJigsawAwards, awardIndexes,
            ClaimJigsawAward, data.awardIndex, ActivityIndex)
        {
            isTimeEnd = IsTimeOver,
            isEnd = isEnd,
            isAuto = isAuto,
        };
        // Moved and saved before the board is shown, so quitting during its animation loses no
        // piece and does not replay the placing.
        data.settledPieces.AddRange(data.toSettlePieces);
        data.toSettlePieces.Clear();
        GameEntry.Data.Activity.fish_event_item_used = data.settledPieces.Count;
        data.SaveData();

        if (!await ShowWithCountdown(EnumUIForm.UIJigsawForm, param))
            return;
        Button?.RefershRedDot(0);
        // awardIndex is read afresh, as the board may have raised it in the meantime. With 25
        // pieces and one award paid, the board claims index 1, awardIndex becomes 2, and the fish
        // follows.
        if (PiecesMax() && data.awardIndex == kFishAward)
            await GiveFish();
    }

    /// <summary>Pays a coin award, unless it has been paid.</summary>
    public void ClaimJigsawAward(int awardIndex)
    {
        // A second claim of the same award does nothing. With awardIndex at 1, a claim of 0
        // returns here, while a claim of 1 pays 50 coins and moves awardIndex to 2.
        if (awardIndex < data.awardIndex || awardIndex >= m_currentJigsawAwards.Length)
            return;
        GameEntry.Data.Game.currentCoin += m_currentJigsawAwards[awardIndex].coinCount;
        data.awardIndex = awardIndex + 1;
        data.SaveData();
        PlayerPrefsMgr.Save(directly: true);
        if (data.awardIndex > kFishAward)
            JigsawReports.Finish(ActivityIndex, isCompleted: true, piecesPlaced: 0);
    }

    /// <summary>For developers: gives one new piece.</summary>
    public void AddPiece()
    {
        if (JigsawGrid.DrawNew(OwnedPieces) is not { } piece)
            return;
        data.toSettlePieces.Add(piece);
        data.SaveData();
        Button?.RefershRedDot(data.toSettlePieces.Count);
    }

    /// <summary>For developers: empties the board.</summary>
    public void ClearData()
    {
        data.Clear();
        data.SaveData();
    }

    protected override void OnCreate() => Load();

    /// <summary>
    /// The length check comes first, since awardIndex is 3 after the last award and would overrun
    /// the array. With one award paid, the board is due from 20 pieces on.
    /// </summary>
    protected override bool IsBoardDue() =>
        data.awardIndex < awardIndexes.Length && data.AllPiecesCount >= awardIndexes[data.awardIndex];

    protected override void RefreshButton()
    {
        // The pieces of the last win are counted when they have flown in.
        bool isRunning = State == EnumActivityState.InProgress;
        Button?.OnPreview2InProgress(isRunning);
        // Three pieces waiting, two of them still in flight, give a dot of 1.
        Button?.RefershRedDot(isRunning ? data.toSettlePieces.Count - m_tempNewGetPieces.Count : 0);
    }

    private void Load()
    {
        // The record comes first: ActivityIndex, used in the node's name, reads it. The awards
        // must keep the order of awardIndexes and of the board's award nodes.
        var record = GameEntry.Data.Jigsaw;
        data = record.GetSimpleJigsawData(record.JigsawActivityIndex);
        Node.Name = $"Jigsaw{ActivityIndex}";
        m_currentJigsawAwards = [JigsawAward.Coins(25), JigsawAward.Coins(50), JigsawAward.Fish(AwardFishId)];
    }

    /// <summary>
    /// The first call starts the loading and later calls share its task, so entering the main
    /// procedure warms up the picture that the board awaits.
    /// </summary>
    private Task<JigsawArt> CreatePictureAsync() => m_art ??= JigsawArt.Load(FishId);

    private async Task GiveFish()
    {
        // Noted with the grant, so that quitting under the popup neither loses the fish nor earns another.
        var gift = FishGift.Grant(FishId);
        data.awardIndex++;
        data.SaveData();
        PlayerPrefsMgr.Save(directly: true);
        JigsawReports.Reward(ActivityIndex, m_currentJigsawAwards[kFishAward]);
        await GameEntry.UI.ShowUIFormAsync(
            EnumUIForm.UIRewardFishForm, OpenRewardFishFormParam.Create(FishId, Loc.Get("RareFish"), null));
        gift.Deliver(JIGSAW).Forget();
    }
}
