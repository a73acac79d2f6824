/*
 * Builds a grid of test buttons that act straight on the game's managers and saved data. Two
 * number fields supply the ids: a button tied to a field runs only while that field holds a
 * number. Event buttons act only while their kind of activity is the current one. Small actions
 * are written in place, and those that take a check or a second step have a method below.
 */
using static Brinedeck.TestKit;

namespace Brinedeck;

/// <summary>Grants coins, fish and event items, and jumps to deals and popups.</summary>
internal sealed class FishTestPanel : Component
{
    /// <summary>
    /// These amounts are used both for the grant and for the button's text, so the two can not
    /// drift apart.
    /// </summary>
    private const int kCoins = 500;
    private const int kExperience = 50;
    private const int kFishCoins = 10;

    /// <summary>
    /// Flipped before the event is made, so the first press sends true and the second false.
    /// </summary>
    private bool m_isBannerClosed;

    public FishTestPanel()
    {
        // One fish id serves both the add and the remove button, while the deal number serves only
        // the start button.
        var (fishID, dealIndex) = (new NumberField("fish id"), new NumberField("deal number"));
        Node.Having(new StackLayout(Axis.Vertical, 0)).With(Panel(
            fishID,
            Button("Add fish", fishID, AddFish),
            Button("Remove fish", fishID, GameEntry.FishMgr.RemoveChannel),
            dealIndex,
            Button("Start deal", dealIndex, GameEntry.CardGameMgr.StartClassicModeGame),
            Button("Log table", LogTable),
            Button($"+{kCoins} coins", AddCoins),
            Button($"+{kExperience} exp", AddExperience),
            Button($"+{kFishCoins} fish coins", () => Data.Fish.fishCoinUI = Data.Fish.fishCoin += kFishCoins),
            Button("No moves", () => GameEntry.CardGameMgr.OpenPausePanel(bFail: true, bclick: true).Forget()),
            Button("Auto-complete", () => GameEntry.CardGameMgr.playingTableUI?.ForceAutoComplete()),
            Button("Toggle combo", () => GameEntry.Define.ShowCombo ^= true),
            Button("Sign-in", () => GameEntry.Task.GetTask<TaskDailySign>()?.TestOpenDailyForm()),
            Button("+1 scissors", TaskSaveFish.AddScissor_Cheat),
            Button("Quick jigsaw", () => Cheat.QuickJigsaw ^= true),
            EventButton<ActivityJigsaw>("Jigsaw piece", jigsaw => jigsaw.AddPiece()),
            EventButton<ActivityBricks>("Add pickaxes", bricks => bricks.AddPickAxes()),
            EventButton<ActivityBricks>("Reset bricks", bricks => bricks.Clear()),
            Button("Refit screen", () => GameEntry.Event.Fire(this, ForceAspectEventArgs.Create())),
            Button("Toggle banner", () => GameEntry.Event.Fire(this, BannerSwitchEventArgs.Create(m_isBannerClosed ^= true))),
            Button("Back key", GameEntry.UI.PressBack),
            Button("Migrate shop", () => Data.Fish.FishShopDataUpgrade()),
            Button("Clear data", Data.ClearAll, Tone.Danger)));
    }

    private static DataManagerComponent Data => GameEntry.Data;

    private static void AddFish(int id)
    {
        // An id without fish data is dropped silently, so a mistyped number adds nothing.
        if (GameEntry.FishMgr.GetDataByFishID(id) is not null)
            GameEntry.FishMgr.PutinFish(id, done: null);
    }

    private static void AddCoins()
    {
        // The stored amount changes first, because the sync that follows is what brings the
        // display up to it.
        Data.Game.currentCoin += kCoins;
        Data.Game.SyncCoinUI();
    }

    private static void AddExperience()
    {
        // Same order as for coins: grant first, then refresh the display.
        Data.Level.AddExp(kExperience);
        Data.Level.SyncExpUI();
    }

    private static void LogTable()
    {
        // Outside a round there is no table, and the button does nothing.
        if (GameEntry.CardGameMgr.currentRound is { } round)
            LogStream.Warning(round.table.GenerateString());
    }
}
