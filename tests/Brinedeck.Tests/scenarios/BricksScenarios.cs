/*
 * Digs through the palace event with a scripted player and checks that quits, kills and the
 * event's end neither lose nor repeat a reward. One Scenario serves all sessions of a test, so
 * what one Play call saves is what the next one starts from, and the order of the calls is the
 * story being told. Figures that must outlive a session are returned from Play as plain values.
 * SavedPalace shows the event's record, while Coins and AwardFishOwned show what was paid.
 */
using static Brinedeck.Harness.Digger;

namespace Brinedeck.Tests;

public sealed class BricksScenarios : IDisposable
{
    /// <summary>
    /// The three gates pay 20, 25 and 30 coins, 75 in all.
    /// </summary>
    private const int kGateCoins = 20 + 25 + 30;

    /// <summary>
    /// xUnit builds a new instance for each test, so the sessions within a test share this saved
    /// state and different tests do not.
    /// </summary>
    private readonly Scenario m_scenario = new();

    public BricksScenarios() => m_scenario.PreparePalace();

    private static int Coins => GameEntry.Data.Game.currentCoin;

    private static int AwardFishOwned => GameEntry.Data.Fish.UsingAquarium().GetFishCount(ActivityBase.kActivityFishAwards[0]);

    public void Dispose() => m_scenario.Dispose();

