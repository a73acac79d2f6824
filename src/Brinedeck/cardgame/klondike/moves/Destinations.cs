using static Brinedeck.Const.CardCommon;

namespace Brinedeck.Solitaire;

/// <summary>Tables by card index of the piles that accept each card; null where none does.</summary>
internal static class Destinations
{
    /// <summary>Every accepting foundation, from the last to the first.</summary>
    public static List<Pile>?[] AllFoundations(Table table)
    {
        var accepting = new List<Pile>?[kCards];
        foreach (var pile in Enumerable.Reverse(table.foundation.piles))
        {
            if (pile.top is not { } top)
                table.GetAllSpecificCard(Card.Value.VA).ForEach(ace => (accepting[ace.index] ??= []).Add(pile));
            else if (table.GetNextInSuit(top) is { } next)
                (accepting[next.index] ??= []).Add(pile);
        }

        return accepting;
    }

    /// <summary>One foundation for each card: an ace gets the first empty one.</summary>
    public static Pile?[] FirstFoundation(Table table) => Array.ConvertAll(AllFoundations(table), piles => piles?[^1]);

    /// <summary>
    /// The accepting columns in the order given. A king gets only the first empty one, unless all are asked for.
    /// </summary>
    public static List<Pile>?[] Columns(Table table, IEnumerable<Pile> columns, bool everyEmptyColumn = false)
    {
        var accepting = new List<Pile>?[kCards];
        foreach (var pile in columns)
        {
            IEnumerable<Card> fitting =
                pile.top is { } top ? table.GetCardsThatFitOn(top) : table.GetAllSpecificCard(Card.Value.VK);
            foreach (var card in fitting.Where(card => !card.isKing || everyEmptyColumn || accepting[card.index] == null))
                (accepting[card.index] ??= []).Add(pile);
        }

        return accepting;
    }
}
