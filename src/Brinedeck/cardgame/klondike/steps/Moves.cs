namespace Brinedeck.Solitaire;

/// <summary>The operations that all Klondike steps are built from.</summary>
internal static class Moves
{
    /// <summary>Adds the move of a card and all that lie on it, with the flip of a card that this uncovers.</summary>
    /// <param name="length">How many cards move, when earlier operations of the step change that.</param>
    public static TStep Moving<TStep>(this TStep step, Card card, Pile to, ScoreRule.OperationType score = default,
        int? length = null) where TStep : SolitaireStep
    {
        Operation move = new OperationPileTrans(card.pile, to, length ?? card.runLength);
        if (card.inTableau && card.coversFaceDownCard)
        {
            move = new OperationGroup(move, new OperationFlip(card.below!));
            score |= ScoreRule.OperationType.TableauUncover;
        }

        step.operations.Add(move);
        step.scoreHints |= score;
        return step;
    }

    /// <summary>Adds a draw from the stock.</summary>
    public static TStep Drawing<TStep>(this TStep step, Table table, GameMode gameMode) where TStep : SolitaireStep
    {
        var count = gameMode == GameMode.Draw3Cards ? Placement.kCardsPerDraw : 1;
        step.operations.Add(TurnOver(table.hand.pile, table.waste.pile, count));
        return step;
    }

    /// <summary>Adds the return of the whole waste to the stock.</summary>
    public static TStep Recycling<TStep>(this TStep step, Table table) where TStep : SolitaireStep
    {
        step.operations.Add(TurnOver(table.waste.pile, table.hand.pile, table.waste.pile.count));
        step.scoreHints |= ScoreRule.OperationType.WasteToHand;
        return step;
    }

    /// <summary>Takes one card out of any position, and turns up that card or the one it leaves on top of a column.</summary>
    public static Operation Pluck(Card card, Pile to, int toPosition = OperationPileTrans.kTop)
    {
        var move = new OperationPileTrans(card.pile, to, 1, card.position, toPosition);
        if (!card.faceUp)
            return new OperationGroup(move, new OperationFlip(card));
        return UncoversWhenPlucked(card) ? new OperationGroup(move, new OperationFlip(card.below!)) : move;
    }

    public static bool UncoversWhenPlucked(Card card) => card.inTableau && card.isTop && card.coversFaceDownCard;

    private static OperationGroup TurnOver(Pile from, Pile to, int count)
    {
        var group = new OperationGroup();
        foreach (var card in from.cards.TakeLast(count).Reverse())
            group.operations.AddRange(new OperationFlip(card), new OperationPileTrans(from, to));
        return group;
    }
}
