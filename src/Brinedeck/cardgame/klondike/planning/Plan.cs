namespace Brinedeck.Solitaire;

/// <summary>Moves in playing order; the length is the cost. Combining plans always makes a new one.</summary>
public sealed class Plan : List<HintStep>
{
    public Plan()
    {
    }

    private Plan(Plan start, int extraRoom) : base(start.Count + extraRoom) => AddRange(start);

    /// <summary>The plan of a card that needs no preparation.</summary>
    public static Plan NothingToDo() => [HintStep.Placeholder];

    public Plan Then(HintStep step) => new(this, 1) { step };

    public Plan Then(Plan other) => [.. this, .. other];

    /// <summary>This plan, then those steps of the other that it does not hold yet.</summary>
    public Plan Merge(Plan other) => Merge(other, guarded: false)!;

    /// <summary>Like <see cref="Merge(Plan)"/>, but null when the plans lay two different cards on the same card.</summary>
    public Plan? GuardedMerge(Plan other) => Merge(other, guarded: true);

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

    private bool ComStepExists(HintStep wanted)
    {
        foreach (var step in this)
        {
            if (step.IsSameMove(wanted))
                return true;
        }

        return false;
    }

    private bool ComStepToCardConflict(HintStep next) =>
        next.toParentCard != null && Exists(step => step.toParentCard == next.toParentCard && step.cardIndex != next.cardIndex);

    private Plan? Merge(Plan other, bool guarded)
    {
        var merged = new Plan(this, other.Count + 1);
        foreach (var step in other)
        {
            if (merged.ComStepExists(step))
                continue;
            if (guarded && merged.ComStepToCardConflict(step))
                return null;
            merged.Add(step);
        }

        return merged;
    }
}
