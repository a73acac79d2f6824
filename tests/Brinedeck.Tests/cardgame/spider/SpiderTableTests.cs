/*
 * Plays Spider through its real table view, with clicks, drags and tools, and compares the card
 * views with the model behind them. Each scenario seats a player at a table, often loads a
 * position as text, and waits for animations to rest before it looks. AssertShowsTheModel does the
 * comparison. The position texts separate piles by slashes: eight collected piles, five stock
 * piles, then the ten columns, with each card written as face-up flag, touchable flag and id.
 */
using Brinedeck.Spider;

namespace Brinedeck.Tests;

public sealed class SpiderTableTests
{
    [Theory]
    [InlineData(Gesture.Click, 0)]
    [InlineData(Gesture.Drag, 8)]
    public void AOneSuitDealIsWonWithTheMouseThroughItsWinAnimation(Gesture gesture, int winAnimation) => Scenario.PlayOnce(p =>
    {
        var (cards, steps) = SpiderPlay.WinnableDeal();
        var room = p.SitAtSpider(GameMode.OneSuit, cards);
        var (table, finished) = (room.Table, new List<string>());
        table.animationFinishedCallback += finished.Add;
        // Has to be set before the last step, since the win animation starts by itself once the
        // last run is collected.
        CardDataMgr.S.SetSpecifiedAnimationIndex(winAnimation);
        foreach (var step in steps)
        {
            AssertShowsTheModel(table);
            p.Repeat(step, table, gesture);
            p.WaitForRest(table);
        }

        // The tail of the log fixes the order of a win: collect, win animation, its end, then the
        // report of success.
        Assert.Equal(["Collection", "Win", "EndWin", "UserOperationSucceed"], finished.TakeLast(4));
        Assert.Equal((steps.Count, CardRound.Status.Standby), (room.Round.moves, room.Round.status));
        // The table lets go of its round after the win, which other tests use as the sign that a
        // game is over.
        Assert.Null(table.gameRound);
        Assert.Equal(104, table.GetPileUI(SpiderRegion.Type.DealCards, 0)!.cardUIs.Count(card => !card.showsFace));
    }, gesture == Gesture.Click ? WindowSize.Wide : WindowSize.Tall);

