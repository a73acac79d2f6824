namespace Brinedeck.Solitaire;

/// <summary>Searches for the shortest plan that ends by uncovering a card or usefully emptying a column.</summary>
/// <param name="depthDetectDict">Receives, for testers, the length of the best plan of each column.</param>
public sealed class TableauFlipDetectComSolutionNew(Dictionary<int, CardHintModel> memo, Dictionary<int, int> depthDetectDict)
    : TableauDetectComSolutionNew(memo)
{
    private const int kLastTieWinsUpTo = 3;

    public override List<Plan>? FindAll(Table table)
    {
        var showsDepths = HintDiagnostics.IsOn;
        var shortest = new List<Plan>();
        foreach (var card in GetBlockingCards(table))
        {
            var model = FindCardOutSolution(table, card, kSearchItself);
            var collect = SortStepListsByHintType(model.cardOutFoundationSolution);
            var move = SortStepListsByHintType(model.cardOutTableauSolution);
            if ((collect == null || move?.Count < collect.Count ? move : collect) is not { } plan)
                continue;

            if (showsDepths)
                depthDetectDict[card.pile.index] = plan.Count;
            if (shortest.Count > 0 && plan.Count < shortest[0].Count)
                shortest.Clear();
            if (shortest.Count == 0 || plan.Count == shortest[0].Count)
                shortest.Add(plan);
        }

        return shortest.Count > 0 ? [FirstByKind(shortest)] : null;
    }

    /// <summary>
    /// The plan that starts with the lowest kind of move. A tie goes to the last of up to three plans, else to the first.
    /// </summary>
    internal static Plan FirstByKind(List<Plan> plans)
    {
        var lowest = plans.Min(plan => plan[0].hintSolutionType);
        bool IsLowest(Plan plan) => plan[0].hintSolutionType == lowest;
        return plans.Count <= kLastTieWinsUpTo ? plans.Last(IsLowest) : plans.First(IsLowest);
    }

    /// <summary>The preferred one among the shortest plans, compacted.</summary>
    private Plan? SortStepListsByHintType(List<Plan>? plans)
    {
        if (plans is null or [])
            return null;
        heap.MinHeapSort(plans);
        var length = plans[^1].Count;
        return FirstByKind(plans.FindAll(plan => plan.Count == length).ConvertAll(plan => plan.TranslateComSteps()));
    }
}
