namespace Brinedeck.Solitaire;

/// <summary>Turns a tap into a step. Null means that the tap does nothing; a card that cannot move gives a refusal.</summary>
public sealed class UserAutomaticSolution(GameMode gameMode)
{
    public static Pile?[] GetFoundationNextCardsConditions(Table table) => Destinations.FirstFoundation(table);

    public static List<Pile>?[] GetTableauNextCardsConditions(Table table) => Destinations.Columns(table, table.tableau.piles);

    /// <summary>A foundation comes before a column, and the leftmost pile before the others.</summary>
    public UserStep? Find(Card card, Table table) =>
        Tap(card, table, () => FoundationFor(card, table) ?? GetTableauNextCardsConditions(table)[card.index]?[0]);

    /// <summary>A tap steered towards the pile that a hint shows.</summary>
    public UserStep? Find(Card card, Table table, SolitaireRegion.Type type, int pileIndex) =>
        Tap(card, table, () => type switch
        {
            SolitaireRegion.Type.Foundation => FoundationFor(card, table),
            SolitaireRegion.Type.Tableau => SteeredColumnFor(card, table, pileIndex),
            _ => null,
        });

    /// <summary>A tap on the empty stock turns the waste over.</summary>
    public UserStep? Find(Pile pile, Table table) =>
        pile == table.hand.pile && pile.isEmpty && !table.waste.pile.isEmpty
            ? new UserStep(UserSolutionType.WasteToHand).Recycling(table)
            : null;

    private UserStep? Tap(Card card, Table table, Func<Pile?> chooseDestination)
    {
        if (card.inStock)
            return card.isTop ? new UserStep(UserSolutionType.Draw).Drawing(table, gameMode) : null;
        if (card.pile.parent is not (Tableau or Waste or Foundation))
            return UserStep.Refusal(card);
        if (!UserManualSolution.CanBeOperatedManually(card))
            return null;
        return chooseDestination() is { } to ? UserStep.Move(card, to) : UserStep.Refusal(card);
    }

    private static Pile? FoundationFor(Card card, Table table) =>
        card.isTop && !card.onFoundation ? GetFoundationNextCardsConditions(table)[card.index] : null;

    private static Pile? SteeredColumnFor(Card card, Table table, int pileIndex) =>
        GetTableauNextCardsConditions(table)[card.index] switch
        {
            null => null,
            _ when card.isKing && !card.onFoundation => table.tableau.piles[pileIndex],
            [var first, var second, ..] when first.index != pileIndex => second,
            var accepting => accepting[0],
        };
}
