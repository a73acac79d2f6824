/*
 * Finds moves that bring a foundation's top card back to a column so that another card can be laid
 * on it. Each Find packs a whole move into one step with several operations, for listing what is
 * possible. Each FindMagicSoultion returns separate steps, in playing order, that uncover one
 * given tableau card by moving its cover away. Both start from ReturnableCards, which pairs a
 * foundation card with the columns that accept it.
 */
using static Brinedeck.Solitaire.ScoreRule;

namespace Brinedeck.Solitaire;

/// <summary>A foundation card back to the tableau, the waste's top card onto it, and a run onto that.</summary>
public sealed class ComSolutionFoundationBackflow : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        if (table.waste.pile.top is not { } link)
            return null;
        // Yields one step for each fitting mix of returned card, run and column. For example, a
        // black 7 goes onto a red 8, the waste's red 6 onto the 7, then a run starting with a
        // black 5 onto the 6.
        return NullIfEmpty(
            from returned in ReturnableCards(table, order)
            where link.FitsOn(returned.Card)
            from run in RunBottoms(table, order)
            where run.FitsOn(link)
            from to in returned.Columns
            select NewStep()
                .Moving(returned.Card, to, OperationType.FoundationToTableau)
                .Moving(link, to, OperationType.WasteToTableau)
                .Moving(run, to));
    }

    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode)
    {
        // There is no cover when the target is face down, outside the tableau or already
        // uncovered, and the answer is then null, not an empty list.
        if (CoverOf(targetCard) is not { } cover)
            return null;
        foreach (var (returned, columns) in ReturnableCards(table, order))
        {
            var to = columns[0];
            foreach (var link in table.GetCardsThatFitOn(returned).Where(link => cover.FitsOn(link)))
            {
                // The clearer plans on the table as it stands, with the returned card still on its
                // foundation. Barring that pile keeps it from sending the next card of the suit
                // there after the returned card has left.
                if (new DrawPileClearer(table, order, returned.pile).Free(link, gameMode) is not { } freeing)
                    continue;
                freeing.ForEach(step => step.solutionType = ComSolutionType.FoundationBackflow);

                // A stock card is freed by taking cards from under it, a waste card by taking them from above.
                var position = link.position - (link.inStock ? freeing.Count : 0);
                var linking = NewStep();
                // The position is given because the link need not be on top of its pile. A stock
                // card at position 5 with two cards freed from under it is taken at 3.
                linking.operations.Add(new OperationPileTrans(link.pile, to, 1, position));
                // The link needs the returned card in place, and the cover needs the link, so the
                // steps must keep this order.
                return [NewStep().Moving(returned, to), .. freeing, linking, NewStep().Moving(cover, to)];
            }
        }

        return null;
    }

    private static ComStep NewStep() => new(ComSolutionType.FoundationBackflow);
}

/// <summary>A foundation card back to the tableau, and a run onto it.</summary>
public sealed class ComSolutionFoundationBack : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order) => NullIfEmpty(
        from returned in ReturnableCards(table, order)
        from run in RunBottoms(table, order)
        where run.FitsOn(returned.Card)
        from to in returned.Columns
        select NewStep().Moving(returned.Card, to, OperationType.FoundationToTableau).Moving(run, to));

    /// <summary>
    /// When nothing matches, FirstOrDefault gives a tuple of nulls, which fails the pattern, so the
    /// result is null.
    /// </summary>
    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode) =>
        CoverOf(targetCard) is { } cover
        && ReturnableCards(table, order).FirstOrDefault(each => cover.FitsOn(each.Card)) is ({ } returned, [var to, ..])
            ? [NewStep().Moving(returned, to), NewStep().Moving(cover, to)]
            : null;

    private static ComStep NewStep() => new(ComSolutionType.FoundationBackflow);
}
