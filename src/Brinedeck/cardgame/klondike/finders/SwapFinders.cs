/*
 * Finds moves from one column to another, either a whole face-up run or just its upper part. The
 * two finders share the column lookup, and the second also needs a foundation for the card that
 * the move lays bare. Find lists all such moves, while FindMagicSoultion looks only at what lies
 * on one target card.
 */
using static Brinedeck.Solitaire.ScoreRule;

namespace Brinedeck.Solitaire;

/// <summary>A column's whole face-up run onto another column.</summary>
public sealed class ComSolutionTableauSwapSingle : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        var columns = GetTableauNextCardsConditions(table, order);
        // A king that is already its column's bottom card is left out, since moving it would only
        // swap one empty column for another. Aces are left out too.
        return NullIfEmpty(
            from card in RunBottoms(table, order)
            where !card.isAce && !(card.isKing && card.isBottom)
            from to in columns[card.index] ?? []
            select NewStep().Moving(card, to));
    }

    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode)
    {
        if (!targetCard.isFaceUpInTableau)
            return null;
        // An empty list says that the target is free already, unlike null, which says that this
        // finder cannot free it.
        if (targetCard.above is not { } cover)
            return [];
        return GetTableauNextCardsConditions(table, order)[cover.index] is [var to, ..] ? [NewStep().Moving(cover, to)] : null;
    }

    private static ComStep NewStep() => new(ComSolutionType.TableauSwapSingle);
}

/// <summary>Part of a run onto another column, so that the card under it can go to its foundation.</summary>
public sealed class ComSolutionTableauSwapComplex : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        var columns = GetTableauNextCardsConditions(table, order);
        var foundations = GetFoundationNextCardsConditions(table);
        // Skipping the run's bottom card ensures that a face-up card lies below each card tried.
        // In a run of 9, 8, 7 the 8 could move to free the 9, or the 7 to free the 8. The length
        // of 1 limits the second operation to the freed card, which still has others on it while
        // the step is built.
        return NullIfEmpty(
            from runBottom in RunBottoms(table, order)
            from card in runBottom.pile.cards.Skip(runBottom.position + 1)
            let freed = card.below!
            let column = columns[card.index]?[0]
            let foundation = foundations[freed.index]
            where column != null && foundation != null
            select NewStep().Moving(card, column).Moving(freed, foundation, OperationType.TableauToFoundation, length: 1));
    }

    /// <summary>
    /// Needs at least two cards on the target: the rest moves to a column first, then the cover
    /// beneath it goes to its foundation.
    /// </summary>
    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode) =>
        CoverOf(targetCard) is { above: { } rest } cover
        && GetTableauNextCardsConditions(table, order)[rest.index] is [var column, ..]
        && GetFoundationNextCardsConditions(table)[cover.index] is { } foundation
            ? [NewStep().Moving(rest, column), NewStep().Moving(cover, foundation, length: 1)]
            : null;

    private static ComStep NewStep() => new(ComSolutionType.TableauSwapComplex);
}
