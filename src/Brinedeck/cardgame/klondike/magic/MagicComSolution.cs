namespace Brinedeck.Solitaire;

/// <summary>
/// One way for the wand to break a stuck position by moving a single card. Ideas are tried on copies of the table.
/// </summary>
public abstract class MagicComSolution
{
    private static readonly ComSolution[] s_finders =
    [
        new ComSolutionTableauToFoundation(isQuickPlay: false),
        new ComSolutionTableauSwapSingle(),
        new ComSolutionWasteToTableau(),
        new ComSolutionTableauSwapComplex(),
        new ComSolutionFoundationBackflow(),
        new ComSolutionFoundationBack(),
    ];

    public abstract MagicStep? FindMagicCard(Table table, GameMode gameMode);

    /// <summary>The chain test: could a run be built down from the end card until the start card fits on it?</summary>
    public static bool FindSolution(Table table, Card endCard, Card startCard, GameMode gameMode)
    {
        if (endCard.isRed != startCard.isRed == ((endCard.value - startCard.value) % 2 == 0))
            return false;

        var copy = table.Clone();
        var end = copy.GetCard(endCard.index);
        while (end != null && end.value - startCard.value > 1)
            end = AddLink(copy, end, gameMode);
        return end != null && startCard.FitsOn(end);
    }

    /// <summary>The cards that lie directly on face-down cards, highest first.</summary>
    protected static List<Card> GetTableauFirstFaceUpCard(Table table) => Sorted(
        table.tableau.piles.Select(pile => pile.lowestFaceUpCard).OfType<Card>().Where(card => !card.isBottom),
        Card.CompareToLargeToSmall);

    /// <summary>The bottom cards of the columns that hide nothing, shortest column first.</summary>
    protected static List<Card> GetOpenColumnBottoms(Table table) =>
        Sorted(table.tableau.piles.Select(pile => pile.bottom).OfType<Card>().Where(card => card.faceUp),
            Card.CompareToLeastCards);

    /// <summary>The foundations that are under way, lowest first, each with the card that it needs next.</summary>
    protected static IEnumerable<(Card Card, Pile Foundation)> GetNextFoundationCards(Table table) =>
        from top in Sorted(table.foundation.GetTopCards(), Card.CompareToSmallToLarge)
        where !top.isKing
        select (table.GetNextInSuit(top)!, top.pile);

    protected static IEnumerable<Card> GetUncollectedAces(Table table) =>
        table.GetAllSpecificCard(Card.Value.VA).Where(ace => !ace.onFoundation);

    /// <summary>Whether a run from this king could reach down to some card that blocks a column.</summary>
    protected static bool LeadsToBlockingCard(Table table, Card king, GameMode gameMode) =>
        GetTableauFirstFaceUpCard(table).Exists(start => !start.isKing && FindSolution(table, king, start, gameMode));

    /// <summary>Fetches a hidden card onto which the player can then move one of these columns whole.</summary>
    protected static MagicStep? TryGenerateEmptyPile(Table table, List<Card> bottoms)
    {
        foreach (var parent in bottoms.SelectMany(table.GetCardsThatAccept).Where(IsHidden))
        {
            if (parent.isKing && table.tableau.firstEmptyPile is { } empty)
                return Conjure(parent, empty, toPosition: 0);
            if (table.GetCardsThatAccept(parent).FirstOrDefault(card => card.inTableau && card.isTop) is { } top)
                return Conjure(parent, top.pile);
        }

        return null;
    }

    /// <summary>In the stock, in the waste or face down in a column.</summary>
    protected static bool IsHidden(Card card) => !card.onFoundation && !card.isFaceUpInTableau;

    protected static MagicStep Conjure(Card card, Pile to, int? toPosition = null)
    {
        var move = Moves.Pluck(card, to, toPosition ?? to.count);
        var uncovers = move.firstFlip != null ? ScoreRule.OperationType.TableauUncover : ScoreRule.OperationType.None;
        var score = ScoreRule.OperationType.UseMagic | uncovers;
        return new MagicStep { targetCard = card, scoreHints = score, operations = { move } };
    }

    protected static List<Card> Sorted(IEnumerable<Card> cards, Comparison<Card> comparison)
    {
        var sorted = cards.ToList();
        sorted.Sort(comparison);
        return sorted;
    }

    /// <summary>
    /// Frees a card that fits on the end of the chain and returns it as the new end; null when neither can be freed.
    /// </summary>
    private static Card? AddLink(Table copy, Card end, GameMode gameMode)
    {
        foreach (var link in copy.GetCardsThatFitOn(end))
        {
            foreach (var finder in s_finders)
            {
                if (finder.FindMagicSoultion(copy, ComSolution.FindOrder.L2R, link, gameMode) is not { } freeing)
                    continue;
                freeing.ForEach(step => step.Apply());

                // An estimate, not a replay: for a link in the stock or the waste, that pile's top card stands in.
                new OperationPileTrans(link.pile, end.pile).Apply();
                return link;
            }
        }

        return null;
    }
}
