namespace Brinedeck.Solitaire;

/// <summary>
/// The wand's planner for one-card draw. It plans like the hint planner, but may also move cards that the player cannot reach,
/// and answers the magic moves of the shortest plan that needs no ordinary move before them.
/// </summary>
public sealed class MagicComSolutionNew() : PlanSearch([], s_best)
{
    private static readonly PlanHeap s_best =
        new(keep: 6, (a, b) => a.Count != b.Count ? a.Count < b.Count : a[0].cardIndex < b[0].cardIndex);

    /// <summary>
    /// The magic moves to make, in order; null when no plan starts with magic. See <see cref="MagicStep.FromPlan"/>.
    /// </summary>
    public List<HintStep>? FindMagicSolution(Table table)
    {
        cardHintModelDict.Clear();
        Plan? chosen = null;
        var depth = int.MaxValue;
        foreach (var card in GetBlockingCards(table))
        {
            var model = FindCardOutSolution(table, card, kSearchItself);
            if (BestMagicPlan(model.cardOutFoundationSolution) is { } collect && collect.Count <= depth)
                (chosen, depth) = (collect, collect.Count);
            if (BestMagicPlan(model.cardOutTableauSolution) is { } move && move.Count < depth)
                (chosen, depth) = (move, move.Count);
        }

        return chosen?.FindAll(IsMagic);
    }

    /// <summary>Whether the player can move the card by hand.</summary>
    private static bool CheckCardAvailable(Card card) => UserManualSolution.CanBeOperatedManually(card);

    protected override bool TakesPart(Card card) => !card.onFoundation || card.isTop;

    protected override bool BlocksTableauMoves(Card parent) => !TakesPart(parent);

    protected override List<Plan> ClearingPlansForCollecting(CardHintModel model) => model.cardInSolution ?? [[]];

    protected override List<Plan>[] GroupEmptyingPlans(CardHintModel bottom) => [bottom.GetOutPlans()];

    protected override void ClearWasteCard(Table table, Card card, int requester) => FindCardInSolution(table, card, requester);

    protected override CardHintModel FindCardInSolution(Table table, Card card, int requester)
    {
        if (CheckCardAvailable(card))
            return base.FindCardInSolution(table, card, requester);

        // The wand takes a card where it lies.
        var model = ModelOf(card);
        if (TakesPart(card) && IsNewRequest(model.fromCardInIndexArr, requester))
            model.cardInSolution = [Plan.NothingToDo()];
        return model;
    }

    protected override List<Plan>? BringToTableau(Table table, Card card, Card parent, int requester)
    {
        if (parent.inWaste && parent.isTop)
            FindCardInSolution(table, parent, requester);
        return KeepBest(FindCardOutSolution(table, parent, card.index).cardOutTableauSolution);
    }

    protected override HintStep NewMove(Card card, Pile to, bool collects, Card? toParent = null) =>
        CheckCardAvailable(card)
            ? base.NewMove(card, to, collects, toParent)
            : new HintStep(card.index, card.pile, to, card.below, toParent)
            {
                hintSolutionType = HintSolutionType.Magic,
                operations = { Moves.Pluck(card, to, to.count) },
            };

    private Plan? BestMagicPlan(List<Plan>? plans)
    {
        if (plans == null)
            return null;
        plans.ForEach(plan => plan.TranslateComSteps());
        heap.MinHeapSort(plans);
        return plans.FindLast(plan => IsMagic(plan[0]) && !plan.SkipWhile(IsMagic).Any(IsMagic));
    }

    private static bool IsMagic(HintStep step) => step.hintSolutionType == HintSolutionType.Magic;
}
