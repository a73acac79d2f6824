/*
 * Runs the jigsaw and palace events in turn, twice each, within a single session, to show that the
 * second round of an event starts clean and that rewards are paid in full each time. Each round
 * follows the same path: AwaitNextEvent moves the clock until the event is in progress, then
 * WinJigsaw, or BeginPalace and WinPalace, plays it to the end and checks the coins. As the game
 * is not restarted in between, forms and records are reused, and anything left over from the first
 * round would show in the second. The last round is won with a full aquarium, so its fish must go
 * to storage.
 */
using static Brinedeck.Harness.Digger;

namespace Brinedeck.Tests;

public class EventRotationScenarios
{
    private static int Coins => GameEntry.Data.Game.currentCoin;

    /// <summary>
    /// Looked up at each use, since the activity in progress is replaced as the events rotate.
    /// </summary>
    private static ActivityBase Current => Scene.Find<TaskActivity>()!.CurrentActivity!;

    /// <summary>
    /// Counts of the four award fish in the order in which they are won, so three finished rounds
    /// read 1, 1, 1, 0.
    /// </summary>
    private static int[] AwardFishSwimming =>
        [.. ActivityBase.kActivityFishAwards.Select(GameEntry.Data.Fish.UsingAquarium().GetFishCount)];

    [Fact]
    public void TwoRoundsOfBothEventsInOneRunStartFreshAndTheLastFishFindsTheAquariumFull()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        scenario.Play(tester =>
        {
            WinJigsaw(tester);
            AwaitNextEvent(tester, EnumActivityName.Bricks);
            var form = BeginPalace(tester);
            tester.Dig((3, 0));
            tester.FinishDigTutorial();
            WinPalace(tester);

            AwaitNextEvent(tester, EnumActivityName.Jigsaw);
            tester.Click<HFButtonJigsaw>();
            WinJigsaw(tester);
            Assert.Equal([1, 1, 1, 0], AwardFishSwimming);

            AwaitNextEvent(tester, EnumActivityName.Bricks);
            // Has to come before the palace is won, and after the third fish was counted as
            // swimming.
            FillAquarium();
            // The same form object is shown again, which is why its hall, gates and bricks must be
            // proven fresh.
            Assert.Same(form, BeginPalace(tester));
            AssertFreshPalace(tester, form);
            WinPalace(tester, FollowStoredFish);
            Assert.Equal([1, 1, 1, 0], AwardFishSwimming);
            // The fourth fish was not lost: it is missing from the water but counted in storage.
            Assert.Equal(1, GameEntry.Data.Fish.GetFishCellData(ActivityBase.kActivityFishAwards[3]).storage);
        });
    }

    /// <summary>A visit home closes the won event; the next then begins under the player's eyes.</summary>
    private static void AwaitNextEvent(Tester tester, EnumActivityName kind)
    {
        tester.WinFromHome();
        tester.SettleAtHome();
        Assert.Equal((kind, EnumActivityState.Preview), (Current.ActivityName, Current.State));
        // The two values must differ, so exactly one of the event buttons is on show.
        Assert.NotEqual(tester.Sees<HFButtonJigsaw>(), tester.Sees<HFButtonBricks>());

        // Five days are enough to pass from the preview into the event itself.
        tester.Clock += TimeSpan.FromDays(5);
        tester.WaitUntil(() => Current.State == EnumActivityState.InProgress);
        tester.SettleAtHome();
    }

    /// <summary>
    /// Opens the board once while it is empty, then adds the full number of pieces and opens it
    /// again. The finished picture pays on that second visit, so the balance is read between the
    /// two: 25 and 50 make 75.
    /// </summary>
    private static void WinJigsaw(Tester tester)
    {
        var jigsaw = tester.BeginJigsaw();
        Assert.False(tester.Sees<UIJigsawPiece>());
        Assert.Equal("Play", tester.WaitForBoard().Text);
        tester.CloseBoard();
        tester.SettleAtHome();

        int before = Coins;
        jigsaw.AddPieces(JigsawGrid.kTotal);
        tester.Click<HFButtonJigsaw>();
        tester.CloseBoard();
        tester.SettleAtHome();
        Assert.Equal(before + 25 + 50, Coins);
    }

    private static UIBricksForm BeginPalace(Tester tester)
    {
        tester.Click<HFButtonBricks>();
        tester.Click("OK", within: tester.Find<UIBricksPreviewForm>());
        return tester.Find<UIBricksForm>();
    }

    /// <summary>
    /// Digs out each board but the last inside the loop, since the last one has no next board to
    /// wait for. The optional step runs after the last gem and before the result form, when the
    /// fish is handed over.
    /// </summary>
    private static void WinPalace(Tester tester, Action<Tester>? afterLastGem = null)
    {
        int before = Coins;
        GrantPickaxes(13);
        for (int gate = 1; gate < BricksStage.kCount; gate++)
        {
            tester.DigOutBoard();
            tester.WaitForNextBoard();
        }

        tester.DigOutBoard();
        // Must be read before the result form, as the pickaxes left over are then exchanged for
        // one coin each and the count drops to 0.
        int spare = Palace.PickAxes;
        afterLastGem?.Invoke(tester);
        tester.DismissUntil<UIPickaxeResultForm>();
        tester.SettleAtHome();
        Assert.Equal((before + 20 + 25 + 30 + spare, 0), (Coins, SavedPalace.PickAxes));
        Assert.Equal(Coins, GameEntry.Data.Game.currentCoinUI);
    }

    /// <summary>The fish is the fourth collected, so the guide to the road comes with the notice that it was stored.</summary>
    private static void FollowStoredFish(Tester tester)
    {
        var notice = tester.DismissUntil<UITempStoreBubble>();
        tester.WaitSeconds(3);
        // While the notice is open the guide has to hold back; it may start only when the notice's
        // button is clicked.
        Assert.False(tester.Sees<UITutorial>());
        tester.Click(notice.Node.GetAllInChildren<Button>().Single());
        tester.Find<UITutorial>();
        tester.Click(tester.Find<UIHomeForm>().buttonMasterRoad);
    }

    private static void AssertFreshPalace(Tester tester, UIBricksForm form)
    {
        tester.WaitSeconds(1);
        var hall = tester.Find<UIBricksStage>();
        // The hall must be the first one again, fully visible and unscaled, with no trace of the
        // last change of stage.
        Assert.Equal((0, 1f, Vector2.One), (hall.Index, hall.Node.AlphaInTree, hall.Node.Scale));
        Assert.Equal(0, hall.Node.FindDeep("Left")!.X);
        Assert.DoesNotContain(hall.Slots, slot => slot.IsActive);
        // Also counts opacity, so a brick that is still faded from the earlier round would be
        // missed from the 16.
        Assert.Equal(4 * 4, Scene.FindAll<BrickBehaviour>().Count(brick => brick.Node.AlphaInTree == 1));
        Assert.All(Scene.FindAll<UIBricksAwardNode>(), node => Assert.Equal(UIBricksAwardNodeState.NotReached, node.State));
        Assert.Equal(1, Palace.PickAxes);

        // No tutorial this time, only the hand for a player who hesitates.
        Assert.False(form.Node.FindDeep("TutorialHand")!.ActiveInTree);
        tester.Find("TutorialHand", form, seconds: 10);
    }

    /// <summary>
    /// Adds one fish at a time until the count reaches the aquarium's capacity, and none if it is
    /// full already. They go straight into the water, so storage holds only what the test is about.
    /// </summary>
    private static void FillAquarium()
    {
        const int kCommonFish = 1001;
        var record = GameEntry.Data.Fish;
        while (record.UsingAquarium().TotalFishCount() < GameEntry.FishMgr.GetAquariumDefine(record.usingAcquariumID)!.capacity)
            record.AddFish(kCommonFish, toStorage: false);
    }
}
