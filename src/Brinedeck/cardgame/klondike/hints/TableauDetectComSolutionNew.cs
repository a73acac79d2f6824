namespace Brinedeck.Solitaire;

/// <summary>
/// The hint planner's search. It plans only with cards that the player can see, and keeps the five shortest plans.
/// </summary>
public abstract class TableauDetectComSolutionNew(Dictionary<int, CardHintModel> memo) : PlanSearch(memo, s_shortest)
{
    /// <summary>The cost, reached by a plan of 30 moves, from which a table counts as complex.</summary>
    public const int COUNT_TIME_LIMIT = 45000;

    private const int kCostPerSquaredMove = 50;
    private const int kVisibleWasteCards = 3;

    private static readonly PlanHeap s_shortest = PlanHeap.Shortest(keep: 5);

    /// <summary>The cost of the last overlong plan that was built; 0 when there was none.</summary>
    public int reportComplexTableCountTimes { get; set; }

    public bool reportComplexTableData => reportComplexTableCountTimes > 0;

    public static bool CheckCardAvailable(Card card) => card.pile.parent switch
    {
        Tableau => card.faceUp,
        Foundation => card.isTop,
        Waste => card.runLength <= kVisibleWasteCards,
        Hand => false,
        _ => true,
    };

    protected override bool TakesPart(Card card) => CheckCardAvailable(card);

    protected override void Measure(int length)
    {
        var cost = kCostPerSquaredMove * length * length;
        if (cost >= COUNT_TIME_LIMIT)
            reportComplexTableCountTimes = cost;
    }

    protected override List<Plan>? BringToTableau(Table table, Card card, Card parent, int requester)
    {
        if (parent.onFoundation)
        {
            // Without clearing a covered card first, the hints would fetch its parent, find no use for it and put it back
            // for ever.
            var takeBack = FindCardOutSolution(table, parent, card.index).cardOutTableauSolution;
            return card.isCoveredInWaste
                ? KeepBestMerges([], ModelOf(card).cardInSolution, takeBack, measured: false)
                : KeepBest(takeBack);
        }

        if (card.inWaste && parent.position < card.position)
            return null;
        ClearWasteCard(table, parent, requester);
        if (ModelOf(parent).cardInSolution == null)
            return null;

        var model = FindCardOutSolution(table, parent, card.index);
        return parent.isTop
            ? KeepBest(model.cardOutTableauSolution)
            : KeepBestMerges([], model.cardInSolution, model.cardOutTableauSolution, measured: true);
    }

    /// <summary>Waste cards leave one at a time, so the third from the top needs a plan for each of the two on it.</summary>
    protected override void ClearWasteCard(Table table, Card card, int requester)
    {
        if (card.isTop)
        {
            FindCardInSolution(table, card, requester);
            return;
        }

        var model = ModelOf(card);
        if (model.fromCardInIndexArr.Contains(requester))
            return;

        var top = card.pile.top!;
        var second = top.below!;
        if (FindCardInSolution(table, top, requester).cardInSolution != null)
            FindCardOutSolution(table, top, second.index);
        if (ModelOf(top).GetOutPlans().Count == 0 || FindCardInSolution(table, second, requester).cardInSolution == null)
        {
            model.cardInSolution = null;
            return;
        }

        if (card == second)
            return;
        model.fromCardInIndexArr.Add(requester);
        var moveSecond = FindCardOutSolution(table, second, card.index);
        var clearings = KeepBestMerges([], moveSecond.cardInSolution, moveSecond.GetOutPlans(), measured: false);
        model.cardInSolution = NullIfEmpty(clearings);
    }
}
