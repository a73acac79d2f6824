using System.Numerics;

namespace Brinedeck.Solitaire;

/// <summary>Moves in playing order; the length is the cost. Combining plans always makes a new one.</summary>
public sealed class Plan : List<HintStep>
{
    /// <summary>Up to how many merges it is quicker to go through the steps than to number the moves.</summary>
    private const int kFewMerges = 64;

    public Plan()
    {
    }

    private Plan(Plan start, int extraRoom) : base(start.Count + extraRoom) => AddRange(start);

    /// <summary>The plan of a card that needs no preparation.</summary>
    public static Plan NothingToDo() => [HintStep.Placeholder];

    public Plan Then(HintStep step) => new(this, 1) { step };

    public Plan Then(Plan other) => Then(other, null);

    /// <summary>This plan, then the other, then a step if given.</summary>
    public Plan Then(Plan other, HintStep? step)
    {
        var plan = new Plan(this, other.Count + 1);
        plan.AddRange(other);
        if (step != null)
            plan.Add(step);
        return plan;
    }

    /// <summary>This plan, then those steps of the other that it does not hold yet.</summary>
    public Plan Merge(Plan other) => Merge(other, guarded: false)!;

    /// <summary>Like <see cref="Merge(Plan)"/>, but null when the plans lay two different cards on the same card.</summary>
    public Plan? GuardedMerge(Plan other) => Merge(other, guarded: true);

    /// <summary>The length of <see cref="GuardedMerge"/>, without making it; -1 where it is null.</summary>
    public int GuardedMergedCount(Plan other) => Merge(other, guarded: true, into: null);

    /// <summary>
    /// The length of each first plan merged with each second, in the order of the firsts and then of the seconds, without
    /// making the merges.
    /// </summary>
    public static int[] MergedCounts(List<Plan> firsts, List<Plan> seconds)
    {
        if (firsts.Count * seconds.Count <= kFewMerges)
            return [.. firsts.SelectMany(first => seconds.Select(second => first.Merge(second, guarded: false, into: null)))];

        // A merge adds each move of the second plan that neither the first plan nor an earlier step of the second makes.
        // The moves of the first plans are numbered, so that what a second plan shares with each is a count of bits.
        var numbers = new Dictionary<long, int>();
        foreach (var step in firsts.SelectMany(plan => plan))
            numbers.TryAdd(step.moveKey, numbers.Count);
        var words = (numbers.Count + 63) / 64;
        var firstMoves = new ulong[firsts.Count * words];
        for (var first = 0; first < firsts.Count; first++)
        {
            foreach (var step in firsts[first])
                Mark(firstMoves.AsSpan(first * words, words), numbers[step.moveKey]);
        }

        var counts = new int[firsts.Count * seconds.Count];
        var secondMoves = new ulong[words];
        var seen = new HashSet<long>();
        for (var second = 0; second < seconds.Count; second++)
        {
            Array.Clear(secondMoves);
            seen.Clear();
            foreach (var step in seconds[second])
            {
                if (seen.Add(step.moveKey) && numbers.TryGetValue(step.moveKey, out var number))
                    Mark(secondMoves, number);
            }

            for (var first = 0; first < firsts.Count; first++)
            {
                var shared = 0;
                for (var word = 0; word < words; word++)
                    shared += BitOperations.PopCount(firstMoves[first * words + word] & secondMoves[word]);
                counts[first * seconds.Count + second] = firsts[first].Count + seen.Count - shared;
            }
        }

        return counts;
    }

    private static void Mark(Span<ulong> moves, int number) => moves[number / 64] |= 1UL << (number % 64);

    /// <summary>Drops the placeholders, in place: every list that shares this plan sees it shrink.</summary>
    public Plan TranslateComSteps()
    {
        RemoveAll(step => step == HintStep.Placeholder);
        return this;
    }

    /// <summary>Whether some step lays a card on this one.</summary>
    public bool ComStepContainsCard(Card card) => Exists(step => step.toParentCard == card);

    /// <summary>Whether the plan moves the card that a step is to land on, other than to collect it just before.</summary>
    public bool ComStepConflict(HintStep next) =>
        next.toParentCard is { } parent
        && Exists(step => step.cardIndex == parent.index && !(next.cardIndex == parent.index + 1 && Collects(step)));

    private static bool Collects(HintStep step) =>
        step.hintSolutionType is HintSolutionType.WasteToFoundation or HintSolutionType.TableauToFoundation;

    private Plan? Merge(Plan other, bool guarded)
    {
        var merged = new Plan(this, other.Count + 1);
        return Merge(other, guarded, merged) < 0 ? null : merged;
    }

    /// <summary>The length of the merge, -1 where a guarded merge fails; the steps that it adds go to a plan if given.</summary>
    private int Merge(Plan other, bool guarded, Plan? into)
    {
        // The steps of the other plan that are left out make moves that this plan or an earlier step makes, and so they lay
        // the same cards on the same cards: they change neither test, and the tests need not tell them from the added ones.
        var count = Count;
        for (var i = 0; i < other.Count; i++)
        {
            var step = other[i];
            if (Makes(this, Count, step) || Makes(other, i, step))
                continue;
            if (guarded && step.toParentCard != null && (LaysAnother(this, Count, step) || LaysAnother(other, i, step)))
                return -1;
            into?.Add(step);
            count++;
        }

        return count;
    }

    private static bool Makes(Plan plan, int steps, HintStep wanted)
    {
        for (var i = 0; i < steps; i++)
        {
            if (plan[i].moveKey == wanted.moveKey)
                return true;
        }

        return false;
    }

    /// <summary>Whether one of the first steps lays a different card on the card that a step lays its card on.</summary>
    private static bool LaysAnother(Plan plan, int steps, HintStep next)
    {
        for (var i = 0; i < steps; i++)
        {
            if (plan[i].toParentCard == next.toParentCard && plan[i].cardIndex != next.cardIndex)
                return true;
        }

        return false;
    }
}
