namespace Brinedeck.Solitaire;

/// <summary>Recognises one kind of move on a table and builds its steps, without applying them.</summary>
public abstract class ComSolution
{
    public enum FindOrder { L2R, R2L }

    /// <summary>A card may run this far ahead of the other colour's foundations and still be safe to collect.</summary>
    private const int kSafeLead = 2;

    /// <summary>Every move of this kind that is possible now; null when there is none.</summary>
    public abstract List<ComStep>? Find(Table table, FindOrder order);

    /// <summary>The steps that free a card to be taken next: empty when it is free already, null when they cannot.</summary>
    public virtual List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode) =>
        throw new NotSupportedException($"{GetType().Name} frees no cards.");

    public static Pile?[] GetFoundationNextCardsConditions(Table table) => Destinations.FirstFoundation(table);

    public static List<Pile>?[] GetTableauNextCardsConditions(Table table, FindOrder order) =>
        Destinations.Columns(table, Walk(table.tableau, order));

    /// <summary>Whether the tableau can do without this card: what might be laid on it can be collected instead.</summary>
    public static bool CheckQuickPlayCard(Table table, Card card)
    {
        if (card.value <= Card.Value.V2)
            return true;
        var otherColour = table.foundation.GetTopCards().FindAll(top => top.isRed != card.isRed);
        var lowest = otherColour is [var one, var other] ? Math.Min((int)one.value, (int)other.value) : -1;
        return (int)card.value - lowest <= kSafeLead;
    }

    /// <summary>The moves of several finders, joined in finder order.</summary>
    internal static List<ComStep> FindAll(IEnumerable<ComSolution> finders, Table table) =>
        [.. finders.SelectMany(finder => finder.Find(table, FindOrder.L2R) ?? [])];

    protected static IEnumerable<Pile> Walk(Region region, FindOrder order) =>
        order == FindOrder.L2R ? region.piles : Enumerable.Reverse(region.piles);

    /// <summary>The bottom card of each column's face-up run.</summary>
    protected static IEnumerable<Card> RunBottoms(Table table, FindOrder order) =>
        Walk(table.tableau, order).Select(pile => pile.lowestFaceUpCard).OfType<Card>();

    /// <summary>The foundation top cards that could come back to the tableau.</summary>
    protected static IEnumerable<(Card Card, List<Pile> Columns)> ReturnableCards(Table table, FindOrder order)
    {
        var columns = GetTableauNextCardsConditions(table, order);
        foreach (var pile in Walk(table.foundation, order))
        {
            if (pile.top is { } top && columns[top.index] is { } accepting)
                yield return (top, accepting);
        }
    }

    /// <summary>The card directly on a face-up tableau card; null for any other card.</summary>
    protected static Card? CoverOf(Card card) => card.isFaceUpInTableau ? card.above : null;

    protected static List<ComStep>? NullIfEmpty(IEnumerable<ComStep> steps) => steps.ToList() is [_, ..] found ? found : null;
}
