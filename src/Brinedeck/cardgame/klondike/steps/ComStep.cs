namespace Brinedeck.Solitaire;

public enum ComSolutionType
{
    TableauToFoundation,
    WasteToFoundation,
    TableauSwapSingle,
    WasteToTableau,
    TableauSwapComplex,
    FoundationBackflow,
    Draw,
    WasteToHand,
}

/// <summary>A move found by the computer.</summary>
public class ComStep(ComSolutionType solutionType = default) : SolitaireStep<ComSolutionType>(solutionType)
{
    public override StepType type => StepType.ComStep;

    public bool turnsStockOrWaste => solutionType is ComSolutionType.Draw or ComSolutionType.WasteToHand;
}

/// <summary>A safe move to a foundation that the game made for the player.</summary>
public sealed class QuickPlayStep : ComStep
{
    public QuickPlayStep(ComStep candidate) : base(candidate.solutionType)
    {
        operations.AddRange(candidate.operations);
        scoreHints = candidate.scoreHints;
    }
}
