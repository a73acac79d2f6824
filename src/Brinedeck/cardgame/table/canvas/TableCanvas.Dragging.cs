namespace Brinedeck;

// Picking a run of cards up, and finding the pile that it was dropped on.
public abstract partial class TableCanvas
{
    private List<CardUI> m_held = [];

    // Where the press went down on the first card picked up, from its pivot, in its parent's units, which are the table's.
    private Vector2 m_grip;

    /// <summary>The run in the player's hand, first card first, while the drag lasts.</summary>
    protected IReadOnlyList<CardUI> heldRun =>
        m_held is [{ isDragged: true } first, ..] && first.Node.Parent == transContainer ? m_held : [];

    /// <summary>Hangs each card of a run from the one before, so that all move with the first.</summary>
    public static void Chain(IReadOnlyList<CardUI> run)
    {
        for (var i = 1; i < run.Count; i++)
            run[i].SetToParent(run[i - 1].Node);
    }

    /// <summary>Stops the running animation and lifts a card, with all that lie on it, into the top layer.</summary>
    protected void PickUp(CardUI card)
    {
        CancelCurrentAnimation(keepStatus: false);
        var run = RunOf(card);

        // Cards caught in the air fly on, instead of hanging there for as long as the drag lasts, and outlines with them.
        foreach (var other in pilesInPlay.SelectMany(pile => pile.cardUIs).Except(run).Where(other => !other.isAnimating))
            other.DoChangeUIStatusAnimation(other.GetCurrentUIStatus(), transContainer, kMoveSeconds / 2);
        foreach (var (pile, from) in SettleAreas(AreaPoses()))
            pile.BringAreaFrom(from, kMoveSeconds / 2);

        var (grip, caught) = (card.Node.WorldPosition, card.Node.WorldScale);
        foreach (var held in run)
        {
            held.CancelAnimation(keepStatus: true);
            held.RevertToRealStatus();
            held.SetShadow(true);
        }

        card.SetToParent(transContainer);
        Chain(run);
        card.Node.WorldPosition = grip;

        // At the size that it flew at, easing to the table's with the cards that fly on.
        card.DoPickUpAnimation(caught / card.Node.WorldScale, kMoveSeconds / 2);
        m_held = run;
        m_grip = transContainer.FromCanvas(Pointer.PressPosition) - card.Node.LocalPosition;
    }

    /// <summary>Puts the run in the hand back under the pointer, gripped where it was, as the table's size changes.</summary>
    private void KeepHeldUnderPointer()
    {
        if (heldRun is [var first, ..])
            first.Node.LocalPosition = transContainer.FromCanvas(Pointer.Position) - m_grip;
    }

    /// <summary>Of the moves whose pile the card overlaps, the one that it lies closest to; the earlier one on a tie.</summary>
    protected TStep? ChooseDrop<TStep>(CardUI card, IEnumerable<TStep> moves) where TStep : Step
    {
        var dropped = card.Node.CanvasRect;
        var hits =
            from move in moves
            from target in TargetsOf(move)
            where target.CanvasRect.Overlaps(dropped)
            orderby Vector2.Distance(target.CanvasRect.Center, dropped.Center)
            select move;
        return hits.FirstOrDefault();
    }

    private IEnumerable<Node> TargetsOf(Step move) =>
        move.members.OfType<OperationPileTrans>().Select(transfer => ViewOf(transfer.to)).OfType<PileUI>()
            .SelectMany(pile => pile.cardUIs.Select(card => card.Node).Prepend(pile.pileBaseUI));
}
