using Brinedeck.Solitaire;
using Xunit.Abstractions;

namespace Brinedeck.Tests;

public class TableSizeTests(ITestOutputHelper output)
{
    private const int kEveryNthDeal = 4;

    // Deals of the list that a returning player is dealt, played by their hints: in a wide window the table changes its
    // layout at most twice in the median deal and three times in any, starts each deal at full size, and its median card
    // over a deal is at least 95% as wide as a table kept just large enough for its longest column would show, in the
    // median deal and over all; a tall one keeps its layout.
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1366, 768)]
    [InlineData(540, 960)]
    public void OverRealDealsPlayedByTheHintsTheTableChangesSizeSeldom(int width, int height)
    {
        var deals = Shipped(DealList.ClassicWin).Where((_, index) => index % kEveryNthDeal == 0).Select(deal => deal.datas)
            .ToArray();
        using var scenario = new Scenario(new WindowSize(width, height));
        var (full, played) = scenario.Play(p => PlayByHints(p, deals));

        var changes = played.Select(deal => Changes(deal.Select(move => move.Layout))).ToArray();
        var medians = played.Select(deal => Median(deal.Select(move => move.Width))).ToArray();
        output.WriteLine($"{width} x {height}, {played.Length} deals: layout changes a deal {Median(changes)} "
            + $"({changes.Min()} to {changes.Max()}); card widths at the start {Median(played.Select(deal => deal[0].Width)):0.0}, "
            + $"median {Median(medians):0.0} ({medians.Min():0.0} to {medians.Max():0.0})");
        Assert.All(played, deal => Assert.Equal(full, deal[0].Width, 0.01f));
        if (width < height)
        {
            Assert.All(changes, count => Assert.Equal(0, count));
            return;
        }

        var kept = played.Select(deal => Median(JustLargeEnough(full, deal.Select(move => move.OldFan)))).ToArray();
        var ratios = medians.Zip(kept, (median, old) => median / old).ToArray();
        output.WriteLine($"kept just large enough, median {Median(kept):0.0}; a deal's median against that {Median(ratios):0.000} "
            + $"({ratios.Min():0.000} to {ratios.Max():0.000}), under 95% in {ratios.Count(ratio => ratio < 0.95f)}");
        Assert.True(Median(changes) <= 2 && changes.Max() <= 3, $"The table changes size {string.Join(", ", changes)} times.");
        Assert.True(Median(ratios) >= 0.95f, $"The median deal's median card is {Median(ratios):0.000} of the one kept just large enough.");
        Assert.True(Median(medians) >= 0.95f * Median(kept), $"The deals' median cards are {Median(medians)} px wide, of {Median(kept)}.");
    }

    /// <summary>
    /// The card widths of a table that shrinks just enough whenever its longest column outgrows it, and grows back to full
    /// size once that column fits again: in a wide window, the row and a column's first card take 440 units of its height
    /// and its fan at full size 200.
    /// </summary>
    private static IEnumerable<float> JustLargeEnough(float full, IEnumerable<float> fans)
    {
        const float kRowAndCard = 440, kFullFan = 200;
        var held = 0f;
        foreach (var fan in fans)
        {
            held = fan >= held || fan <= kFullFan ? fan : held;
            yield return full * MathF.Min(1, (kRowAndCard + kFullFan) / (kRowAndCard + held));
        }
    }

    // A column that outgrows the table shrinks it for three faces' steps more than fit at full size, one that outgrows that
    // for two faces more than it shows, and a third time for all that it can still come to; a shorter column holds it. From
    // one shrink it grows back once nothing can outgrow it, with the ranks below collected; from two only once no column
    // can hold more than a card, with every card in the stock or the next deal gathered. All before the table's first frame.
    [Fact]
    public void ALongColumnShrinksTheTableInThreeStepsAndItGrowsBackOnlyFromTheFirst() => Scenario.PlayOnce(p =>
    {
        var table = p.SetUpLoneTable();
        var round = NewRound();
        (string? Position, string Size)[] steps =
        [
            (ColumnOfLongest(run: 5), "smaller"), (ColumnOfLongest(run: 7), "same"), (ShortRunOverCollectedRanks(), "full"),
            (ColumnOfLongest(run: 5), "smaller"), (ColumnOfLongest(run: 8), "smaller"), (ColumnOfLongest(run: 10), "same"),
            (ShortRunOverCollectedRanks(), "same"), (ColumnOfLongest(run: 11), "smaller"), (ColumnOfLongest(run: 13), "same"),
            (EmptyColumns(), "full"), (ColumnOfLongest(run: 5), "smaller"), (ColumnOfLongest(run: 8), "smaller"), (null, "full"),
        ];
        var full = Width(table);
        var was = full;
        foreach (var (position, size) in steps)
        {
            if (position == null)
                round = NewRound();
            else
                round.table.Deserialize(position);
            table.Reload();
            var now = Width(table);
            var fan = round.table.tableau.piles.Max(pile => TableauPileUI.LeastFan(pile.cards));
            Assert.True(size switch
            {
                "smaller" => now < was - 1,
                "same" => MathF.Abs(now - was) < 0.01f,
                _ => MathF.Abs(now - full) < 0.01f,
            }, $"With a fan of {fan} the cards are {now} px wide, after {was}, where {size} was wanted.");
            was = now;
        }

        // As the game deals: the cards are gathered from the last deal first.
        Round NewRound()
        {
            var round = new Round();
            round.InitByDatas(Deck.Ordered(Const.CardCommon.kCards), GameMode.Draw1Card);
            table.gameRound = round;
            table.Reload(forceFold: true);
            return round;
        }
    }, WindowSize.Wide);

    // Past the full size's fan, a card's height, the row first closes up to the columns, by as much as the column outgrows
    // it, with the cards as large; only then does the table shrink, just enough for the column to reach the bottom bar.
    [Fact]
    public void TheRowClosesUpToTheColumnsBeforeTheTableShrinks()
    {
        var room = new Vector2(1920, 1200);
        var full = TableLayout.Zoom(room, isPortrait: false);
        var open = Gap(Layout(0, full));
        foreach (var (past, closed) in new[] { (10f, 10f), (20f, 20f), (21f, 20f), (66f, 20f) })
        {
            var fan = CardUI.kSize.Y + past;
            var zoom = TableLayout.Zoom(room, false, fan);
            var layout = Layout(fan, zoom);
            Assert.True(past > closed ? zoom < full : zoom == full, $"{past} past, the zoom is {zoom} of {full}.");
            Assert.Equal(open - closed, Gap(layout), 1e-3f);
            if (past > closed)
                Assert.Equal(fan, layout.ColumnHeight - CardUI.kSize.Y, 1e-2f);
        }

        TableLayout Layout(float fan, float zoom) => TableLayout.For(room / zoom, false, Setting.Hand.Right, zoom, fan);

        // Between the foundations' row and the columns, in table units.
        static float Gap(TableLayout layout) => layout.Foundations[0].Y - CardUI.kSize.Y - layout.Columns[0].Y;
    }

    // The table shrinks as a card is laid on its longest column, and grows back as the cards are gathered: in every frame
    // the cards, the outlines and the marks, the stock's light blinking for a hint among them, are drawn at one size, and
    // all between the bars.
    [Fact]
    public void EveryFrameOfASizeChangeShowsOneLayoutBetweenTheBars() => Scenario.PlayOnce(p =>
    {
        var (table, round, full) = WithALongColumn(p);

        var next = round.table.waste.pile.top!;
        Assert.NotNull(round.CardClicked(next));
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
        table.stockPile.light.DoBlinkAnimation(1, null);
        var shrunk = AssertEveryFrame(p, table, "as the table shrinks");
        Assert.True(shrunk < full - 10, $"The table went from {full} to {shrunk} px.");
        Assert.Equal(next, round.table.tableau.piles[^1].top);

        table.EndGame();
        Assert.Equal(full, AssertEveryFrame(p, table, "as the table grows back"), 0.01f);
    });

    // A game won from a shrunk table plays its win at that size, with no jump; it grows back as the cards are gathered.
    [Fact]
    public void AWinFromAShrunkTableKeepsItsSizeUntilTheCardsAreGathered() => Scenario.PlayOnce(p =>
    {
        var (table, round, full) = WithALongColumn(p);
        Assert.NotNull(round.CardClicked(round.table.waste.pile.top!));
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
        var shrunk = AssertEveryFrame(p, table, "as the table shrinks");

        round.TestWinDirectly();
        table.DoWinAnimationExternel();
        for (var frame = 0; frame < 30; frame++, p.WaitFrames(1))
            Assert.Equal(shrunk, Width(table), 0.01f);
        Assert.True(shrunk < full - 10, $"The table went from {full} to {shrunk} px.");
    });

    // A card dragged onto the longest column, centre on centre, shrinks the table as it is let go: its flight home hangs
    // over no bar in any frame.
    [Fact]
    public void ARunDroppedOnTheLongestColumnStaysBetweenTheBarsAsTheTableShrinks() => Scenario.PlayOnce(p =>
    {
        var (table, round, full) = WithALongColumn(p);

        var next = round.table.waste.pile.top!;
        var dropped = table.GetCardUI(next.id);
        p.Drag(dropped, table.GetCardUI(round.table.tableau.piles[^1].top!.id));
        Assert.Equal(next, round.table.tableau.piles[^1].top);
        var shrunk = AssertEveryFrame(p, table, "as the dropped card lands", [dropped]);
        Assert.True(shrunk < full - 10, $"The table went from {full} to {shrunk} px.");
    });

    // A card picked up in flight while the table shrinks, alone or with the run that lies on it, keeps the size that it
    // flew at and comes to the new one with the rest of the table, as it grows in the hand; dropped where it may go, it
    // lands there as any drop does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunPickedUpAsTheTableShrinksShrinksWithItAndLandsAsUsual(bool kingsRun) => Scenario.PlayOnce(p =>
    {
        var (table, round, full) = WithALongColumn(p);

        var laid = round.table.waste.pile.top!;
        Assert.NotNull(round.CardClicked(laid));
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
        p.WaitFrames(2);
        var longest = table.ViewOf(round.table.tableau.piles[^1])!;
        var (card, target, to) = kingsRun
            ? (longest.cardUIs.First(view => view.cardInfo!.faceUp), table.firstColumn.pileBaseUI, round.table.tableau.piles[0])
            : (table.GetCardUI(round.table.waste.pile.top!.id), table.GetCardUI(laid.id).Node, laid.pile);
        var run = table.RunOf(card);
        Assert.True(card.isAnimating && table.HoldsResize, "The card is not in flight as the table changes size.");

        var grip = p.PointOn(card);
        List<Action> hands = [() => p.PressAt(grip)];
        for (var steps = 8; steps > 0; steps--)
        {
            var share = 1f / steps;
            hands.Add(() => p.MoveTo(Pointer.Position + (target.CanvasRect.Center - card.Node.CanvasRect.Center) * share));
        }

        AssertEveryFrame(p, table, "as the card is picked up", hands: [.. hands]);
        Assert.True(card.isDragged, "The card is in the hand.");
        p.Release();
        var shrunk = AssertEveryFrame(p, table, "as the dropped card lands", run);
        Assert.True(shrunk < full - 10, $"The table went from {full} to {shrunk} px.");
        Assert.Equal(to, card.cardInfo!.pile);
        TableAssert.ShowsTheModel(table);
    });

    // A game resumed with its longest column is dealt at a smaller size than a fresh deal. The table takes that size before
    // the deal, so that every frame of it, the cards still waiting in the stock among them, is drawn at one size: gathered
    // from a table at full size, it shrinks as the cards fly into the stock, from where it stood rather than at once; shown
    // afresh, as when the game opens, it stands at the deal's size from its first frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AResumedGameTakesTheSizeOfItsDealBeforeTheCardsAreDealt(bool gathered) => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var full = AreaScale(table);
        table.gameRound!.table.Deserialize(CardPlay.LongestColumn());
        if (gathered)
        {
            table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds, TableTag.kStartedFold, forceFold: true);
        }
        else
        {
            table.HideGame();
            table.ShowGame(animated: true, foldAnim: false);
            p.WaitUntil(() => table.HoldsResize);
        }

        List<(bool Dealing, float Scale)> frames = [];
        AssertEveryFrame(p, table, "as the resumed game is gathered and dealt",
            eachFrame: () => frames.Add((table.IsPlaying(TableTag.kLicensing), AreaScale(table))));
        var dealt = AreaScale(table);
        var scales = frames.ConvertAll(frame => frame.Scale);

        Assert.True(dealt < 0.9f * full, $"The outlines went from {full} to {dealt}.");
        Assert.Contains(frames, frame => frame.Dealing);
        var first = gathered ? full : dealt;
        Assert.True(MathF.Abs(first - scales[0]) < (full - dealt) / 2, $"The outlines stood at {scales[0]} as the cards set off, of {full} to {dealt}.");
        Assert.All(scales.Zip(scales.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-4f, $"The outlines grew in {string.Join(", ", scales)}."));
        Assert.All(frames.Where(frame => frame.Dealing), frame => Assert.Equal(dealt, frame.Scale, 1e-4f));
    });

    /// <summary>A dealt table with its longest column four faces long, drawn at full size, and its card's width.</summary>
    private static (SolitaireTableCanvas Table, Round Round, float Full) WithALongColumn(Tester p)
    {
        var table = p.WaitForDeal();
        var round = table.gameRound!;
        round.table.Deserialize(ColumnOfLongest(run: 4));
        table.Reload();
        p.WaitFrames(2);
        return (table, round, Width(table));
    }

    private static float AreaScale(SolitaireTableCanvas table) => table.firstColumn.areaPose.Scale.Y;

    /// <summary>The longest column with only the first cards of its run; the rest of the run is on top of the waste.</summary>
    private static string ColumnOfLongest(int run)
    {
        var piles = CardPlay.LongestColumn().Split('/');
        var column = piles[12].Split(',');
        var kept = Const.Solitaire.kTableauPiles - 1 + run;
        piles[12] = string.Join(',', column[..kept]);
        piles[4] = string.Join(',', piles[4].Split(',').Concat(column[kept..].Reverse()));
        return string.Join('/', piles);
    }

    /// <summary>
    /// Four faces from the king down on six backs, with the black cards up to the nine collected, so that nothing more can
    /// be laid on them; the rest in the stock.
    /// </summary>
    private static string ShortRunOverCollectedRanks()
    {
        int[] collected = [.. Enumerable.Range(0, 9), .. Enumerable.Range(26, 9)];
        int[] backs = [.. Enumerable.Range(39, Const.Solitaire.kTableauPiles - 1)];
        int[] run = [12, 24, 10, 22];
        var stock = Enumerable.Range(0, Const.CardCommon.kCards).Except(collected).Except(backs).Except(run);
        var piles = new string[14];
        Array.Fill(piles, "");
        (piles[0], piles[2], piles[5]) = (Cards(collected[..9], 1), Cards(collected[9..], 1), Cards(stock, 0));
        piles[12] = $"{Cards(backs, 0)},{Cards(run, 1)}";
        return string.Join('/', piles);

        static string Cards(IEnumerable<int> ids, int faceUp) => string.Join(',', ids.Select(id => $"{id}-{faceUp}"));
    }

    /// <summary>Every card in the stock.</summary>
    private static string EmptyColumns() =>
        $"/////{string.Join(',', Enumerable.Range(0, Const.CardCommon.kCards).Select(card => $"{card}-0"))}////////";

    // Till the cards have landed, and from the frame in which they set off, while the hands act one frame each: the card
    // width that they land at. A card in the hand is drawn larger by its lift, and goes where the pointer takes it; cards
    // let go from the hand settle from their lifted size, and are left out of the sizes compared. What a pile draws of its
    // own, outlines, icons, lights and bursts, keeps the size of the cards. Each frame checked is then handed to the caller.
    private static float AssertEveryFrame(
        Tester p, SolitaireTableCanvas table, string when, IReadOnlyList<CardUI>? lifted = null, Action[]? hands = null,
        Action? eachFrame = null)
    {
        hands ??= [];
        for (var frame = 0; frame < hands.Length || table.HoldsResize; frame++)
        {
            var cards = table.cardUIs.Where(card => card.Node.ActiveInTree && lifted?.Contains(card) != true).ToList();
            var drawn = table.pilesInPlay.SelectMany(pile => pile.Node.Subtree(activeOnly: true))
                .Where(node => node.Get<Graphic>() != null && node.GetInParents<CardUI>() == null);
            var scales = cards.Select(card => card.Node.WorldScale.Y / Lift(card))
                .Concat(table.pilesInPlay.Select(pile => pile.areaPose.Scale.Y)).Concat(drawn.Select(node => node.WorldScale.Y))
                .ToList();
            Assert.True(scales.Max() - scales.Min() < 1e-3f * scales.Max(),
                $"In frame {frame} {when}, the table is drawn at scales from {scales.Min()} to {scales.Max()}.");
            var rects = table.cardUIs.Where(card => !InHand(card)).Select(card => card.Node.CanvasRect)
                .Concat(table.pilesInPlay.Select(pile => pile.pileBaseUI.CanvasRect));
            Assert.All(rects, rect => TableAssert.LiesBetweenTheBars(rect, $"in frame {frame} {when}"));
            eachFrame?.Invoke();
            if (frame < hands.Length)
                hands[frame]();
            else
                p.WaitFrames(1);
        }

        return Width(table);

        static float Lift(CardUI card) => card.lift * (card.Node.Parent?.Get<CardUI>() is { } below ? Lift(below) : 1);

        static bool InHand(CardUI card) => card.isDragged || card.Node.Parent?.Get<CardUI>() is { } below && InHand(below);
    }

    /// <summary>
    /// After each move: the card's width, that and where the columns start, and the longest column's fan at the least
    /// steps that the table took until now, with the backs 9 units apart.
    /// </summary>
    private record struct Move(float Width, (float Width, float Top) Layout, float OldFan);

    private static Move[] PlayDeal(SolitaireTableCanvas table, byte[] deal)
    {
        var round = new Round();
        round.InitByDatas(deal, GameMode.Draw1Card);
        var was = Width(table);
        table.gameRound = round;
        table.ReloadSetting(Setting.Type.Hand);
        Assert.Equal(was, Width(table), 0.01f);
        table.Reload(forceFold: true);
        table.Reload();
        List<Move> moves = [Seen()];
        while (round.status == Round.Status.Playing && round.moves < HintPlayer.kMoveLimit)
        {
            HintPlayer.FollowHint(round);
            table.Reload();
            moves.Add(Seen());
        }

        return [.. moves];

        Move Seen()
        {
            var width = Width(table);
            var oldFan = round.table.tableau.piles.Max(pile => pile.cards.SkipLast(1)
                .Sum(card => card == null ? 0 : card.faceUp ? TableauPileUI.kCardFaceLeastInterval : 9));
            return new Move(width, (width, TableCanvas.RectTransToScreenPos(table.firstColumn.pileBaseUI).Y), oldFan);
        }
    }

    // The width of a card at full size, and what a player sees after each move of each deal, which ends where the game would
    // start finishing it by itself.
    private static (float Full, Move[][] Played) PlayByHints(Tester p, byte[][] deals)
    {
        var table = p.WaitForDeal();
        table.Reload(forceFold: true);
        return (Width(table), [.. deals.Select(deal => PlayDeal(table, deal))]);
    }

    private static float Width(TableCanvas table) => TableCanvas.RectTransToScreenPos(table.firstColumn.pileBaseUI).Width;

    private static int Changes(IEnumerable<(float Width, float Top)> layouts) => layouts.Zip(layouts.Skip(1))
        .Count(pair => MathF.Abs(pair.First.Width - pair.Second.Width) > 0.01f || MathF.Abs(pair.First.Top - pair.Second.Top) > 0.01f);

    private static float Median(IEnumerable<float> values) =>
        values.Order().ToArray() is var sorted ? sorted[sorted.Length / 2] : 0;

    private static float Median(IEnumerable<int> values) => Median(values.Select(value => (float)value));

    private static List<CardDataMgr.BuiltinRound> Shipped(DealList list) =>
        list.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, list.assetPath)), problem => Assert.Fail(problem));
}
