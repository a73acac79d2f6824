/*
 * Finds cards that can go to a foundation now, from the top of a column or of the waste. Both
 * finders look up the destination by card index, and in quick play they also ask
 * CheckQuickPlayCard.
 */
using static Brinedeck.Solitaire.ScoreRule;

namespace Brinedeck.Solitaire;

/// <summary>A column's top card to its foundation.</summary>
public sealed class ComSolutionTableauToFoundation(bool isQuickPlay) : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        var foundations = GetFoundationNextCardsConditions(table);
        // In quick play, if the lower foundation of the other colour has reached 4, a 6 is
        // collected but a 7 is held back.
        return NullIfEmpty(
            from card in table.tableau.GetTopCards()
            let to = foundations[card.index]
            where to != null && (!isQuickPlay || CheckQuickPlayCard(table, card))
            select new ComStep(ComSolutionType.TableauToFoundation).Moving(card, to, OperationType.TableauToFoundation));
    }

    /// <summary>
    /// Only a cover that is the column's top card qualifies, and the quick play rule is not applied
    /// here.
    /// </summary>
    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode) =>
        CoverOf(targetCard) is { isTop: true } cover && GetFoundationNextCardsConditions(table)[cover.index] is { } to
            ? [new ComStep(ComSolutionType.TableauToFoundation).Moving(cover, to)]
            : null;
}

/// <summary>The waste's top card to its foundation.</summary>
public sealed class ComSolutionWasteToFoundation(bool isQuickPlay) : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        if (table.waste.pile.top is not { } card || GetFoundationNextCardsConditions(table)[card.index] is not { } to)
            return null;
        // An empty list means that the card fits but quick play holds it back, while null means
        // that it has nowhere to go. FindAll treats both as no move.
        return isQuickPlay && !CheckQuickPlayCard(table, card)
            ? []
            : [new ComStep(ComSolutionType.WasteToFoundation).Moving(card, to, OperationType.WasteToFoundation)];
    }
}
