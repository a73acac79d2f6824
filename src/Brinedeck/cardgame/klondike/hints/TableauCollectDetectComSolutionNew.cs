namespace Brinedeck.Solitaire;

/// <summary>Searches for the shortest plan that collects the next card of a suit without taking another card back.</summary>
/// <param name="depthDetectDict">Receives, for testers, the length of the best plan of each foundation.</param>
public sealed class TableauCollectDetectComSolutionNew(Dictionary<int, CardHintModel> memo, Dictionary<int, int> depthDetectDict)
    : TableauDetectComSolutionNew(memo)
{
    public override List<Plan>? FindAll(Table table)
    {
        Plan? chosen = null;
        var chosenRank = (Length: int.MaxValue, Value: Card.Value.VK, Pile: 0);
        foreach (var top in table.foundation.GetTopCards())
        {
            if (table.GetNextInSuit(top) is not { } card
                || FindCardOutSolution(table, card, kSearchItself).cardOutFoundationSolution is not { } plans)
                continue;
            plans.RemoveAll(plan => plan.TranslateComSteps().Exists(step => step.fromPile?.parent is Foundation));
            if (plans.Count == 0)
                continue;

            heap.MinHeapSort(plans);
            depthDetectDict[top.pile.index] = plans[^1].Count;
            var rank = (plans[^1].Count, card.value, card.pile.index);
            if (rank.CompareTo(chosenRank) < 0)
                (chosen, chosenRank) = (plans[^1], rank);
        }

        return chosen == null ? null : [chosen];
    }
}
