/*
 * Builds the parameter object that links the board form to the saved run, and handles what the
 * form reports back. The form reads and writes the pickaxe and pick counts through getter and
 * setter pairs, calls OnMapFinished when a stage is dug out and OnAwardClaim when an award is
 * opened. A fish award leaves its presentation running in m_awardFishArrival, which
 * OpenActivityForm takes up after the form to pay for spare pickaxes. LoadAtlases has to run
 * before the first opening, which awaits m_atlases.
 */
namespace Brinedeck;

// Opening the board, and what the board asks of the event: stages, awards and the spare pickaxes at the end.
public sealed partial class ActivityBricks
{
    public const int PICKAXE_2_COIN = 1;

    private const float kPauseBeforeResult = 0.5f;
    private const float kPauseBeforeCoins = 0.3f;

    private static readonly Vector2 s_coinSource = new(0, -2);

    private Task<BricksArt.Atlas[]> m_atlases = null!;
    private Task? m_awardFishArrival;

    public override async Task OpenActivityForm(bool isEnd, bool isAuto)
    {
        // The sprite providers below index this array, so its order must match LoadAtlases: 0 for
        // bricks, 1 for gems. A shadow brick with edge 5 is looked up as bricks_shadow_5, and a
        // plain gem of 3 by 2 as bricks_gemstone_32.
        var atlases = await m_atlases;
        var param = new OpenBricksFormParam
        {
            IsEnd = isEnd,
            ActivityIndex = ActivityIndex,
            AwardIndex = m_data.AwardIndex,
            MapDataInfo = m_brickMapDataInfo,
            PickAxes = new(count => PickAxes = count, () => PickAxes),
            ValidPick = new(count => m_data.ValidPick = count, () => m_data.ValidPick),
            InvalidPick = new(count => m_data.InvalidPick = count, () => m_data.InvalidPick),
            BricksSpriteProvider = (edge, isShadow) => atlases[0][$"bricks_{Shade(isShadow)}{edge}"],
            GemSpriteProvider = (length, height, isShadow) => atlases[1][$"bricks_gemstone_{Shade(isShadow)}{length}{height}"],
            ShouldBingoDelegate = () => Stage?.ShouldBingo(m_data.ValidPick, m_data.InvalidPick) ?? false,
            OnBrickPick = m_data.SaveData,
            OnMapFinish = OnMapFinished,
            JigsawAwards = CurrentAwards,
            ClaimedAwards = m_data.HasClaimedList,
            ClaimCallback = OnAwardClaim,
        };
        if (!await ShowWithCountdown(EnumUIForm.UIBricksForm, param))
            return;

        if (m_awardFishArrival is { } arrival)
        {
            // The field is emptied before the first await, so a later opening does not pay or wait
            // for the same fish again.
            m_awardFishArrival = null;
            // The exchange is saved before the fish is awaited, so quitting during the
            // presentation cannot lose the coins.
            int leftovers = ExchangeLeftovers();
            await arrival;
            if (leftovers > 0)
                await ShowExchange(leftovers);
        }
        RefreshButton();

        static string Shade(bool isShadow) => isShadow ? "shadow_" : "";
    }

    /// <summary>
    /// Display only: ExchangeLeftovers has already added the coins to the balance, so a missing
    /// coin cell skips just the flight.
    /// </summary>
    private static async Task ShowExchange(int pickaxes)
    {
        int coins = pickaxes * PICKAXE_2_COIN;
        await Wait.Seconds(kPauseBeforeResult);
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIPickaxeResultForm, new OpenPickaxeResultFormParam(pickaxes, coins));
        await Wait.Seconds(kPauseBeforeCoins);
        if (SceneVariables.CoinCell is { } cell)
            await cell.FlyCoinEffect(coins, s_coinSource);
    }

    private void LoadAtlases() => m_atlases = Task.WhenAll(
        GameEntry.Resource.LoadAssetAsync<BricksArt.Atlas>(BricksArt.kBricksAtlas),
        GameEntry.Resource.LoadAssetAsync<BricksArt.Atlas>(BricksArt.kGemsAtlas));

    private void UnloadAtlases()
    {
        // Result is read only after the task has succeeded, so it neither blocks nor throws here.
        if (m_atlases.IsCompletedSuccessfully)
            Array.ForEach(m_atlases.Result, GameEntry.Resource.Unload);
    }

    // The stage is on the disk before its chest flies, so that an ending before the chest pays leaves the award to be opened.
    private int OnMapFinished()
    {
        // The index moves on even after the last stage. It then equals kCount, and no further map
        // is laid.
        if (++m_data.AwardIndex < BricksStage.kCount)
            ResetData(m_data.AwardIndex);
        m_data.SaveData();
        PlayerPrefsMgr.Save(directly: true);
        return m_data.AwardIndex;
    }

    // The award is on the disk before it is reported or shown.
    private void OnAwardClaim(int awardIndex)
    {
        var award = CurrentAwards[awardIndex];
        var gift = award.IsFish ? FishGift.Grant(award.fishId) : null;
        // Coins are paid whenever no gift came back, whether the award is coins or Grant returned
        // null.
        if (gift == null)
            GameEntry.Data.Game.currentCoin += award.coinCount;
        // The count is copied before it is zeroed, because the report below is sent only after the
        // save.
        int pickaxesUsed = Record.PickAxeUsePerStage;
        Record.PickAxeUsePerStage = 0;
        m_data.HasClaimedList.Add(awardIndex);
        m_data.SaveData();
        PlayerPrefsMgr.Save(directly: true);

        BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_reward
        {
            fish_jigsaw_reward_name = award.ReportName,
            fish_event_type = EventType,
            fish_this_event_id = ActivityIndex,
            fish_event_reward_cost = pickaxesUsed,
        });
        // Not awaited here, so the claim returns to the board while the reward form is still up.
        // OpenActivityForm awaits the stored task.
        if (gift != null)
            m_awardFishArrival = Present(gift);
        else
            GameEntry.Data.Game.SyncCoinUI();
    }

    private async Task Present(FishGift gift)
    {
        await GameEntry.UI.ShowUIFormAsync(
            EnumUIForm.UIRewardFishForm, OpenRewardFishFormParam.Create(gift.FishId, Loc.Get("RareFish"), null));
        await gift.Deliver(EventType);
    }

    /// <summary>Turns the pickaxes still held into coins, and gives their number.</summary>
    private int ExchangeLeftovers()
    {
        // With 7 pickaxes held this adds 7 coins and returns 7. A second call finds none and pays
        // nothing, so OnClose may follow OpenActivityForm.
        int count = PickAxes;
        GameEntry.Data.Game.currentCoin += count * PICKAXE_2_COIN;
        PickAxes = 0;
        m_data.SaveData();
        PlayerPrefsMgr.Save(directly: true);
        return count;
    }
}
