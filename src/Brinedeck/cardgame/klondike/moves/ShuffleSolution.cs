/*
 * Builds the shuffle on a clone and returns it as two snapshots: from the current table to the
 * cards gathered in the shuffle area, then from there to the new deal.
 */
namespace Brinedeck.Solitaire;

/// <summary>Deals the stock, the waste and the face-down tableau cards anew. Every pile keeps its size.</summary>
public static class ShuffleSolution
{
    public static bool CanShuffle(Table table) => !table.stockAndWasteAreEmpty && table.hasFaceDownTableauCards;

    public static ShuffleStep? Find(Table table)
    {
        if (!CanShuffle(table))
            return null;

        var copy = table.Clone();
        List<(Pile Pile, int Count)> shares =
        [
            (copy.waste.pile, copy.waste.pile.count),
            (copy.hand.pile, copy.hand.pile.count),
            .. copy.tableau.piles.Select(pile => (pile, pile.faceDownCount)),
        ];

        // ToList must copy the cards before the next line removes them from their piles.
        var mixed = shares.SelectMany(share => share.Pile.cards.Take(share.Count)).ToList();
        shares.ForEach(share => share.Pile.cards.RemoveRange(0, share.Count));
        Deck.Mix(mixed);
        mixed.ForEach(card => copy.shuffleArea.pile.Place(card, faceUp: false));
        var gathered = copy.Serialize();

        copy.shuffleArea.ClearCards();
        // Shares of 2, 3 and 1 send the first two mixed cards to the waste, the next three to the
        // stock and the sixth to a column.
        foreach (var (card, pile) in mixed.Zip(shares.SelectMany(share => Enumerable.Repeat(share.Pile, share.Count))))
        {
            card.faceUp = pile.parent is Waste;
            // Index 0 puts the face-down cards beneath the face-up ones that stayed in the column.
            pile.cards.Insert(pile.parent is Tableau ? 0 : pile.count, card);
        }

        return new ShuffleStep
        {
            scoreHints = ScoreRule.OperationType.UseShuffle,
            operations =
            {
                new OperationSnapshot(table, table.Serialize(), gathered),
                new OperationSnapshot(table, gathered, copy.Serialize()),
            },
        };
    }
}
