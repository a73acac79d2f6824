/*
 * Builds a new step on each call and adds one operation for the table.
 */
namespace Brinedeck.Solitaire;

/// <summary>The two steps around the win animation.</summary>
public static class WinAnimationSolution
{
    /// <summary>
    /// The braces add to the step's existing collection, which must not be null.
    /// </summary>
    public static WinAnimationStep ShowAnimation(Table table) => new() { operations = { new OperationShowWinAnimation(table) } };

    public static WinAnimationStep EndAnimation(Table table) => new() { operations = { new OperationEndWinAnimation(table) } };
}
