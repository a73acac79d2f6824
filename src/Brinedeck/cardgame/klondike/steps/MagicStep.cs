namespace Brinedeck.Solitaire;

/// <summary>A move of the magic wand or of auto-complete: one card, taken from wherever it lies.</summary>
public sealed class MagicStep : SolitaireStep
{
    public override StepType type => StepType.MagicStep;

    /// <summary>The card that moves. It is not saved, so a restored step has none.</summary>
    public Card? targetCard { get; init; }

    /// <summary>The wand strategy that found the step, from 1; 0 for any other step.</summary>
    public int solutionIndex { get; set; }

    /// <summary>The real move for a step of the draw-one planner, on the table as it is now. It earns no points.</summary>
    public static MagicStep FromPlan(Table table, HintStep planned)
    {
        var card = table.GetCard(planned.cardIndex);
        var to = planned.toParentCard?.pile ?? planned.toPile!;

        // Every ace of a plan is aimed at the same empty foundation, which an earlier step may have taken.
        if (card.isAce && to.parent is Foundation)
            to = table.foundation.firstEmptyPile!;
        return new MagicStep { targetCard = card, operations = { Moves.Pluck(card, to, to.count) } };
    }
}