    [Fact]
    public void ImpatientPlayLeavesEveryViewWhereItsCardIs() => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.TwoSuit);
        var table = room.Table;
        for (var i = 1; i <= 400 && table.gameRound != null; i++)
        {
            // An empty column offers no card to aim at, so the spot then comes from all the cards
            // on the table.
            var spot = Rng.Pick(Rng.Pick(table.columns).cardUIs is [_, ..] cards ? cards : table.cardUIs).Node.CanvasPosition;
            Action act = Rng.Range(0, 40) switch
            {
                0 => table.Magic,
                1 => () => p.ClickAt(table.stockPile.Node.CanvasPosition),
                < 6 => table.Undo,
                < 9 => table.Hint,
                < 20 => () => p.Drag(spot, Rng.Pick(table.columns).pileBaseUI.CanvasPosition),
                _ => () => p.ClickAt(spot),
            };
            act();
            // The wait is short and random, so the next action can land in the middle of an
            // animation.
            p.WaitFrames(Rng.Range(1, 25));
            if (i % 10 != 0)
                continue;
            // Views may rightly be away from their places during a move, so they are compared at
            // rest, after every tenth action.
            p.WaitForRest(table);
            AssertShowsTheModel(table);
        }
    });

    [Fact]
    public void HintsChainUntilTheLastOrUntilAMove() => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.OneSuit, SpiderPlay.WinnableDeal().Cards);
        var (table, hints, heard) = (room.Table, room.Round.HintMoves(), new List<string>());
        table.hintStepCallback += (index, count, _) => heard.Add($"{index}/{count}");
        table.hintStopCallback += () => heard.Add("stop");
        p.Click("Hint");
        p.WaitForRest(table);
        Assert.True(hints.Count > 1);
        Assert.Equal([.. hints.Select((_, i) => $"{i}/{hints.Count}"), "stop"], heard);

        heard.Clear();
        p.Click("Hint");
        // The move comes during the first hint, so the chain stops there: one hint is heard, then
        // the stop.
        p.Repeat(hints[0], table);
        Assert.Equal([$"0/{hints.Count}", "stop"], heard);
        Assert.Empty(table.UsedFakeCardUIs);
    });

    [Fact]
    public void EmptyColumnsBlinkTogetherAndATapClosesABlockedColumn() => Scenario.PlayOnce(p =>
    {
        // Eight kings in one column, of which only the last can move.
        var room = p.SitAtSpider(GameMode.OneSuit);
        var (table, stops) = (room.Table, 0);
        // Integer division makes the touchable flag 0 for sets 0 to 6 and 1 for set 7, the top
        // king. Id 13 * set + 12 is the king of a set.
        var kings = Enumerable.Range(0, 8).Select(set => $"1-{set / 7}-{13 * set + 12}");
        room.Round.table.Deserialize($"/////////////{string.Join(',', kings)}//////////");
        // The loaded model holds eight cards, so the views of the others must be hidden by hand
        // before the reload.
        Array.ForEach([.. table.cardUIs.Where(card => !card.cardInfo!.isKing)], card => card.Hidden());
        table.Reload();
        table.hintStopCallback += () => stops++;
        p.Click("Hint");
        Assert.Equal(9, table.columns.Count(column => column.light.isBlinking));
        p.WaitForRest(table);
        // Nine columns blink but one stop is heard, so they count as a single hint.
        Assert.Equal(1, stops);

        var column = table.columns[0].cardUIs;
        // The first tap on a blocked card closes the gaps to 20, and the second opens them to 60
        // again.
        foreach (var step in (float[])[20, 60])
        {
            p.Click(column[6]);
            p.WaitForRest(table);
            Assert.Equal(step, column[0].Node.Y - column[1].Node.Y, 0.01);
        }

        // A card size chosen during a hint is followed too.
        p.Click("Hint");
        CardDataMgr.S.settings.cardSize = Setting.CardSize.Large;
        table.ReloadSetting(Setting.Type.CardSize);
        p.WaitForRest(table);
        Assert.Equal(76, column[0].Node.Y - column[1].Node.Y, 0.01);
    });

    [Fact]
    public void TheWandTakesNoInputAndNeverStrandsItsSuit() => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.OneSuit, SpiderPlay.WinnableDeal().Cards);
        var (table, move) = (room.Table, room.Round.HintMoves()[0]);
        // Returning true leaves the animation to the caller, so the wand stays in progress until
        // it is cancelled below.
        table.playExternalAnimationDelegate = (_, _, _) => true;
        var before = room.Round.table.Serialize();
        table.Magic();
        var saved = new Round();
        saved.InitDataBySavedObj(Round.Parse(room.Round.jsonString));
        // A save made while the wand is at work still holds the table from before it, with nothing
        // to undo.
        Assert.Equal((before, false), (saved.table.Serialize(), saved.canUndo));

        p.Repeat(move, table);
        p.Click(table.stockPile);
        Array.ForEach([table.Undo, table.Hint, table.Magic], (Action tool) => tool());
        // The one move counted is the wand's own; the repeated move, the stock click and the tools
        // added none.
        Assert.Equal((1, "Magic"), (room.Round.moves, table.tableAnimation?.tag));

        Assert.True(table.CancelSpecifiedAnimation("Magic"));
        // One suit of eight is collected, hence 0.125: cancelling the animation still carries out
        // the collect.
        Assert.Equal(0.125f, table.collectionPlan);
        AssertShowsTheModel(table);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoundSavedWhileFinishingByItselfGoesOnToItsWinWhateverIsPressed(bool animated) => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.OneSuit);
        // Seven suits are collected and the last is split as K Q, J and ten to ace, which takes
        // two moves to join.
        room.Round.table.Deserialize($"{Collected(7)}///////{Cards([103, 102])}/{Cards([101])}/"
            + $"{Cards(Enumerable.Range(91, 10).Reverse())}////////");
        room.Round.RefreshStatus();
        Assert.True(room.Round.AutoComplete());
        var restored = new Round();
        restored.InitDataBySavedObj(Round.Parse(room.Round.jsonString));

        room.Show(restored, animated);
        p.WaitUntil(() =>
        {
            // Runs at every check of the wait, so the tools are pressed again and again while the
            // round finishes itself.
            Array.ForEach([room.Table.Hint, room.Table.Undo, room.Table.Magic], (Action tool) => tool());
            return room.Table.gameRound == null;
        });
        // Exactly the two joining moves are counted, so no press added a move or took one back.
        Assert.Equal(2, restored.moves);
    });

    [Fact]
    public void ADealThatCompletesTheLastTwoRunsWinsTheGame() => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.OneSuit);
        // Ids 78 and 91 are the aces of sets 6 and 7, face down in the first stock pile. With one
        // suit in play, either ace completes either column.
        room.Round.table.Deserialize($"{Collected(6)}///0-0-78,0-0-91/////{KingToTwo(6)}/{KingToTwo(7)}/////////");
        room.Table.Reload();
        p.Click(room.Table.stockPile);
        p.WaitUntil(() => room.Table.IsPlaying("Win"));
        p.WaitUntil(() => room.Table.gameRound == null);
    });

    [Fact]
    public void AWandCutShortOnTheLastSuitStillWinsTheGame() => Scenario.PlayOnce(p =>
    {
        var room = p.SitAtSpider(GameMode.OneSuit);
        // The king-to-two run and its ace lie in separate columns, so the wand has the last suit
        // to collect.
        room.Round.table.Deserialize($"{Collected(7)}///////{KingToTwo(7)}/{Cards([91])}/////////");
        room.Table.playExternalAnimationDelegate = (_, _, _) => true;
        room.Table.Magic();
        Assert.True(room.Table.CancelSpecifiedAnimation("Magic"));
        p.WaitUntil(() => room.Table.gameRound == null);
    });

    /// <summary>
    /// Nine cards leave eight gaps: two back, three blocked, three free. At 348 they take 2 * 16.5
    /// + 3 * 45 + 3 * 60 = 348. Hidden and blocked gaps shrink together until the back reaches 10,
    /// then blocked ones go down to 20, and just after that the run tightens. At 70 all three fall
    /// further. At 700 the default spacing needs 404 and stays.
    /// </summary>
    [Theory]
    [InlineData(700, 22, 60, 60)]
    [InlineData(348, 16.5, 45, 60)]
    [InlineData(275, 10, 25, 60)]
    [InlineData(215, 10, 20, 45)]
    [InlineData(70, 5, 10, 10)]
    public void AColumnGivesUpItsHiddenCardsFirstAndItsRunLast(float room, float back, float blocked, float free)
    {
        // Two hidden cards, three blocked ones and a run of four.
        List<Card?> cards = [.. Enumerable.Range(0, 9).Select(i => new Card(i) { faceUp = i >= 2, beCanTouch = i >= 5 })];
        var spacing = ColumnSpacing.Default.FittedTo(cards, room);
        Assert.Equal([back, blocked, free], [spacing.Back, spacing.Fixed, spacing.Free], (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    private static string Cards(IEnumerable<int> ids) => string.Join(',', ids.Select(id => $"1-1-{id}"));

    /// <summary>
    /// Each set runs from ace to king, the order in which collected piles are stored.
    /// </summary>
    private static string Collected(int sets) =>
        string.Join('/', Enumerable.Range(0, sets).Select(set => Cards(Enumerable.Range(13 * set, 13))));

    /// <summary>
    /// Leaves out the ace, id 13 * set, so that one more card completes the run.
    /// </summary>
    private static string KingToTwo(int set) => Cards(Enumerable.Range(13 * set + 1, 12).Reverse());

    private static void AssertShowsTheModel(SpiderTableCanvas table)
    {
        // A finished game has no round and so no model to compare, and the check passes.
        foreach (var pile in table.gameRound == null ? [] : table.pilesInPlay)
        {
            Assert.Equal(pile.pileInfo!.cards, pile.cardUIs.Select(card => card.cardInfo!));
            // The order of the child nodes is checked apart from the list of views, since the two
            // are kept separately.
            Assert.Equal(pile.cardUIs.Select(card => card.Node), pile.cardsContainer.Children);
            Assert.Equal(pile.PlacesOf(pile.pileInfo.cards), pile.cardUIs.Select(card => card.Node.LocalPosition));
            Assert.All(pile.cardUIs, card => Assert.Equal(card.cardInfo!.faceUp, card.showsFace));
        }
    }
}
