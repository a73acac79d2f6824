using static Brinedeck.Solitaire.Placement;

namespace Brinedeck.Solitaire;

/// <summary>Makes a stock or waste card reachable by playing away the cards that come before it in its draw of three.</summary>
/// <param name="barredFoundation">A foundation that none of those cards may go to.</param>
internal sealed class DrawPileClearer(Table table, ComSolution.FindOrder order, Pile? barredFoundation = null)
{
    private readonly Pile?[] m_foundations = ComSolution.GetFoundationNextCardsConditions(table);
    private readonly List<Pile>?[] m_columns = ComSolution.GetTableauNextCardsConditions(table, order);

    /// <summary>The steps to take: empty when drawing reaches the card as it is, null when it cannot be freed.</summary>
    public List<ComStep>? Free(Card target, GameMode gameMode)
    {
        if (!target.inStock && !target.inWaste)
            return null;
        if (gameMode == GameMode.Draw1Card || target.isReachableByThrees)
            return [];
        return target.inWaste ? FreeInWaste(target.pile, target.position) : FreeInStock(target.pile, target.position);
    }

    private List<ComStep>? FreeInWaste(Pile waste, int position)
    {
        if (waste.count - position < kCardsPerDraw)
            return PlayAway(waste.top!, OperationPileTrans.kTop);
        var groupTop = position - position % kCardsPerDraw + kCardsPerDraw - 1;
        var second = groupTop - position > 1 ? waste.cards[groupTop - 1] : null;
        return PlayAway(waste.cards[groupTop], groupTop, second, groupTop - 1);
    }

    private List<ComStep>? FreeInStock(Pile stock, int position)
    {
        if (position < kCardsPerDraw - 1)
            return PlayAway(stock.bottom!, 0);
        var groupBottom = position - (position - stock.count % kCardsPerDraw) % kCardsPerDraw;
        var second = position - groupBottom > 1 ? stock.cards[groupBottom + 1] : null;
        return PlayAway(stock.cards[groupBottom], groupBottom, second, groupBottom);
    }

    /// <summary>Plays one card, then maybe a second, each from the position that it has when its turn comes.</summary>
    private List<ComStep>? PlayAway(Card first, int firstPosition, Card? second = null, int secondPosition = 0)
    {
        if (DestinationOf(first) is not { } firstPile)
            return null;
        if (second == null)
            return [Play(first, firstPosition, firstPile)];

        var followsFirst = firstPile.parent is Foundation ? first.PrecedesInSuit(second) : second.FitsOn(first);
        return (DestinationOf(second) ?? (followsFirst ? firstPile : null)) is { } secondPile
            ? [Play(first, firstPosition, firstPile), Play(second, secondPosition, secondPile)]
            : null;
    }

    private Pile? DestinationOf(Card card) =>
        m_foundations[card.index] is { } foundation && foundation != barredFoundation ? foundation : m_columns[card.index]?[0];

    private static ComStep Play(Card card, int position, Pile to) =>
        new(to.parent is Foundation ? ComSolutionType.WasteToFoundation : ComSolutionType.WasteToTableau)
        {
            operations = { new OperationPileTrans(card.pile, to, 1, position) },
        };
}
