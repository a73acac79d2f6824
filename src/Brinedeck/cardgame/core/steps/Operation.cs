namespace Brinedeck;

/// <summary>A small reversible edit of a table. <see cref="Revert"/> expects the table as <see cref="Apply"/> left it.</summary>
public abstract class Operation
{
    /// <summary>This operation itself, or a group's members.</summary>
    public virtual IEnumerable<Operation> members => [this];

    public OperationFlip? firstFlip => members.OfType<OperationFlip>().FirstOrDefault();
    public OperationPileTrans? firstTransfer => members.OfType<OperationPileTrans>().FirstOrDefault();

    public abstract void Apply();

    public abstract void Revert();
}

/// <summary>Operations that belong together, such as a move and the flip of the card it uncovers.</summary>
public sealed class OperationGroup(params List<Operation> operations) : Operation
{
    public List<Operation> operations { get; } = operations;

    public override IEnumerable<Operation> members => operations.SelectMany(operation => operation.members);

    public override void Apply() => operations.ForEach(operation => operation.Apply());

    public override void Revert()
    {
        for (var i = operations.Count - 1; i >= 0; i--)
            operations[i].Revert();
    }
}

/// <summary>An operation on one card. Doing it a second time undoes it.</summary>
public abstract class CardOperation(Card card) : Operation
{
    public Card card { get; } = card;

    public sealed override void Revert() => Apply();
}

/// <summary>Turns a card over.</summary>
public sealed class OperationFlip(Card card) : CardOperation(card)
{
    public override void Apply() => card.faceUp = !card.faceUp;
}

/// <summary>Changes nothing: it names the card of a refused tap, for the view to shake.</summary>
public sealed class OperationError(Card card) : CardOperation(card)
{
    public override void Apply()
    {
    }
}

/// <summary>Replaces the whole layout.</summary>
public sealed class OperationSnapshot(CardTable table, string oldSnapshot, string newSnapshot) : Operation
{
    public string oldSnapshot { get; } = oldSnapshot;
    public string newSnapshot { get; } = newSnapshot;

    public override void Apply() => table.Deserialize(newSnapshot);

    public override void Revert() => table.Deserialize(oldSnapshot);
}

/// <summary>An operation on a game that is over, so there is nothing to go back to.</summary>
public abstract class FinalOperation : Operation
{
    public sealed override void Revert()
    {
    }
}

/// <summary>Gathers the won cards for the win animation.</summary>
public sealed class OperationShowWinAnimation(CardTable table) : FinalOperation
{
    public override void Apply() => table.GatherWonCards();
}

/// <summary>Puts the deck together again after the win animation.</summary>
public sealed class OperationEndWinAnimation(CardTable table) : FinalOperation
{
    public override void Apply() => table.ClearAfterWin();
}
