using static Brinedeck.Const.CardCommon;

namespace Brinedeck.Spider;

/// <summary>A column that the run from a card could move to, and how good that move is.</summary>
public sealed record MatchPileInfo(Card card, Pile pile, int priority);

/// <summary>
/// The rules of Spider, as functions from a table to steps that are not yet applied. A run may go onto a card one higher of any
/// suit, or onto an empty column; a run from king to ace leaves the tableau.
/// </summary>
public static partial class SpiderSolutions
{
    /// <summary>The parts that a move's priority is summed from.</summary>
    private static class MatchPriority
    {
        public const int DifferentSuit = 10;
        public const int ActiveCard = 100;
        public const int FlipCard = 1000;
        public const int SameSuit = 10_000;
        public const int CanCollect = 100_000;
    }

    /// <summary>Longer runs to join come first.</summary>
    public static List<MatchPileInfo> GetClickCardSameSuitPiles(Table table, Card card) => BestFirst(
        from top in TopsAccepting(table, card)
        where top.suit == card.suit
        select new MatchPileInfo(card, top.pile, MatchPriority.SameSuit + RunBeneath(top)));

    /// <summary>Shorter runs to block come first.</summary>
    public static List<MatchPileInfo> GetClickCardDifferentSuitPiles(Table table, Card card) => BestFirst(
        from top in TopsAccepting(table, card)
        where top.suit != card.suit
        select new MatchPileInfo(card, top.pile, MatchPriority.DifferentSuit - RunBeneath(top)));

    /// <summary>
    /// A tap moves the card; else the run from the card beneath it; else the card to an empty column; else it is refused.
    /// </summary>
    public static UserStep GetClickCardMatchPiles(Table table, Card clickCard)
    {
        var match = TargetsOf(table, clickCard).FirstOrDefault();
        if (match == null && clickCard.below is { beCanTouch: true } beneath)
            match = TargetsOf(table, beneath).FirstOrDefault();
        if (match != null)
            return GetUserStep(match.card, match.pile);
        return GetEmptyPile(table) is { } empty
            ? GetUserStep(clickCard, empty)
            : new UserStep(UserSolutionType.NoSolution) { operations = { new OperationError(clickCard) } };
    }

    public static Pile? GetEmptyPile(Table table) => table.tableau.firstEmptyPile;

    /// <summary>Every legal drop: onto the same suit, onto another suit, onto an empty column.</summary>
    public static List<UserStep> GetDragMatchPiles(Table table, Card card) =>
        [.. TargetsOf(table, card).Select(match => match.pile).Concat(table.tableau.GetEmptyPiles())
            .Select(to => GetUserStep(card, to))];

    /// <summary>Moves the run from a card upward onto a column.</summary>
    public static UserStep GetUserStep(Card card, Pile to)
    {
        var move = new OperationPileTrans(card.pile, to, card.runLength, card.position, to.count);
        return new UserStep
        {
            operations = { new OperationGroup([move, .. Runs.Expose(card.below), .. Runs.Cover(to, card)]) },
            scoreHints = card.coversFaceDownCard ? ScoreRule.OperationType.TableauUncover : ScoreRule.OperationType.None,
        };
    }

    /// <summary>Deals a stock pile from its bottom card, one card a column. Magic may have left it fewer than ten.</summary>
    public static UserStep DrawCards(Pile drawPile, Table table)
    {
        var step = new UserStep(UserSolutionType.Draw);
        foreach (var (card, column) in drawPile.cards.Zip(table.tableau.piles))
        {
            var move = new OperationPileTrans(drawPile, column, 1, 0, column.count);
            step.operations.Add(new OperationGroup([move, .. Runs.Expose(card), .. Runs.Cover(column, card)]));
        }

        return step;
    }

    /// <summary>The thirteen cards of a column's complete run, king first; null when it has none.</summary>
    public static List<Card>? CheckCollectCards(Pile checkPile) => checkPile.movableRun is { Count: kValues } run ? run : null;

    /// <summary>Moves a complete run to a collection pile card by card, so that the ace ends at the bottom.</summary>
    public static OperationGroup CollectCards(Pile pile, List<Card> run)
    {
        var king = run[0];
        var moves =
            Enumerable.Range(0, kValues).Select(i => new OperationPileTrans(king.pile, pile, 1, king.pile.count - 1 - i, i));
        return new OperationGroup([.. moves, .. Runs.Expose(king.below)]);
    }

    /// <summary>The columns on which a step that has just been applied left a complete run.</summary>
    internal static List<Pile> GetCompletedColumns(Table table, UserStep step)
    {
        List<Pile> touched = step.solutionType switch
        {
            UserSolutionType.MoveCards when step.firstTransfer is { } move => [move.to],
            UserSolutionType.Draw or UserSolutionType.Magic => table.tableau.piles,
            _ => [],
        };
        return touched.FindAll(column => CheckCollectCards(column) != null);
    }

    /// <summary>
    /// Collects a column's complete run as part of the step that completed it, and returns the applied operation.
    /// </summary>
    internal static OperationGroup CollectInto(UserStep step, Table table, Pile column)
    {
        var collect = CollectCards(table.collection.firstEmptyPile!, CheckCollectCards(column)!);
        collect.Apply();
        step.operations.Add(collect);
        step.scoreHints = ScoreRule.OperationType.TableauToFoundation;
        step.solutionType = UserSolutionType.Collect;
        return collect;
    }

    private static IEnumerable<MatchPileInfo> TargetsOf(Table table, Card card) =>
        GetClickCardSameSuitPiles(table, card).Concat(GetClickCardDifferentSuitPiles(table, card));

    private static IEnumerable<Card> TopsAccepting(Table table, Card card) =>
        table.tableau.GetTopCards().Where(top => top.pile != card.pile && card.IsOneBelow(top));

    private static int RunBeneath(Card top) => top.pile.movableRun.Count - 1;

    /// <summary>Equal priorities keep their order, so the leftmost column wins.</summary>
    private static List<MatchPileInfo> BestFirst(IEnumerable<MatchPileInfo> matches) =>
        [.. matches.OrderByDescending(match => match.priority)];
}
