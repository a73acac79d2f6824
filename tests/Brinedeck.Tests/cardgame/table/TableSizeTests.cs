using Brinedeck.Solitaire;
using Xunit.Abstractions;

namespace Brinedeck.Tests;

public class TableSizeTests(ITestOutputHelper output)
{
    private const int kEveryNthDeal = 50;

    // Deals of the list that a returning player is dealt, played by their hints: the table changes size at most twice in
    // the median deal and three times in any, starts each deal at full size, and shows cards at least 80% as wide as that
    // over the median deal's moves.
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

        var changes = played.Select(Changes).ToArray();
        var medians = played.Select(Median).ToArray();
        var least = played.Select(widths => widths.Min()).ToArray();
        output.WriteLine($"{width} x {height}, {played.Length} deals: size changes a deal {Median(changes)} "
            + $"({changes.Min()} to {changes.Max()}); card widths at the start {Median(played.Select(widths => widths[0])):0.0}, "
            + $"median {Median(medians):0.0} ({medians.Min():0.0} to {medians.Max():0.0}), "
            + $"smallest {Median(least):0.0} ({least.Min():0.0} to {least.Max():0.0})");
        Assert.True(Median(changes) <= 2 && changes.Max() <= 3, $"The table changes size {string.Join(", ", changes)} times.");
        Assert.All(played, widths => Assert.Equal(full, widths[0], 0.01f));
        Assert.True(Median(medians) >= 0.8f * full, $"The median deal's cards are {Median(medians)} px wide, of {full}.");
    }

    // A column that outgrows the table shrinks it for three faces' steps more than fit at full size, and one that outgrows
    // that shrinks it for the longest column there can be; a shorter column holds it, and so does one that fits while its
    // cards could still grow longer; it grows back once nothing can. All from before the table's first frame.
    [Fact]
    public void TheTableShrinksInTwoStepsAtMostAndGrowsBackOnlyOnceNoColumnCanOutgrowIt() => Scenario.PlayOnce(p =>
    {
        var table = p.SetUpLoneTable();
        var round = new Round();
        round.InitByDatas(Deck.Ordered(Const.CardCommon.kCards), GameMode.Draw1Card);
        table.gameRound = round;
        (string Position, string Size)[] steps =
        [
            (ColumnOfLongest(run: 5), "smaller"), (ColumnOfLongest(run: 7), "same"), (ColumnOfLongest(run: 8), "smaller"),
            (ColumnOfLongest(run: 13), "same"), (ColumnOfLongest(run: 8), "same"), (ColumnOfLongest(run: 2), "same"),
            (EmptyColumns(), "full"),
        ];
        var full = Width(table);
        var was = full;
        foreach (var (position, size) in steps)
        {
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
    }, WindowSize.Wide);

    // The table shrinks as a card is laid on its longest column, and grows back as the cards are gathered: in every frame
    // the cards, the outlines and the marks are drawn at one size, and all between the bars.
    [Fact]
    public void EveryFrameOfASizeChangeShowsOneLayoutBetweenTheBars() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var round = table.gameRound!;
        round.table.Deserialize(ColumnOfLongest(run: 4));
        table.Reload();
        p.WaitFrames(2);
        var full = Width(table);

        var next = round.table.waste.pile.top!;
        Assert.NotNull(round.CardClicked(next));
        table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
        var shrunk = AssertEveryFrame(p, table, "as the table shrinks");
        Assert.True(shrunk < full - 10, $"The table went from {full} to {shrunk} px.");
        Assert.Equal(next, round.table.tableau.piles[^1].top);

        table.EndGame();
        Assert.Equal(full, AssertEveryFrame(p, table, "as the table grows back"), 0.01f);
    });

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

    /// <summary>Every card in the stock.</summary>
    private static string EmptyColumns() =>
        $"/////{string.Join(',', Enumerable.Range(0, Const.CardCommon.kCards).Select(card => $"{card}-0"))}////////";

    // Till the cards have landed, and from the frame in which they set off: the card width that they land at.
    private static float AssertEveryFrame(Tester p, SolitaireTableCanvas table, string when)
    {
        for (var frame = 0; table.HoldsResize; frame++, p.WaitFrames(1))
        {
            var scales = table.cardUIs.Where(card => card.Node.ActiveInTree).Select(card => card.Node.WorldScale.Y)
                .Concat(table.pilesInPlay.Select(pile => pile.areaPose.Scale.Y)).ToList();
            Assert.True(scales.Max() - scales.Min() < 1e-3f * scales.Max(),
                $"In frame {frame} {when}, the table is drawn at scales from {scales.Min()} to {scales.Max()}.");
            var rects = table.cardUIs.Select(card => card.Node.CanvasRect)
                .Concat(table.pilesInPlay.Select(pile => pile.pileBaseUI.CanvasRect));
            Assert.All(rects, rect => TableAssert.LiesBetweenTheBars(rect, $"in frame {frame} {when}"));
        }

        return Width(table);
    }

    private static float[] PlayDeal(SolitaireTableCanvas table, byte[] deal)
    {
        var round = new Round();
        round.InitByDatas(deal, GameMode.Draw1Card);
        table.Reload(forceFold: true);
        table.gameRound = round;
        table.Reload();
        List<float> widths = [Width(table)];
        while (round.status == Round.Status.Playing && round.moves < HintPlayer.kMoveLimit)
        {
            HintPlayer.FollowHint(round);
            table.Reload();
            widths.Add(Width(table));
        }

        return [.. widths];
    }

    // The width of a card at full size, and of a card after each move of each deal, which ends where the game would start
    // finishing it by itself.
    private static (float Full, float[][] Played) PlayByHints(Tester p, byte[][] deals)
    {
        var table = p.WaitForDeal();
        table.Reload(forceFold: true);
        return (Width(table), [.. deals.Select(deal => PlayDeal(table, deal))]);
    }

    private static float Width(TableCanvas table) => TableCanvas.RectTransToScreenPos(table.firstColumn.pileBaseUI).Width;

    private static int Changes(float[] widths) =>
        widths.Zip(widths.Skip(1)).Count(pair => MathF.Abs(pair.First - pair.Second) > 0.01f);

    private static float Median(IEnumerable<float> values) =>
        values.Order().ToArray() is var sorted ? sorted[sorted.Length / 2] : 0;

    private static float Median(IEnumerable<int> values) => Median(values.Select(value => (float)value));

    private static List<CardDataMgr.BuiltinRound> Shipped(DealList list) =>
        list.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, list.assetPath)), problem => Assert.Fail(problem));
}
