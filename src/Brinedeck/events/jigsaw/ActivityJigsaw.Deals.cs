/*
 * Carries planned pieces through a deal. OnGameStartData caches the plan's entry, OnGameWinData
 * turns it into actual pieces and owed coins, OnGameSettle lists their number, and FlyEffectAward
 * pays the coins and shows the flight. The two temporary lists hold the last win between those
 * calls, while unpaidCoins is saved with the data, so the debt outlives them.
 */
namespace Brinedeck;

// A piece's way from the plan into a deal, and after the win home to the button.
public sealed partial class ActivityJigsaw
{
    public const int kCoinsPerRepeat = 3;

    private const float kCountUpSeconds = 0.3f;

    private readonly List<int> m_tempNewGetPieces = [];
    private readonly List<int> m_tempRepeatPieces = [];
    private JigsawPiecesInLevel? m_cachePiecesInLevel;
    private bool m_isCreating;

    private List<int> OwnedPieces => [.. data.settledPieces, .. data.toSettlePieces];

    private int LastWinCount => m_tempNewGetPieces.Count + m_tempRepeatPieces.Count;

    /// <summary>
    /// With no plan yet, this starts making one and answers with one new piece in the meantime. An
    /// index outside the plan also gives one new piece, and the default entry is returned once
    /// PiecesMax holds.
    /// </summary>
    public JigsawPiecesInLevel GetJigsawPiecesInLevel(int levelIndex)
    {
        if (data.jigsawPiecesInLevels is not { } plan)
        {
            CreatePlan().Forget();
            return JigsawConfigTable.OneNewPiece;
        }
        if (PiecesMax())
            return default;
        return levelIndex >= 0 && levelIndex < plan.Count ? plan[levelIndex] : JigsawConfigTable.OneNewPiece;
    }

    public override void OnGameStartData()
    {
        // The entry is kept for the whole deal, so the win gives what was hidden at the start even
        // if a plan arrives in between.
        m_cachePiecesInLevel = IsPlayable ? GetJigsawPiecesInLevel(data.levelIndex) : null;
        HideItemsInDeal(m_cachePiecesInLevel is var (fresh, repeats) ? fresh + repeats : 0);
    }

    /// <summary>A win gives all the pieces that were planned for the deal, turned up or not.</summary>
    public override void OnGameWinData(GameWinDataInfo info)
    {
        // A deal without a plan entry leaves the pieces of the last win waiting for their flight.
        CollectedCount = 0;
        if (m_cachePiecesInLevel is not var (fresh, repeats))
            return;

        ForgetLastWin();
        m_cachePiecesInLevel = null;
        (info.newPiece, info.repeatPiece, info.typeName) = (fresh, repeats, JIGSAW);
        // OwnedPieces is built afresh on each pass and includes the piece just added, so DrawNew
        // knows of it. A null from DrawNew ends the loop early.
        while (m_tempNewGetPieces.Count < fresh && JigsawGrid.DrawNew(OwnedPieces) is { } piece)
        {
            m_tempNewGetPieces.Add(piece);
            data.toSettlePieces.Add(piece);
        }
        // Repeats also fill the places that new pieces could not. With 2 fresh and 1 repeat
        // planned but a single new piece left, the win gives 1 new and 2 repeats, worth 2 * 3 = 6
        // coins. The same piece may be picked twice.
        while (LastWinCount < fresh + repeats && data.AllPiecesCount > 0)
            m_tempRepeatPieces.Add(Rng.Pick(OwnedPieces));

        data.levelIndex++;
        data.unpaidCoins += m_tempRepeatPieces.Count * kCoinsPerRepeat;
        GameEntry.Data.Activity.fish_event_item_num = data.AllPiecesCount;
        data.SaveData();
    }

    /// <summary>
    /// The level index stays as it is, so the next deal gets the same plan entry again.
    /// </summary>
    public override void OnGameGiveup() => (CollectedCount, m_cachePiecesInLevel) = (0, null);

    public override void OnGameSettle(GameSettleInfo? info)
    {
        if (LastWinCount > 0)
            info?.settleInfos.Add((GameEntry.Define.IconJigsaw, $"+{LastWinCount}"));
    }

    public override async Task FlyEffectAward()
    {
        var wallet = GameEntry.Data.Game;
        var counter = SceneVariables.CoinCell;

        // Coins from a win before the last, or before a restart, have no piece to arrive with.
        if (PayRepeatPieces() is > 0 and var coins && m_tempRepeatPieces.Count == 0 && counter is not null)
            await counter.FlyCoinEffect(coins);
        if (LastWinCount == 0)
            return;

        // The lists are copied into the parameter, because ForgetLastWin empties them before the
        // form opens. The coins are already in the wallet by now; arriveConCell just counts the
        // display up from currentCoinUI to currentCoin.
        var param = new OpenJigsawFlyEffectParam(
            await CreatePictureAsync(), [.. m_tempNewGetPieces], [.. m_tempRepeatPieces], Button?.GetFlyEffectTarget() ?? default,
            arriveButton: () =>
            {
                Button?.PlayCollect();
                Button?.RefershRedDot(data.toSettlePieces.Count);
            },
            arriveConCell: () => counter?.IncreaseCoinAnimate(
                wallet.currentCoinUI, wallet.currentCoin, kCountUpSeconds, wallet.SyncCoinUI).Forget());
        ForgetLastWin();
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIJigsawFlyEffectForm, param);
    }

    private void ForgetLastWin()
    {
        m_tempNewGetPieces.Clear();
        m_tempRepeatPieces.Clear();
    }

    /// <summary>
    /// Returns what was paid, or 0 if nothing was owed. The debt is cleared along with the credit
    /// and both are saved at once, so a second call does not pay the same coins again.
    /// </summary>
    private int PayRepeatPieces()
    {
        int coins = data.unpaidCoins;
        if (coins > 0)
        {
            GameEntry.Data.Game.currentCoin += coins;
            data.unpaidCoins = 0;
            data.SaveData();
            PlayerPrefsMgr.Save(directly: true);
        }
        return coins;
    }

    private async Task CreatePlan()
    {
        if (m_isCreating)
            return;
        // Set before the await, so that calls made while the plan is being created return at once
        // and do not start another.
        m_isCreating = true;
        data.jigsawPiecesInLevels = await GameEntry.Define.JigsawSetting.CreatePlan(ActivityIndex);
        data.SaveData();
    }
}
