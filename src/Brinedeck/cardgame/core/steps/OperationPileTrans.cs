namespace Brinedeck;

/// <summary>Moves consecutive cards from one pile to another, keeping their order.</summary>
public class OperationPileTrans(
    Pile from, Pile to, int length = 1, int fromPosition = OperationPileTrans.kTop, int toPosition = OperationPileTrans.kTop)
    : Operation
{
    /// <summary>As a position: take the cards off the top, or put them on top.</summary>
    public const int kTop = -1;

    public Pile from { get; } = from;
    public Pile to { get; } = to;
    public int moveLength { get; } = length;
    public int fromPosition { get; } = fromPosition;
    public int toPosition { get; } = toPosition;

    public override void Apply() => MoveCards(from, to, fromPosition, toPosition);

    public override void Revert() => MoveCards(to, from, toPosition, fromPosition);

    private void MoveCards(Pile source, Pile target, int sourcePosition, int targetPosition)
    {
        var start = sourcePosition < 0 ? source.count - moveLength : Math.Min(sourcePosition, source.count - 1);
        var moved = source.cards.GetRange(start, moveLength);
        source.cards.RemoveRange(start, moveLength);
        target.cards.InsertRange(targetPosition < 0 ? target.count : Math.Min(targetPosition, target.count), moved);
        foreach (var card in moved)
            card.pile = target;
    }
}
