namespace Brinedeck.Solitaire;

/// <summary>
/// The memoised recursion behind the hint planner and the wand planner. For one card at a time it works out how to clear it,
/// how to collect it and how to move it to another column. The planners differ in which cards they may touch.
/// </summary>
public abstract class PlanSearch : ComSolutionNew
{
    /// <summary>The requester of the cards that a search starts from; every other requester is a card index.</summary>
    protected const int kSearchItself = -1;

    private protected PlanSearch(Dictionary<int, CardHintModel> memo, PlanHeap heap)
    {
        cardHintModelDict = memo;
        this.heap = heap;
    }

    protected Dictionary<int, CardHintModel> cardHintModelDict { get; }

    private protected PlanHeap heap { get; }

    /// <summary>Whether plans may involve the card at all.</summary>
    protected abstract bool TakesPart(Card card);

    /// <summary>Builds the clearing plans of a waste card.</summary>
    protected abstract void ClearWasteCard(Table table, Card card, int requester);

    /// <summary>
    /// The plans after which a card can be laid on a parent that is not face up in the tableau: the best few, as
    /// <see cref="KeepBest"/> leaves them.
    /// </summary>
    protected abstract List<Plan>? BringToTableau(Table table, Card card, Card parent, int requester);

    /// <summary>Whether meeting this parent gives up on all of a card's moves to the tableau.</summary>
    protected virtual bool BlocksTableauMoves(Card parent) => false;

    /// <summary>The plans to go on with when a card is collected.</summary>
    protected virtual List<Plan> ClearingPlansForCollecting(CardHintModel model) => model.cardInSolution ?? [];

    protected virtual HintStep NewMove(Card card, Pile to, bool collects, Card? toParent = null) =>
        HintStep.Move(card, to, collects, card.below, toParent);

    /// <summary>Sees the lengths of the plans that tell how costly the table is.</summary>
    protected virtual void Measure(int length)
    {
    }

    protected Plan Measure(Plan plan)
    {
        Measure(plan.Count);
        return plan;
    }

    /// <summary>The cards whose move would uncover a card, or usefully empty a column.</summary>
    protected static IEnumerable<Card> GetBlockingCards(Table table) =>
        GetTableauLastFaceUpCard(table).Where(card => !card.isBottom || IsUsefulEmptyTableauPile(table));

    protected CardHintModel ModelOf(Card card)
    {
        if (!cardHintModelDict.TryGetValue(card.index, out var model))
            cardHintModelDict[card.index] = model = new CardHintModel();
        return model;
    }

    /// <summary>Notes a requester; false when it has asked before.</summary>
    protected static bool IsNewRequest(List<int> requesters, int requester)
    {
        if (requesters.Contains(requester))
            return false;
        requesters.Add(requester);
        return true;
    }

    /// <summary>Builds the plans that move a card away, to a column and to its foundation.</summary>
    protected CardHintModel FindCardOutSolution(Table table, Card card, int requester)
    {
        var model = ModelOf(card);
        if (!TakesPart(card))
            return model;

        if (IsNewRequest(model.fromCardTableauIndexArr, requester))
        {
            if (card.isKing)
                UpdateKingTableauSolution(table, card, model, requester);
            else
                UpdateCardOutTableauSolution(table, card, model, requester);
        }

        if (!card.onFoundation && IsNewRequest(model.fromCardFoundationIndexArr, requester))
            UpdateCardOutFoundationSolution(table, card, model, requester);
        return model;
    }

    /// <summary>Builds the plans that move away whatever lies on a card.</summary>
    protected virtual CardHintModel FindCardInSolution(Table table, Card card, int requester)
    {
        var model = ModelOf(card);
        if (TakesPart(card) && IsNewRequest(model.fromCardInIndexArr, requester))
        {
            model.cardInSolution = card.above is { } cover
                ? BestOrNull(FindCardOutSolution(table, cover, card.index).GetOutPlans())
                : [Plan.NothingToDo()];
        }

        return model;
    }

    protected List<Plan>? BestOrNull(List<Plan> plans) => NullIfEmpty(heap.KeepBest(plans));

    /// <summary>The best few plans, the very best last; the list itself is reordered on the way.</summary>
    protected List<Plan>? KeepBest(List<Plan>? plans) => plans == null ? null : heap.KeepBest(plans);

    /// <summary>
    /// The best few of some plans, as <see cref="KeepBest(List{Plan}?)"/> leaves them, given their lengths and how to make
    /// each. Where the heap compares lengths alone, it orders the lengths instead, and only the plans that it keeps are made:
    /// a king's hundreds of plans make thousands of merges.
    /// </summary>
    private List<Plan> KeepBest(int[] lengths, Func<int, Plan> make)
    {
        if (!heap.comparesLengthsAlone)
            return heap.KeepBest([.. Enumerable.Range(0, lengths.Length).Select(make)]);

        var numbers = Enumerable.Range(0, lengths.Length).ToArray();
        var kept = numbers.Length > 1 ? numbers[heap.MinHeapSort(numbers, lengths)..] : numbers;
        return [.. kept.Select(make)];
    }

    /// <summary>The best few of the given plans and of each first plan merged with each second, the merges measured.</summary>
    protected List<Plan> KeepBestMerges(List<Plan> given, List<Plan>? firsts, List<Plan>? seconds, bool measured)
    {
        var (before, after) = (firsts ?? [], seconds ?? []);
        var merged = Plan.MergedCounts(before, after);
        if (measured)
            Array.ForEach(merged, Measure);
        return KeepBest([.. given.Select(plan => plan.Count), .. merged], number => number < given.Count
            ? given[number]
            : before[(number - given.Count) / after.Count].Merge(after[(number - given.Count) % after.Count]));
    }

