/*
 * Finds moves that use the waste and the stock: playing the waste's top card, freeing a buried one
 * through DrawPileClearer, and drawing or recycling.
 */
namespace Brinedeck.Solitaire;

/// <summary>The waste's top card onto a column.</summary>
public sealed class ComSolutionWasteToTableau : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order) =>
        table.waste.pile.top is { isAce: false } card
            ? GetTableauNextCardsConditions(table, order)[card.index]?.ConvertAll(to =>
                new ComStep(ComSolutionType.WasteToTableau).Moving(card, to, ScoreRule.OperationType.WasteToTableau))
            : null;

    public override List<ComStep>? FindMagicSoultion(Table table, FindOrder order, Card targetCard, GameMode gameMode) =>
        new DrawPileClearer(table, order).Free(targetCard, gameMode);
}

/// <summary>A draw from the stock, or else the waste back into it.</summary>
public sealed class ComSolutionDraw(GameMode gameMode) : ComSolution
{
    public override List<ComStep>? Find(Table table, FindOrder order)
    {
        // With both piles empty there is nothing to turn, and this null reaches HintSolutionNew as
        // its sign that the game is stuck. Otherwise exactly one step comes back.
        if (table.stockAndWasteAreEmpty)
            return null;
        return table.hand.pile.isEmpty
            ? [new ComStep(ComSolutionType.WasteToHand).Recycling(table)]
            : [new ComStep(ComSolutionType.Draw).Drawing(table, gameMode)];
    }
}