    [Fact]
    public void ThePalaceIsDugThroughAcrossRestartsAndPaysEverythingOnce()
    {
        int before = m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.WaitSeconds(2);
            // During the tutorial only the brick it points at, (3, 0), may be dug; Escape is
            // refused as well.
            Assert.False(tester.CanClick(tester.Find<BricksBoard>()[(0, 0)]));
            tester.Dig((3, 0));
            tester.Escape();
            tester.WaitSeconds(1);
            Assert.True(tester.Sees<UIBricksForm>());
            return Coins;
        });

        // The tutorial resumes; then a quit falls between the last gem and the change of stage.
        m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.FinishDigTutorial();
            tester.Dig((0, 0));
            tester.WaitUntil(() => tester.SeesText(Loc.Get("DeepwellPalaceOtherInfo4")));
            // A dig answered with this message must leave its brick standing.
            Assert.Equal(BrickMapDataInfo.kStanding, SavedPalace.BricksMap![0, 0]);

            GrantPickaxes(13);
            tester.DigOnce();
            // Builds the moment of the quit by hand. Decide is run over each cell that holds no
            // gem yet, so the gems are laid by the game's own rule, and then the bricks are
            // replaced by an empty map and saved.
            var run = SavedPalace;
            foreach (var cell in BrickMapDataInfo.Cells(4).Where(cell => run.GemsMap![cell.X, cell.Y] == 0))
                new BrickMapDataInfo { BricksMap = run.BricksMap!, GemsMap = run.GemsMap! }
                    .Decide(cell, BricksStage.All[0].Gems, true);
            run.BricksMap = new int[4, 4];
            run.SaveData();
        });

        // That stage moves on by itself. The next one's chest is caught in its gate by a quit.
        m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.WaitForNextBoard();
            Assert.Equal(before + 20, Coins);
            tester.DigOutBoard();
            // Waits for the record, not for the chest's flight, so that the session ends with the
            // second gate reached but not opened.
            tester.WaitUntil(() => SavedPalace.AwardIndex == 2);
        });

        m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.Click("Award1");
            // The second click follows at once and must not pay the 25 again.
            tester.Click("Award1");
            Assert.Equal(before + 20 + 25, Coins);
            tester.DigOnce();
            tester.DigOnce();
        });

        // The last quit comes before the spare pickaxes have been exchanged.
        int spare = m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            // The third board has 6 by 6 bricks; the two dug before the quit must stay dug,
            // leaving 34.
            Assert.Equal(6 * 6 - 2, Scene.FindAll<BrickBehaviour>().Count());
            tester.DigOutBoard();
            tester.WaitForNextBoard();
            tester.DigOutBoard();
            tester.WaitUntil(Palace.CompleteCondition);
            return Palace.PickAxes;
        });

        // With no pickaxes left over, the exchange checked below would pass without having
        // happened.
        Assert.True(spare > 0);
        m_scenario.Play(tester =>
        {
            tester.SettleAtHome();
            // Each spare pickaxe becomes one coin on the next visit home: 3 left over would give
            // before + 75 + 3 and a count of zero.
            Assert.Equal((before + kGateCoins + spare, 1, 0), (Coins, AwardFishOwned, SavedPalace.PickAxes));
            Assert.False(tester.Sees<HFButtonBricks>());
        });
    }

    // Killed as the last gem of a board is found, before the board's chest has flown to its gate.
    [Fact]
    public void AFinishedBoardIsOnTheDiskBeforeItsChestFliesSoThatAKillLeavesItsGateToOpen()
    {
        int before = m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.WaitSeconds(2);
            tester.Dig((3, 0));
            tester.WaitSeconds(1);
            tester.FinishDigTutorial();
            GrantPickaxes(13);
            // Taken before the board is dug out, so that the 20 coins of its gate show up as the
            // difference in the next session.
            int coins = Coins;
            tester.DigOutBoard();
            tester.WaitUntil(() => SavedPalace.AwardIndex == 1);
            return coins;
        }, Ending.Kill);

        m_scenario.Play(tester =>
        {
            tester.EnterPalace();
            // The gate is opened by hand here, as its chest never arrived in the killed session.
            tester.Click("Award0");
            Assert.Equal(before + 20, Coins);
        });
    }

    [Fact]
    public void AWinPaysItsPickaxesAndAnUnfinishedPalaceEndsWithALastChance() => m_scenario.Play(tester =>
    {
        tester.EnterPalace();
        tester.Dig((3, 0));
        tester.FinishDigTutorial();
        tester.Escape();
        tester.SettleAtHome();

        tester.WinFromHome();
        tester.SettleAtHome();
        int won = SavedPalace.pickAxeInLevel![0];
        Assert.Equal((won, 1), (SavedPalace.PickAxes, SavedPalace.levelIndex));

        // Seven days carry the clock past the event's end, so the win that follows pays no
        // pickaxes, but those already held can still be used.
        tester.Clock += TimeSpan.FromDays(7);
        tester.WinFromHome();
        tester.DismissUntil<UIBricksForm>();
        tester.WaitUntil(() => tester.SeesText("Last chance") && tester.SeesText("Finished"));
        tester.DigOnce();
        // Exactly one less than the first win gave, which shows both that the dig was allowed and
        // that the second win added nothing.
        Assert.Equal(won - 1, SavedPalace.PickAxes);
        tester.Escape();
        tester.Find<UIJigsawPreviewForm>();
        Assert.False(tester.Sees<HFButtonBricks>());
    });

    [Fact]
    public void ADealBegunAfterTheTimeIsOverPaysNoPickaxes() => m_scenario.Play(tester =>
    {
        tester.SettleAtHome();
        int held = SavedPalace.PickAxes;
        tester.Click(tester.Find<UIHomeForm>().buttonPlay);
        var first = tester.WaitForDeal().gameRound!;
        // Makes sure that a deal within the event does hide pickaxes; otherwise their absence from
        // the next deal would mean nothing.
        Assert.True(HidesPickaxes());

        tester.Clock += TimeSpan.FromDays(7);
        tester.Click("MenuButton");
        tester.Click(tester.Find<UIGiveupForm>().buttonNewDeal);
        // The new deal is a new round object, so comparing references tells when it has replaced
        // the first.
        tester.WaitUntil(() => GameEntry.CardGameMgr.currentRound != first);
        tester.WaitSeconds(1);
        Assert.False(HidesPickaxes());
        tester.WinDealAtOnce();
        tester.Find<UIGameSettleForm>();
        Assert.Equal(held, SavedPalace.PickAxes);

        // Looks at the cards themselves, so it answers for the deal as laid out and not for what
        // has been collected.
        static bool HidesPickaxes() =>
            GameEntry.CardGameMgr.currentRound!.table.cards.Any(card => card.slotItemKey == ActivityBricks.PICKAXE);
    });
}
