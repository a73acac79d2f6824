/*
 * Drives the jigsaw event through whole game sessions: pieces are won or added, the board settles
 * them, coins and a fish are awarded, and the next event is announced. Tests with several sessions
 * call Play once for each on the same Scenario, and what the game stored carries over while forms
 * and events are looked up anew. Some tests write to the live event data or move the clock to
 * reach a late stage quickly, so the waits before those writes matter.
 */
namespace Brinedeck.Tests;

public class JigsawScenarios
{
    private const int kHammerhead = 1037;

    private static int Coins => GameEntry.Data.Game.currentCoin;

    private static int Hammerheads => GameEntry.Data.Fish.UsingAquarium().GetFishCount(kHammerhead);

    /// <summary>
    /// Read this only while an event is current, as a missing task or activity ends in a
    /// NullReferenceException.
    /// </summary>
    private static ActivityBase Current => GameEntry.Task.GetTask<TaskActivity>()!.CurrentActivity!;

    /// <summary>
    /// Spreading 25 pieces over 55 wins leaves at least 30 wins without a piece, and the award
    /// index has to stay put through those.
    /// </summary>
    [Fact]
    public void FiftyFiveWinsFinishTheFirstJigsawAndTheBricksAreAnnounced()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        scenario.Play(p =>
        {
            var jigsaw = p.BeginJigsaw();
            p.CloseBoard();
            p.WaitUntil(() => jigsaw.data.jigsawPiecesInLevels is not null);
            for (int win = 1; win <= 55; win++)
            {
                p.WinFromHome();
                p.SettleAtHome();
                // The index counts the awards reached: 0 at win 14, 1 at win 15, 2 at win 40 and 3
                // at win 55.
                Assert.Equal(win switch { < 15 => 0, < 40 => 1, < 55 => 2, _ => 3 }, jigsaw.data.awardIndex);
                Assert.Equal(Coins, GameEntry.Data.Game.currentCoinUI);
            }
            // Sorting makes the order of settling irrelevant, while a missing or repeated piece
            // still breaks the match with 1 to 25.
            Assert.Equal(Enumerable.Range(1, 25), jigsaw.data.settledPieces.Order());
            Assert.Equal(1, Hammerheads);

            p.WinFromHome();
            p.DismissUntil<UIEventPreviewForm>();
            Assert.Equal((EnumActivityName.Bricks, EnumActivityState.Preview), (Current.ActivityName, Current.State));
            Assert.False(p.Sees<HFButtonJigsaw>());
        });
    }

    /// <summary>
    /// All 25 pieces at once make three awards due together. The 75 coins are in the balance when
    /// the button reads Collect, but the fish comes only after that click. The kill then hits under
    /// the fish popup, and the next session must find the same coins and one fish.
    /// </summary>
    [Fact]
    public void AllAwardsReachedAtOnceArePaidOnceEvenWhenTheGameIsKilledUnderTheFishPopup()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        int paid = scenario.Play(p =>
        {
            var jigsaw = p.BeginJigsaw();
            p.CloseBoard();
            p.SettleAtHome();
            jigsaw.AddPieces(25);
            // Read after the pieces are added, so the 75 coins must come from showing the board
            // and not from AddPieces.
            int before = Coins;

            p.Click<HFButtonJigsaw>();
            p.Find<UIJigsawForm>();
            p.WaitSeconds(1);
            // Escape during the board's show must not cost an award: the button still ends on
            // Collect with the coins paid.
            p.Escape();
            var button = p.WaitForBoard();
            Assert.Equal(("Collect", before + 75, 0), (button.Text, Coins, Hammerheads));
            p.Click(button);
            p.Find<UIRewardFishForm>();
            p.WaitSeconds(2);
            Assert.IsType<ProcedureMain>(GameEntry.Procedure.Current);
            return Coins;
        }, Ending.Kill);

        scenario.Play(p =>
        {
            p.SettleAtHome();
            Assert.Equal((paid, 1), (Coins, Hammerheads));
            Assert.Equal(EnumActivityName.Bricks, Current.ActivityName);
        });
    }

    /// <summary>The fish is reported once it is granted, after the board has closed; a kill before then reports the coins alone.</summary>
    [Fact]
    public void TheFishAwardIsReportedOnlyOnceItIsGranted()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        scenario.Play(p =>
        {
            var jigsaw = p.BeginJigsaw();
            p.CloseBoard();
            p.SettleAtHome();
            jigsaw.AddPieces(25);
            p.Click<HFButtonJigsaw>();
            Assert.Equal("Collect", p.WaitForBoard().Text);
        }, Ending.Kill);
        // Read between the sessions, because the fish's line joins the same reports later: 2
        // lines, both for coins, become 3.
        string[] beforeGrant = Awards(scenario);

        scenario.Play(p =>
        {
            p.DismissUntil<UIJigsawForm>();
            p.Click(p.WaitForBoard());
            p.Find<UIRewardFishForm>();
            Assert.Equal(1, Hammerheads);
        });
        Assert.Equal((2, 3), (beforeGrant.Length, Awards(scenario).Length));
        Assert.All(beforeGrant, award => Assert.Contains("\"fish_jigsaw_reward_name\":\"coin", award));

        static string[] Awards(Scenario scenario) =>
            [.. scenario.Reported("track").Where(line => line.StartsWith("fish_jigsaw_reward "))];
    }

    [Fact]
    public void GivingUpLosesTheDealsPiecesButAQuitAfterAWinLosesNeitherPiecesNorCoins()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        int coinsAtQuit = scenario.Play(p =>
        {
            var jigsaw = p.BeginJigsaw();
            p.WaitUntil(() => jigsaw.data.jigsawPiecesInLevels is not null);
            // Replaces the plan once it exists, so that the first deal holds a known number of
            // pieces: new(1, 1) puts 2 jigsaw cards on the table.
            jigsaw.data.jigsawPiecesInLevels = [new(1, 1)];
            p.Click(p.WaitForBoard());

            var cards = p.WaitForDeal().gameRound!.table.cards.FindAll(card => card.slotItemKey == "jigsaw");
            Assert.Equal(2, cards.Count);
            // Hinted moves go on until a jigsaw card is face up, so that there is a piece to lose
            // and the question shows x1.
            while (!cards.Exists(card => card.faceUp))
                p.PlayHintedMove();
            p.Click("MenuButton");
            p.Click("NewDeal");
            var question = p.Find<UIGiveupConfirmForm>();
            Assert.True(p.SeesText("x1"));
            p.Click("GiveUp", within: question);
            p.WaitSeconds(3);
            // Giving up leaves levelIndex at 0, so the next deal offers the same 2 pieces and its
            // win can show +2.
            Assert.Equal((0, 0), (jigsaw.data.levelIndex, jigsaw.data.AllPiecesCount));

            p.WinDealAtOnce();
            p.DismissUntil<UIGameSettleForm>();
            p.WaitUntil(() => p.Texts.Contains("+2"));
            return Coins;
        });

        scenario.Play(p =>
        {
            var jigsaw = p.Find<ActivityJigsaw>();
            // The quit left 3 coins of the win unpaid. Waiting for 0 keeps the balance from being
            // read before they arrive.
            p.WaitUntil(() => jigsaw.data.unpaidCoins == 0);
            Assert.Equal((1, 1, coinsAtQuit + 3), (jigsaw.data.levelIndex, jigsaw.data.toSettlePieces.Count, Coins));
        });
    }

    /// <summary>
    /// Calls the event's stages by hand instead of playing, which lets one deal start within the
    /// event and another after its end.
    /// </summary>
    [Fact]
    public void AWinOfADealDealtAfterTheEventsEndLeavesTheLastWinsPiecesToFly()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        scenario.Play(p =>
        {
            var jigsaw = p.BeginJigsaw();
            p.CloseBoard();
            p.WaitUntil(() => jigsaw.data.jigsawPiecesInLevels is not null);
            jigsaw.data.jigsawPiecesInLevels = [new(2, 0)];
            p.SettleAtHome();
            var button = p.Find<HFButtonJigsaw>().Node.Get<FeatureButton>()!;

            // The stages of two wins, the second in a deal dealt once the event had run out.
            var (dealtAt, info) = (p.Clock, new GameWinDataInfo());
            jigsaw.OnGameStartData();
            jigsaw.OnGameWinData(info);
            // Eight days on the event has run out, so the second win must not touch the 2 pieces
            // still waiting from the first.
            p.Clock = dealtAt.AddDays(8);
            jigsaw.OnGameStartData();
            jigsaw.OnGameWinData(new GameWinDataInfo());
            p.Clock = dealtAt;
            var settlement = new GameSettleInfo();
            jigsaw.OnGameSettle(settlement);
            Assert.Equal((2, "+2"), (info.newPiece, settlement.settleInfos.Single().Text));

            var flight = jigsaw.FlyEffectAward();
            p.Find<UIJigsawFlyEffectForm>();
            // The dot may be checked only after the flight has ended, when it has to show the 2
            // pieces.
            p.Await(flight);
            Assert.Equal((true, "2"), (button.Dot.Node.Active, button.Dot.Text));
        });
    }

    /// <summary>
    /// Twelve pieces lie on the board when a week passes between the sessions. The board must show
    /// once more with OK in place of Collect, pay no coins and hand over to the next preview.
    /// </summary>
    [Fact]
    public void AnUnfinishedJigsawExpiresIntoThePreviewOfTheNextEvent()
    {
        using var scenario = new Scenario();
        scenario.PreparePuzzler();
        scenario.Play(p => p.BeginJigsaw().AddPieces(12));

        scenario.Clock = scenario.Clock.AddDays(7);
        scenario.Play(p =>
        {
            p.DismissUntil<UIJigsawForm>();
            int before = Coins;
            var button = p.WaitForBoard();
            Assert.Equal(("OK", 12, before), (button.Text, Scene.FindAll<UIJigsawPiece>().Count(), Coins));
            p.Click(button);

            p.Find<UIEventPreviewForm>();
            p.WaitUntil(() => p.SeesText("1d 13h"));
            Assert.Equal(EnumActivityName.Bricks, Current.ActivityName);
            Assert.False(p.Sees<ActivityJigsaw>());
        });
    }

    [Fact]
    public void TheNextJigsawStartsUnderThePlayersEyesOnAFreshBoardAndADoubleClickOpensOnlyItsPopup()
    {
        using var scenario = new Scenario().WithJigsawsOnly();
        scenario.PreparePuzzler();
        scenario.Play(p =>
        {
            p.BeginJigsaw().AddPieces(25);
            p.CloseBoard();
            p.SettleAtHome();
            p.Click<HFButtonJigsaw>();
            p.CloseBoard();
            p.SettleAtHome();
            p.WinFromHome();
            p.SettleAtHome();
            Assert.Equal((1, EnumActivityState.Preview), (Current.ActivityIndex, Current.State));

            // The clock moves within the running session, so the step from preview to progress has
            // to happen without a restart.
            p.Clock = p.Clock.AddDays(5);
            p.WaitUntil(() => Current.State == EnumActivityState.InProgress);
            p.SettleAtHome();
            var point = p.PointOn(p.Find<HFButtonJigsaw>());
            p.ClickAt(point);
            // This click goes to the button itself and not to a point on the screen, so a popup
            // opened by the first click cannot swallow it.
            p.Find<HFButtonJigsaw>().Node.Get<Button>()!.Click();
            p.WaitSeconds(2);
            Assert.False(p.Sees<UIJigsawForm>());

            p.BeginJigsaw();
            Assert.False(p.Sees<UIJigsawPiece>());
            Assert.DoesNotContain(Scene.FindAll<UIJigsawAwardNode>(), node => node.hasClaimed);
            p.Click("Award0");
            p.WaitUntil(() => p.SeesText("opens: 10"));
            p.Click(p.WaitForBoard());
            p.WaitForDeal();
        });
    }

    /// <summary>
    /// Reaching the deal first shows that startup does not wait for the picture. The error is
    /// declared as expected, and loading by hand must end in a null picture instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void AMissingPictureIsLoggedAndHoldsNothingUp() => Scenario.PlayOnce(p =>
    {
        p.WaitForDeal();
        p.ExpectError("jigsaw_picture_1001");
        Assert.Null(p.Await(JigsawArt.Load(1001)).picture);
    });
}
