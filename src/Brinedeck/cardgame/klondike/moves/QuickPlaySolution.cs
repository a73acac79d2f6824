namespace Brinedeck.Solitaire;

/// <summary>The moves to a foundation that are safe enough for the game to make by itself.</summary>
public static class QuickPlaySolution
{
    private static readonly ComSolution[] s_finders =
        [new ComSolutionWasteToFoundation(isQuickPlay: true), new ComSolutionTableauToFoundation(isQuickPlay: true)];

    public static List<ComStep> Find(Table table) => ComSolution.FindAll(s_finders, table);
}
