using Brinedeck.Solitaire;
using static Brinedeck.Tests.KlondikeLayout;

namespace Brinedeck.Tests;

public class KlondikeHintTests
{
    [Theory]
    // Uncovering comes before collecting, and the column that hides more comes first.
    [InlineData("-2C 6H|7S|-3C -4C 6D", "", "AS", "6D>Tableau1", "FlipCollect")]
    // A king goes to the nearest empty column, the left one on a tie.
    [InlineData("2S||3S|-9D KH|4S||5S", "", "", "KH>Tableau1", "Flip")]
    // The first move of a plan to uncover, though a card could be collected now.
    [InlineData("-2C 6H|KS 8D|KH 2S", "AS", "7C", "7C>Tableau1", "Flip")]
    // A foundation card comes back to take a run.
    [InlineData("-9C 4H|KH 6D", "5S", "", "5S>Tableau1", "Flip")]
    // A run is split to collect the card under it.
    [InlineData("KS 4S 3H|KH 4C", "3S", "", "3H>Tableau1", "Default")]
    [InlineData("KS|KH", "", "QD", "QD>Tableau0", "Collect")]
    [InlineData("KS|KH", "", "9D", "Draw", "Other")]
    public void TheHintIsTheMostUsefulMove(string columns, string foundations, string waste, string move, string kind)
    {
        var table = Position(columns, foundations, waste).table;
        var condition = HintSolutionNextStepCondition.Default;

        var step = Assert.Single(new HintSolutionNew().Find(table, GameMode.Draw1Card, ref condition, out _)!);

        Assert.Equal((move, kind), (Describe(table, step), condition.ToString()));
    }

    [Fact]
    public void EqualPlansAreOrderedAsTheHeapAndTheKindSortLeaveThem()
    {
        int[] lengths = [3, 2, 2, 4, 1, 2, 3];
        var plans = lengths.Select(PlanOf).ToList();
        var kept = new PlanHeap(keep: 5, (a, b) => a.Count < b.Count).KeepBest([.. plans]);

        Assert.Equal([6, 2, 5, 1, 4], kept.Select(plan => plans.IndexOf(plan)));
        Assert.Same(plans[2], TableauFlipDetectComSolutionNew.FirstByKind(plans[..3]));
        Assert.Same(plans[0], TableauFlipDetectComSolutionNew.FirstByKind(plans[..4]));
    }

    // Few merges are counted step by step, many by numbering the moves, once for each pair of different plans; long plans are
    // merged with their moves in a set, which one plan's guarded merges with a list of others share. All must count and make
    // what merging step by step makes.
    [Theory]
    [InlineData(3, 4, 16, 1)]
    [InlineData(5, 120, 16, 1)]
    [InlineData(4, 12, 50, 1)]
    [InlineData(5, 300, 40, 12)]
    public void MergesAreCountedWithoutBeingMade(int firstCount, int secondCount, int longest, int copies)
    {
        var table = new Table(Deck.Ordered(Const.CardCommon.kCards));
        var random = new Random(firstCount * 1000 + secondCount);
        var pool = Enumerable.Range(0, 40).Select(_ => new HintStep(random.Next(8), table.tableau.piles[random.Next(7)],
            table.tableau.piles[random.Next(7)], null, random.Next(4) == 0 ? table.GetCard(random.Next(12)) : null)).ToList();
        Plan RandomPlan() => [.. Enumerable.Range(0, random.Next(0, longest)).Select(_ => pool[random.Next(pool.Count)])];
        var firsts = Enumerable.Range(0, firstCount).Select(_ => RandomPlan()).ToList();
        var different = Enumerable.Range(0, secondCount / copies).Select(_ => RandomPlan()).ToList();
        var seconds = copies == 1
            ? different
            : Enumerable.Range(0, secondCount).Select(_ => Copy(different[random.Next(different.Count)])).ToList();

        var merged = firsts.SelectMany(first => seconds.Select(first.Merge)).ToList();
        var guarded = firsts.SelectMany(first => seconds.Select(first.GuardedMerge)).ToList();

        Assert.Equal(firsts.SelectMany(first => seconds.Select(second => StepByStep(first, second, guarded: false))), merged);
        Assert.Equal(firsts.SelectMany(first => seconds.Select(second => StepByStep(first, second, guarded: true))), guarded);
        Assert.Equal(merged.Select(plan => plan.Count), Plan.MergedCounts(firsts, seconds));
        Assert.Equal(guarded.Select(plan => plan?.Count ?? -1), firsts.SelectMany(first =>
        {
            var counts = new int[seconds.Count];
            first.GuardedMergedCounts(seconds, counts);
            return counts;
        }));
        Assert.Contains(null, guarded);
        Assert.Contains(guarded, plan => plan != null);
    }

    /// <summary>Merging as it was first written: each step is looked for in the merge so far.</summary>
    private static Plan? StepByStep(Plan first, Plan second, bool guarded)
    {
        Plan merged = [.. first];
        foreach (var step in second)
        {
            if (merged.Exists(step.IsSameMove))
                continue;
            if (guarded && step.toParentCard != null
                && merged.Exists(made => made.toParentCard == step.toParentCard && made.cardIndex != step.cardIndex))
                return null;
            merged.Add(step);
        }

        return merged;
    }

    private static Plan Copy(Plan plan) => [.. plan];

    private static Plan PlanOf(int length) => [.. Enumerable.Repeat(HintStep.Placeholder, length)];

    private static string Describe(Table table, ComStep step) =>
        step is HintStep hint ? $"{table.GetCard(hint.cardIndex).Name()}>{hint.toPile!.Place()}" : step.solutionType.ToString();
}
