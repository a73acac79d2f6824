/*
 * Finds hints that take a single move, with one class for each kind of move. In each class FindAll
 * gathers candidate cards in a set order and hands them to Ask with the type of gain wanted, while
 * FindCardSoultion judges one card and gives a one-move plan or null. The candidate lists can be
 * wider than needed, because FindCardSoultion turns away the cards that do not qualify.
 */
namespace Brinedeck.Solitaire;

/// <summary>Moves to a foundation that uncover a card or empty a column.</summary>
public sealed class TableauToFoundationSimpleComSolutionNew : ComSolutionNew
{
    public override List<Plan>? FindAll(Table table)
    {
        var aces = SortByFaceDownCardNum(table.GetAllSpecificCard(Card.Value.VA));
        var tops = SortByFaceDownCardNum(table.tableau.GetTopCards());
        // Aces come before other top cards, and uncovering comes before emptying. An ace on top of
        // a column is in both lists.
        return NullIfEmpty(
        [
            .. Ask(table, aces, StepSelectedType.flip),
            .. Ask(table, aces, StepSelectedType.emptyPile),
            .. Ask(table, tops, StepSelectedType.flip),
            .. Ask(table, tops, StepSelectedType.emptyPile),
        ]);
    }

    public override Plan? FindCardSoultion(Table table, Card targetCard, StepSelectedType selectedType)
    {
        var qualifies = IsTableauLastCard(targetCard) && selectedType switch
        {
            StepSelectedType.flip => targetCard.coversFaceDownCard,
            StepSelectedType.emptyPile => targetCard.isBottom && IsUsefulEmptyTableauPile(table),
            _ => false,
        };
        return qualifies ? SingleMove(targetCard, FoundationFor(table, targetCard)) : null;
    }
}

/// <summary>Moves between columns that uncover a card or empty a column.</summary>
public sealed class TableauSwapSimpleComSolutionNew : ComSolutionNew
{
    public override List<Plan>? FindAll(Table table)
    {
        // Face-up kings outside the columns can be listed here too; the inTableau test in
        // FindCardSoultion drops them.
        var kings = SortByFaceDownCardNum(table.GetAllSpecificCard(Card.Value.VK).FindAll(king => king.faceUp));
        var runs = SortByFaceDownCardNum(GetTableauLastFaceUpCard(table));
        return NullIfEmpty(
        [
            .. Ask(table, kings, StepSelectedType.flip),
            .. Ask(table, runs, StepSelectedType.flip),
            .. Ask(table, runs, StepSelectedType.emptyPile),
        ]);
    }

    public override Plan? FindCardSoultion(Table table, Card targetCard, StepSelectedType selectedType)
    {
        // A king at the bottom is refused for emptyPile: it could only go to another empty column,
        // leaving as many empty as before.
        var qualifies = targetCard.inTableau && selectedType switch
        {
            StepSelectedType.flip => targetCard.coversFaceDownCard,
            StepSelectedType.emptyPile => targetCard.isBottom && !targetCard.isKing && IsUsefulEmptyTableauPile(table),
            _ => false,
        };
        if (!qualifies)
            return null;
        return SingleMove(targetCard,
            targetCard.isKing ? NearestEmptyColumn(table, targetCard.pile) : ColumnFor(table, targetCard));
    }

    /// <summary>
    /// For a king from column 3 with columns 1 and 5 empty, both distances are 2, so the lower
    /// index, 1, wins. Null when no column is empty.
    /// </summary>
    private static Pile? NearestEmptyColumn(Table table, Pile from) =>
        table.tableau.GetEmptyPiles().MinBy(pile => (Math.Abs(pile.index - from.index), pile.index));
}

/// <summary>Moves to a foundation that neither uncover a card nor usefully empty a column.</summary>
public sealed class FoundationCollectComSolutionNew : ComSolutionNew
{
    public override List<Plan>? FindAll(Table table)
    {
        var aces = SortByFaceDownCardNum(table.GetAllSpecificCard(Card.Value.VA));
        List<Card> candidates =
        [
            .. aces.Where(ace => ace.inWaste),
            .. aces.Where(ace => ace.inTableau),
            .. table.waste.GetTopCards(),
            .. SortByFaceDownCardNum(table.tableau.GetTopCards()),
        ];
        return NullIfEmpty([.. Ask(table, candidates, StepSelectedType.collect)]);
    }

    public override Plan? FindCardSoultion(Table table, Card targetCard, StepSelectedType selectedType)
    {
        // The tableau case shuts out what TableauToFoundationSimpleComSolutionNew accepts, so the
        // two must change together. A bottom card still qualifies when emptying its column is of
        // no use. The selectedType is not read.
        var qualifies = targetCard.isTop && targetCard.pile.parent switch
        {
            Waste => true,
            Tableau => !targetCard.coversFaceDownCard && !(targetCard.isBottom && IsUsefulEmptyTableauPile(table)),
            _ => false,
        };
        return qualifies ? SingleMove(targetCard, FoundationFor(table, targetCard)) : null;
    }
}

/// <summary>The waste's top card onto a column.</summary>
public sealed class WasteToTableauComSolutionNew : ComSolutionNew
{
    public override List<Plan>? FindAll(Table table) =>
        NullIfEmpty([.. Ask(table, table.waste.GetTopCards(), StepSelectedType.move)]);

    /// <summary>
    /// With an empty waste the top is null and no card matches. A king does not come from a column
    /// here, so the first empty one is used, not the nearest.
    /// </summary>
    public override Plan? FindCardSoultion(Table table, Card targetCard, StepSelectedType selectedType) =>
        targetCard == table.waste.pile.top
            ? SingleMove(targetCard, targetCard.isKing ? table.tableau.firstEmptyPile : ColumnFor(table, targetCard))
            : null;
}
