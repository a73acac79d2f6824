namespace Brinedeck.Solitaire;

/// <summary>Moves that ignore the rules: the wand's six strategies, and auto-complete. It never changes the table.</summary>
public static class MagicSolution
{
    private static readonly MagicComSolution[] s_strategies =
    [
        new MagicComSolutionToFoundation(),
        new MagicComSolutionSwapTableau(),
        new MagicComSolutionGetEmptyPileTableauK(),
        new MagicComSolutionGetEmptyPileHandK(),
        new MagicComSolutionTableauSwapForceK(),
        new MagicComSolutionLastStep(),
    ];

    /// <summary>The step of the first strategy that finds one.</summary>
    public static MagicStep? FindNew(Table table, GameMode gameMode)
    {
        foreach (var (index, strategy) in s_strategies.Index())
        {
            if (strategy.FindMagicCard(table, gameMode) is not { } step)
                continue;
            step.solutionIndex = index + 1;
            return step;
        }

        return null;
    }

    /// <summary>The next step of auto-complete: the lowest card that a foundation takes, from wherever it lies.</summary>
    public static MagicStep? Find(Table table, bool bAuto)
    {
        var foundations = GetFoundationNextCardsConditions(table);
        if (table.cards.Where(card => foundations[card.index] != null).MinBy(card => (card.value, card.suit)) is not { } next)
            return null;

        var to = foundations[next.index]!;
        var score = bAuto ? ScoreRule.OperationType.AutoComplete : ScoreRule.OperationType.UseMagic;
        if (Moves.UncoversWhenPlucked(next))
            score = ScoreRule.OperationType.UseMagic | ScoreRule.OperationType.TableauUncover;
        return new MagicStep { targetCard = next, scoreHints = score, operations = { Moves.Pluck(next, to, to.count) } };
    }

    /// <summary>The foundation that takes each card, leaving out the aces that are collected already.</summary>
    public static Pile?[] GetFoundationNextCardsConditions(Table table) =>
        [.. Destinations.FirstFoundation(table).Select((pile, index) => table.GetCard(index).onFoundation ? null : pile)];
}
