namespace Brinedeck.Spider;

/// <summary>Reads a column's movable run, and builds the operations that keep its cards marked as touchable.</summary>
public static class Runs
{
    extension(Pile pile)
    {
        public SpiderRegion.Type regionType => ((SpiderRegion)pile.parent).type;

        /// <summary>The cards that may be picked up, from the lowest to the top card.</summary>
        public List<Card> movableRun => pile.cards.FindAll(card => card.beCanTouch);
    }

    /// <summary>Makes a card that is about to come to the top playable: turns it up, or frees the run that it ends.</summary>
    internal static IEnumerable<Operation> Expose(Card? card) => card switch
    {
        null or { beCanTouch: true } => [],
        { faceUp: false } => [new OperationFlip(card), new OperationActive(card)],
        _ => Toggle(RunDownFrom(card)),
    };

    /// <summary>Locks a column's run, unless the card about to land on it continues that run.</summary>
    internal static IEnumerable<Operation> Cover(Pile column, Card landing) =>
        column.top is { } top && !landing.PrecedesInSuit(top) ? Toggle(Enumerable.Reverse(column.movableRun)) : [];

    /// <summary>Sets the marks of a column right after cards were taken out of its middle.</summary>
    internal static IEnumerable<Operation> Mend(Pile column)
    {
        if (column.top is not { faceUp: true } top)
            return Expose(column.top);
        var run = RunDownFrom(top).ToList();
        return Toggle(Enumerable.Reverse(column.cards).Where(card => card.beCanTouch != run.Contains(card)));
    }

    private static IEnumerable<Card> RunDownFrom(Card card)
    {
        yield return card;
        while (card.below is { faceUp: true } next && card.PrecedesInSuit(next))
            yield return card = next;
    }

    private static IEnumerable<Operation> Toggle(IEnumerable<Card> cards) => cards.Select(card => new OperationActive(card));
}
