/*
 * Plays the solitaire screen as a user would, from the first deal to settlement, settings and a
 * way out of a lost deal, and checks the table, the round's counters and the saved player record.
 * The tests start a session, wait until the deal is ready, act through clicks or hinted moves, and
 * then read the shown texts as well as the data behind them. A new deal replaces the round object,
 * so a test that leaves one keeps the old reference and waits until the table holds another. Waits
 * between steps matter, because many checks are about what is visible or clickable during an
 * animation.
 */
using System.Text.Json.Nodes;
using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class GameScreenScenarios
{
    private static DataManagerComponent.GameData Wallet => GameEntry.Data.Game;

    /// <summary>
    /// Read afresh at each use, so after a new deal this is the new round and not the one a test
    /// began with.
    /// </summary>
    private static Round Round => GameEntry.CardGameMgr.currentRound!;

    private static DataManagerComponent.LevelData Level => GameEntry.Data.Level;

    private static Player Record => GameEntry.Data.player;

    /// <summary>The cards on the table, of a round's saved text.</summary>
    private static string? Table(string round) => JsonNode.Parse(round)?["m_tableSnapshot"]?.ToJsonString();

    [Fact]
    public void AFirstDealWonByClicksIsPaidAtHomeAndKeptOverARestart()
    {
        using var scenario = new Scenario();
        var atQuit = scenario.Play(p =>
        {
            p.WinDeal();
            // Kept now, to be compared with the figure on the settlement.
            var moves = Round.moves;
            var settlement = p.Find<UIGameSettleForm>();
            p.WaitSeconds(2);
            p.Escape();
            Assert.Contains($"{moves}", p.Texts);
            // On a first win nothing earlier exists to beat, so each of the three records is
            // marked as new.
            Assert.Equal(3, p.Texts.Count(text => text == Loc.Get("NewBest")));
            p.Click("OK", within: settlement);

            var expBar = p.Find<UIHomeViewPart>().expCell.slider;
            var home = p.Find<UIHomeForm>();
            var counter = SceneVariables.CoinCell!.Node.GetInChildren<Counter>()!;
            Assert.Equal("300", counter.Text);
            // Taken before the coins land, so that the later waits can tell the first movement of
            // the bar from its old value.
            var (expShown, levelShown) = (expBar.Value, Level.currentLevelUI);
            p.WaitUntil(() => counter.Text == "310");

            // The bar waits for the gems, and the player waits for both. The gems take off as the coins' flight finishes,
            // while its form is still open.
            var flight = p.Find<UITokensFlyEffectForm>(form => GemsIn(form).Any());
            Assert.Contains(Scene.FindAll<UITokensFlyEffectForm>(), form => form != flight && form.IsOpen);
            var gem = GemsIn(flight).First().Node;
            // The bar has not moved and the play button is blocked as long as the gems are on
            // their way.
            Assert.Equal((expShown, false), (expBar.Value, p.CanClick(home.buttonPlay)));
            // The gem must first come near the level icon; only then is the bar expected to fill.
            p.WaitUntil(() => Vector2.Distance(gem.WorldPosition, home.homeViewPart.expCell.expIconTransform.WorldPosition) < 60);
            p.WaitUntil(() => expBar.Value != expShown);
            p.Find<UILevelUpForm>();
            Assert.Equal($"{levelShown + 1}", home.homeViewPart.expCell.levelText.Text);
            Assert.Equal(310, Wallet.currentCoin);

            // The guide to the first fish is the last thing that holds the player.
            p.Click("OK");
            p.DismissUntil<UITutorial>();
            p.Click(home.buttonFishShop);
            p.Click("Cell0");
            p.Click("Buy");
            // Buying the fish ends the guide, and the player is free once both buttons can be
            // clicked again.
            p.WaitUntil(() => home.isHomeViewPart && p.CanClick(home.buttonPlay) && p.CanClick(home.buttonAquarium));
            p.Click("Settings");
            p.Find<UISettingForm>();
            return Figures();
        });

        Assert.Equal((1, 1), (atQuit.Won, atQuit.Played));
        // The figures are a tuple of plain values, so they can be compared after the first session
        // has ended.
        Assert.Equal(atQuit, scenario.Play(p =>
        {
            p.Find<UIHomeViewPart>();
            p.WaitUntil(() => p.SeesText($"{Wallet.currentCoin}"));
            Assert.False(p.Sees<UIGameForm>());
            return Figures();
        }));

        // Picks the gem images by their sprite and by the form they belong to, since flights of
        // coins and of gems can be open together.
        static IEnumerable<Image> GemsIn(UGuiForm form) =>
            Scene.FindAll<Image>().Where(image => image.Sprite?.Name == "ui/exp" && image.Node.GetInParents<UGuiForm>() == form);

        static (int Coins, int Won, int Played, int Level) Figures() =>
            (Wallet.currentCoin, Record.totalWinCount, Record.totalPlayCount, Level.currentLevel);
    }

    [Fact]
    public void PauseDuringTheWinningMoveOpensNothingOverTheWin()
    {
        using var scenario = new Scenario();
        scenario.Play(p =>
        {
            // The menu is clicked with no wait after the win, while the winning move is still
            // under way.
            p.WinDealAtOnce();
            p.Click("MenuButton");
            p.Find<UIGameSettleForm>();
            Assert.False(p.Sees<UIGiveupForm>());
        });
    }

    [Theory]
    [InlineData("free", 0, 0, 0)]
    [InlineData("video", 0, 1, 0)]
    [InlineData("coins", 15, 0, 1)]
    public void AStuckPlayerIsOfferedOnePaymentAndTheWandFreesACard(string payment, int cost, int byVideo, int byCoins)
    {
        // Only the case paid with coins takes video fill away; in the free case a video could be
        // had too, yet the free wand must be the one offered.
        var hasVideo = payment == "coins" ? "false" : "true";
        using var scenario = new Scenario().WithSettings($$"""{ "adFill": { "video": {{hasVideo}} } }""");
        scenario.Play(p =>
        {
            var table = p.WaitForDeal();
            Wallet.MagicFree = payment == "free";
            var offer = p.GetStuck();
            Assert.True(p.SeesText(Loc.Get("NoMoreMoves")));

            Button[] payments = [offer.buttonMagicFree, offer.buttonMagicAD, offer.buttonMagicCoin];
            // Single fails if two payments are shown at once, or none.
            p.Click(Assert.Single(payments, button => button.Node.Active));
            p.Find<UIMagicEffect>();

            // What was paid, a video watched too, is on the disk with the table that the wand has changed.
            var saved = SavedValues.Read();
            Assert.Equal(Table(Round.jsonString), Table((string)saved["GameMgr_Save"]));
            // The balance may be missing from the saved values if it never changed, and then
            // counts as the 300 a new player starts with.
            if (payment != "video")
                Assert.Equal((300 - cost, 0), (saved.GetValueOrDefault("GameData_currentCoin", 300), saved["GameData_MagicFree"]));

            p.WaitSeconds(1);
            // Undo stays blocked during the wand's effect, as the cards are being moved.
            Assert.False(p.CanClick(p.Find("Undo")));
            p.WaitUntilGone<UIMagicEffect>();
            p.WaitForDeal();

            Assert.Equal((300 - cost, false), (Wallet.currentCoin, Wallet.MagicFree));
            // One use of the wand in total. The other two counters tell how it was paid, and a
            // free one raises neither.
            Assert.Equal((1, byVideo, byCoins), (Round.magicNums, Round.magicNums_Ad, Round.magicNums_Coin));
            // Cards lifted out for the effect must all be back under the table's node, or later
            // moves would go wrong.
            Assert.All(table.cardUIs, card => Assert.True(card.Node.IsWithin(table.Node)));
            Assert.False(p.SeesText(Loc.Get("NewDeal")));
            p.PlayHintedMove();
        });
    }

    [Fact]
    public void TheClockWaitsForTheLastPopupAndADeclinedWandLeavesANewDealButton()
    {
        using var scenario = new Scenario().WithSettings("""{ "adFill": { "video": false } }""");
        scenario.Play(p =>
        {
            // After the deal is ready, 14 coins are one short of the wand's 15, so choosing to pay
            // leads to the form for more coins.
            var table = p.WaitForDeal();
            (Wallet.MagicFree, Wallet.currentCoin) = (false, 14);
            var offer = p.GetStuck();
            p.Click(offer.buttonMagicCoin);
            p.Click("Close", within: p.Find<UIMoreCoinsForm>());
            p.WaitUntilGone<UIMoreCoinsForm>();
            p.WaitSeconds(1);
            // Closing that form does not start the clock, because the offer beneath it is still
            // open. It runs only after the offer is closed too.
            Assert.Equal((true, 14), (Round.isPausing, Wallet.currentCoin));

            p.Escape();
            p.WaitUntilGone<UIGamePauseForm>();
            p.WaitSeconds(1);
            Assert.False(Round.isPausing);
            // The tableau is shifted while the new deal button is shown; the next deal must bring
            // the offset back to 0.
            Assert.True(table.tableauPileOffsetY < 0);

            var stuck = Round;
            p.Click("NewDealDirectly");
            p.WaitUntil(() => table.gameRound != stuck);
            p.WaitSeconds(1);
            p.WaitForDeal();
            // Giving up counts the deal as played but not as won.
            Assert.Equal((0, 1, 0), (table.tableauPileOffsetY, Record.totalPlayCount, Record.totalWinCount));
            Assert.False(p.SeesText(Loc.Get("NewDeal")));
        });
    }

    [Fact]
    public void ReplayNewDealAndHomeEachGiveUpOneDeal()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 12);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            p.Click("NaviPlay");
            var table = p.WaitForDeal();
            // The layout is saved before any move, so that a replay can be compared with the cards
            // as first dealt.
            var (cards, played) = (Round.table.Serialize(), Record.totalPlayCount);
            p.PlayHintedMove();

            LeaveBy("Replay");
            Assert.Equal((cards, played + 1), (Round.table.Serialize(), Record.totalPlayCount));
            LeaveBy("NewDeal");
            Assert.Equal(played + 2, Record.totalPlayCount);

            // Leaving for home is the third way to give up a deal. The fresh deal after it must be
            // fully playable, which the move and its undo show.
            p.Click("MenuButton");
            p.Click("Home");
            p.WaitUntilGone<UIGameForm>();
            p.SettleAtHome();
            p.Click("NaviPlay");
            p.WaitForDeal();
            p.PlayHintedMove();
            p.Click("Undo");
            Assert.Equal((played + 3, 12), (Record.totalPlayCount, Record.totalWinCount));

            // Takes the old round before leaving it, as the change to another object is the sign
            // that the choice took effect. The next deal must then start with no moves and no
            // pause.
            void LeaveBy(string choice)
            {
                var left = Round;
                p.Escape();
                p.Click(choice, within: p.Find<UIGiveupForm>());
                p.WaitUntil(() => table.gameRound != left);
                p.WaitSeconds(1);
                p.WaitForDeal();
                Assert.Equal((0, false), (Round.moves, Round.isPausing));
            }
        });
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("NewDeal")]
    public void AFreshDealShowsItsTimeScoreAndMovesInOneFrame(string choice)
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 12);
        scenario.Play(p =>
        {
            p.SettleAtHome();
            p.Click("NaviPlay");
            p.WaitForDeal();
            // Goes on until the score has left zero and two seconds have passed, so the old
            // figures can be told from those of a fresh deal.
            while (Round.score == 0 || Round.timePassed < 2)
                p.PlayHintedMove();
            var played = Figures();
            Assert.DoesNotContain(played, ["00:00", "0"]);

            p.Escape();
            p.Click(choice, within: p.Find<UIGiveupForm>());
            List<string[]> shown = [];
            // Looks at each of 180 frames, because a figure reset one frame late would be
            // invisible in a check at the end.
            for (var frame = 0; frame < 180; frame++)
            {
                p.WaitFrames();
                shown.Add(Figures());
            }

            // The deal has been dealt by now, and its clock waits for the first move.
            string[] fresh = ["00:00", "0", "0"];
            Assert.Equal(fresh, shown[^1]);
            // The first frame that differs from the old figures must already be completely fresh.
            // A mixture, such as a time of 00:00 beside the old score, fails here.
            Assert.Equal(fresh, shown.First(figures => !figures.SequenceEqual(played)));
        });

        // Reads the labels on screen, not the round, as the test is about what the player sees.
        static string[] Figures() => [.. new[] { "Time", "Score", "Moves" }.Select(name => Scene.Find(name)!.Get<Label>()!.Text)];
    }

    [Fact]
    public void AnIdlePlayerIsHintedAfterTwentySecondsAndThenEveryTwelve() => Scenario.PlayOnce(p =>
    {
        p.WaitForDeal();
        // The waits add up to 19, 21, 31 and 33 seconds. The first hint is due at 20 and the next
        // at 32, so the counts are 0, 1, 1 and 2.
        foreach (var (seconds, hints) in ((int, int)[])[(19, 0), (2, 1), (10, 1), (2, 2)])
        {
            p.WaitSeconds(seconds);
            Assert.Equal(hints, Round.autoHintNums);
        }

        // A move starts the idle time anew: 19 seconds later the 20 are not yet over, although 12
        // have long passed.
        p.PlayHintedMove();
        p.WaitSeconds(19);
        Assert.Equal(2, Round.autoHintNums);
    });

    [Fact]
    public void AnItemUnderACardIsTakenOnceAndTheCardLiesDownAgain() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        // The list is made before any move, so it still holds the cards that are turned over
        // later.
        var hidden = table.cardUIs.Where(card => card.cardInfo is { faceUp: false } info && info.inTableau).ToList();
        // Each card needs the provider of the picture as well as the key of the item, and the
        // table gets the same provider.
        table.slotItemProvider = _ => Sprite.Load("ui/star");
        foreach (var card in hidden)
            (card.slotItemProvider, card.cardInfo!.slotItemKey) = (table.slotItemProvider, "jigsaw");

        var cheered = false;
        // The message may come and go while moves are being played, so a wait in the background
        // catches it.
        Wait.Until(() => cheered = p.SeesText(Loc.Get("NiceFind"))).Forget();
        while (!hidden.Any(card => card.cardInfo!.faceUp))
            p.PlayHintedMove();
        p.WaitSeconds(2);

        Assert.True(cheered);
        // A card that was turned has given up its item and has an empty key; those still face down
        // keep theirs.
        Assert.All(hidden, card => Assert.Equal(card.cardInfo!.faceUp ? "" : "jigsaw", card.cardInfo.slotItemKey));
        // Turned or not, each card ends flat, at full width and without a sorting order of its
        // own.
        Assert.All(hidden, card => Assert.Equal((null, 0, 1), (card.Node.SortingOrder, card.Node.Turn, card.Node.Scale.X)));
    });

    [Fact]
    public void SettingsTakeEffectInTheRunningDealAndDrawThreeNeedsAWin() => Scenario.PlayOnce(p =>
    {
        var stock = p.WaitForDeal().stockPile.Node;
        p.Click("Settings");
        p.Click("RightHand");
        p.Click("Sound");
        Assert.False(p.SeesText(Loc.Get("DrawThree")));
        p.Escape();
        p.WaitUntilGone<UISettingForm>();
        // With the switch turned off the stock lies left of the centre, so the layout changed
        // without a new deal.
        Assert.True(stock.WorldPosition.X < 0 && !GameEntry.Setting.SoundOn);

        // Draw three was missing from the settings before. One win is enough to offer it when the
        // form is opened again.
        Record.totalWinCount = 1;
        p.Click("Settings");
        p.Click("DrawThree");
        // The mode changes in the round that is being played, not only for the next one.
        Assert.Equal(GameMode.Draw3Cards, Round.gameMode);
        // The hand chosen earlier is still shown as chosen in the reopened form.
        Assert.False(p.Find("RightHand").Get<Switch>()!.IsOn);
    });
}
