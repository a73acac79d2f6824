namespace Brinedeck.Solitaire;

/// <summary>Why a finder is asked about a card.</summary>
public enum StepSelectedType { flip, emptyPile, collect, move }

/// <summary>A finder of plans, with the views of the table that all of them share. Finders never change the table.</summary>
public abstract class ComSolutionNew
{
    /// <summary>The plans found, the preferred one first; null rather than an empty list.</summary>
    public virtual List<Plan>? FindAll(Table table) => null;

    /// <summary>A plan that moves one card for the given reason; null when the card does not qualify.</summary>
    public virtual Plan? FindCardSoultion(Table table, Card targetCard, StepSelectedType selectedType) => null;

    /// <summary>Whether another empty column is of any use: there are only four kings to fill them.</summary>
    public static bool IsUsefulEmptyTableauPile(Table table) =>
        table.tableau.piles.Count(pile => pile.bottom is null or { faceUp: true, isKing: true }) < Const.CardCommon.kSuits;

    /// <summary>The bottom card of each column's face-up run.</summary>
    protected static List<Card> GetTableauLastFaceUpCard(Table table) =>
        [.. table.tableau.piles.Select(pile => pile.lowestFaceUpCard).OfType<Card>()];

    protected static bool IsTableauLastCard(Card card) => card.inTableau && card.isTop;

    /// <summary>The foundation that takes the card now, if any.</summary>
    protected static Pile? FoundationFor(Table table, Card card) =>
        table.GetPreviousInSuit(card) is { } previous
            ? previous.onFoundation ? previous.pile : null
            : table.foundation.firstEmptyPile;

    /// <summary>The leftmost column whose top card takes the card now, if any.</summary>
    protected static Pile? ColumnFor(Table table, Card card) =>
        table.tableau.piles.Find(pile => pile.top is { } top && card.FitsOn(top));

    /// <summary>Cards whose piles hide the most come first; then the lower value; then the leftmost.</summary>
    protected static List<Card> SortByFaceDownCardNum(List<Card> cards) =>
        [.. cards.OrderBy(card => (-card.pile.faceDownCount, card.value, card.pile.index))];

    protected IEnumerable<Plan> Ask(Table table, IEnumerable<Card> cards, StepSelectedType selectedType) =>
        cards.Select(card => FindCardSoultion(table, card, selectedType)).OfType<Plan>();

    protected static Plan? SingleMove(Card card, Pile? to) =>
        to == null ? null : [HintStep.Move(card, to, collects: to.parent is Foundation)];

    protected static List<Plan>? NullIfEmpty(List<Plan> plans) => plans.Count > 0 ? plans : null;
}
