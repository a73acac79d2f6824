namespace Brinedeck.Solitaire;

/// <summary>
/// The kinds of planned move. Among plans of one length, the one that starts with the lowest kind is preferred.
/// </summary>
public enum HintSolutionType
{
    WasteToFoundation,
    TableauToFoundation,
    WasteToTableau,
    TableauSwapSingle,
    FoundationBackflow,
    Draw,
    WasteToHand,
    Magic,
}

/// <summary>
/// A planned move, described by the table as it was when the plan was made. It flips nothing and earns nothing.
/// </summary>
public sealed class HintStep(int cardIndex, Pile? fromPile, Pile? toPile, Card? fromParentCard, Card? toParentCard) : ComStep
{
    /// <summary>Stands for "nothing to do" in a plan, where it counts as a step until the plan is compacted.</summary>
    public static HintStep Placeholder { get; } = new(0, null, null, null, null);

    /// <summary>The card that moves: the bottom card of a run.</summary>
    public int cardIndex { get; } = cardIndex;

    public Pile? fromPile { get; } = fromPile;
    public Pile? toPile { get; } = toPile;

    /// <summary>The card that it leaves.</summary>
    public Card? fromParentCard { get; } = fromParentCard;

    /// <summary>The card that it lands on, where the planner knows it.</summary>
    public Card? toParentCard { get; } = toParentCard;

    public HintSolutionType hintSolutionType { get; init; }

    /// <summary>Equal for two steps on one table exactly when they are <see cref="IsSameMove"/>.</summary>
    public long moveKey { get; } = (long)(uint)cardIndex | PileKey(fromPile) << 8 | PileKey(toPile) << 16
        | CardKey(fromParentCard) << 24 | CardKey(toParentCard) << 32;

    /// <summary>An ordinary move. A later step of a plan may aim at a foundation card that has yet to get there.</summary>
    public static HintStep Move(Card card, Pile to, bool collects, Card? fromParent = null, Card? toParent = null)
    {
        var (kind, solutionType) = (card.pile.parent, collects) switch
        {
            (Waste, true) => (HintSolutionType.WasteToFoundation, ComSolutionType.WasteToFoundation),
            (Waste, false) => (HintSolutionType.WasteToTableau, ComSolutionType.WasteToTableau),
            (Foundation, _) => (HintSolutionType.FoundationBackflow, ComSolutionType.FoundationBackflow),
            (_, true) => (HintSolutionType.TableauToFoundation, ComSolutionType.TableauToFoundation),
            (_, false) => (HintSolutionType.TableauSwapSingle, ComSolutionType.TableauSwapSingle),
        };
        return new HintStep(card.index, card.pile, to, fromParent, toParent)
        {
            hintSolutionType = kind,
            solutionType = solutionType,
            operations = { new OperationPileTrans(card.pile, to, card.inTableau && !collects ? card.runLength : 1) },
        };
    }

    private static long PileKey(Pile? pile) => pile == null ? 0 : (pile.parent.index + 1) << 4 | pile.index;

    private static long CardKey(Card? card) => card == null ? 0 : card.index + 1;

    public bool IsSameMove(HintStep other) =>
        cardIndex == other.cardIndex && fromPile == other.fromPile && toPile == other.toPile
        && fromParentCard == other.fromParentCard && toParentCard == other.toParentCard;
}