    private void UpdateCardOutTableauSolution(Table table, Card card, CardHintModel model, int requester)
    {
        FindCardInSolution(table, card, requester);

        var found = new List<Plan>();
        foreach (var parent in SortNextCard(table.GetCardsThatAccept(card)))
        {
            if (BlocksTableauMoves(parent))
                return;
            if (!TakesPart(parent))
                continue;

            var preparations = parent.isFaceUpInTableau
                ? ClearTableauParent(table, card, parent, requester)
                : BringToTableau(table, card, parent, requester);
            if (preparations == null)
                continue;

            var move = NewMove(card, parent.pile, collects: false, parent);
            found.AddRange(heap.KeepBest(preparations.ConvertAll(plan => plan.Then(move))));
        }

        if (found.Count > 0)
            model.cardOutTableauSolution = found;
    }

    /// <summary>Of two parents in the tableau, the one further left comes first.</summary>
    private static Card[] SortNextCard(Card[] parents) =>
        parents is [var first, var second] && first.inTableau && second.inTableau && second.pile.index < first.pile.index
            ? [second, first]
            : parents;

    private List<Plan>? ClearTableauParent(Table table, Card card, Card parent, int requester)
    {
        if (card.below == parent || FindCardInSolution(table, parent, requester).cardInSolution is not { } clearParent)
            return null;

        // A run travels with its bottom card, so only a covered waste card must be cleared before it moves.
        if (ModelOf(card).cardInSolution is not { } clearCard)
            return card.isCoveredInWaste ? null : heap.KeepBest(clearParent);
        return KeepBestMerges(card.isCoveredInWaste ? [] : clearParent, clearCard, clearParent, measured: true);
    }

    /// <summary>A king needs a column that is empty or can be emptied. Its plans pile up and are never cut.</summary>
    private void UpdateKingTableauSolution(Table table, Card king, CardHintModel model, int requester)
    {
        if (king.inWaste)
            ClearWasteCard(table, king, requester);
        if (king.inWaste ? model.cardInSolution == null : king.isFaceUpInTableau && king.isBottom)
            return;

        foreach (var column in table.tableau.piles.Where(pile => pile.bottom is null or { faceUp: true }))
        {
            var move = NewMove(king, column, collects: false);
            if (column.bottom == null)
            {
                AddPlans([[]], move);
                continue;
            }

            var bottom = FindCardOutSolution(table, column.bottom, king.index);
            foreach (var emptying in GroupEmptyingPlans(bottom))
                AddPlans(emptying, move);
        }

        void AddPlans(List<Plan> emptying, HintStep move)
        {
            foreach (var clearing in king.inWaste ? model.cardInSolution ?? [] : [[]])
            {
                foreach (var plan in emptying)
                    (model.cardOutTableauSolution ??= []).Add(clearing.Then(plan, move));
            }
        }
    }

    /// <summary>
    /// The ways to move a column's bottom card away, in the batches in which a waste king's clearing joins them.
    /// </summary>
    protected virtual List<Plan>[] GroupEmptyingPlans(CardHintModel bottom) =>
        [bottom.cardOutFoundationSolution ?? [], bottom.cardOutTableauSolution ?? []];

    private void UpdateCardOutFoundationSolution(Table table, Card card, CardHintModel model, int requester)
    {
        if (card.inWaste)
            ClearWasteCard(table, card, requester);
        else if (card.inTableau)
            FindCardInSolution(table, card, requester);
        if (!card.inStock && model.cardInSolution == null)
            return;

        if (table.GetPreviousInSuit(card) is not { } previous)
        {
            var collectAce = NewMove(card, table.foundation.firstEmptyPile!, collects: true);
            model.cardOutFoundationSolution =
                card.isCoveredInWaste ? model.cardInSolution!.ConvertAll(plan => plan.Then(collectAce)) : [[collectAce]];
            return;
        }

        var collect = NewMove(card, previous.pile, collects: true, previous);
        List<Plan> best;
        if (previous.onFoundation)
        {
            best = heap.KeepBest(
            [
                .. from clearing in ClearingPlansForCollecting(model)
                   where !Measure(clearing).ComStepConflict(collect)
                   select clearing.Then(collect),
            ]);
        }
        else
        {
            if (FindCardOutSolution(table, previous, card.index).cardOutFoundationSolution is not [_, ..] collectPrevious)
                return;
            var clearings = ClearingPlansForCollecting(model).FindAll(clearing => !clearing.ComStepConflict(collect));
            var counts = new int[clearings.Count];
            List<(Plan First, Plan Clearing)> merges = [];
            List<int> lengths = [];
            foreach (var first in collectPrevious)
            {
                if (first.ComStepContainsCard(card))
                    continue;
                first.GuardedMergedCounts(clearings, counts);
                for (var i = 0; i < counts.Length; i++)
                {
                    if (counts[i] < 0)
                        continue;
                    merges.Add((first, clearings[i]));
                    lengths.Add(counts[i] + 1);
                    Measure(counts[i] + 1);
                }
            }

            best = KeepBest([.. lengths], number => merges[number].First.GuardedMerge(merges[number].Clearing)!.Then(collect));
        }

        if (card.inTableau)
            best.RemoveAll(plan => plan[0].toPile == card.pile);
        model.cardOutFoundationSolution = NullIfEmpty(best);
    }
}
