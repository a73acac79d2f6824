namespace Brinedeck.Solitaire;

/// <summary>
/// What a search knows about one card. Each result is built once for each card that asks, which is what ends the recursion;
/// null means that there is no such plan.
/// </summary>
public sealed class CardHintModel
{
    public List<int> fromCardInIndexArr { get; } = [];

    /// <summary>Plans after which nothing lies on the card.</summary>
    public List<Plan>? cardInSolution { get; set; }

    public List<int> fromCardFoundationIndexArr { get; } = [];

    /// <summary>Plans that end with the card on its foundation.</summary>
    public List<Plan>? cardOutFoundationSolution { get; set; }

    public List<int> fromCardTableauIndexArr { get; } = [];

    /// <summary>Plans that end with the card on a column.</summary>
    public List<Plan>? cardOutTableauSolution { get; set; }

    /// <summary>Every way to move the card away, foundation plans first. A new list of the same plans.</summary>
    public List<Plan> GetOutPlans() => [.. cardOutFoundationSolution ?? [], .. cardOutTableauSolution ?? []];
}
