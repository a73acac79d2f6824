namespace Brinedeck.Solitaire;

/// <summary>The rules of dragging: what can be picked up, and where it may be dropped.</summary>
public static class UserManualSolution
{
    public static List<Pile>?[] GetFoundationNextCardsConditions(Table table) => Destinations.AllFoundations(table);

    public static List<Pile>?[] GetTableauNextCardsConditions(Table table) =>
        Destinations.Columns(table, table.tableau.piles, everyEmptyColumn: true);

    public static bool CanBeOperatedManually(Card card) => card.pile.parent switch
    {
        Tableau => card.faceUp,
        Foundation or Waste => card.isTop,
        _ => false,
    };

    /// <summary>Every legal drop, foundations first; null for a card in play that cannot be picked up.</summary>
    public static List<UserStep>? Find(Card card, Table table)
    {
        if (card.pile.parent is not (Tableau or Foundation or Waste or Hand))
            return [];
        if (!CanBeOperatedManually(card))
            return null;

        var foundations = card.isTop && !card.onFoundation ? GetFoundationNextCardsConditions(table)[card.index] : null;
        List<Pile> destinations = [.. foundations ?? [], .. GetTableauNextCardsConditions(table)[card.index] ?? []];
        return destinations.ConvertAll(to => UserStep.Move(card, to));
    }
}
