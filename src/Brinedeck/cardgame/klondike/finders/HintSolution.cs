namespace Brinedeck.Solitaire;

/// <summary>Lists every move that the finders know, the most direct kinds first. The wand tries its ideas out with it.</summary>
public static class HintSolution
{
    public static List<ComStep> Find(Table table, GameMode gameMode) => ComSolution.FindAll(
        [
            new ComSolutionTableauToFoundation(isQuickPlay: false),
            new ComSolutionWasteToFoundation(isQuickPlay: false),
            new ComSolutionTableauSwapSingle(),
            new ComSolutionWasteToTableau(),
            new ComSolutionTableauSwapComplex(),
            new ComSolutionFoundationBackflow(),
            new ComSolutionFoundationBack(),
            new ComSolutionDraw(gameMode),
        ],
        table);
}
