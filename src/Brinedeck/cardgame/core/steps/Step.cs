namespace Brinedeck;

/// <summary>One move of a game as a list of operations: the unit of play, undo, animation and saving.</summary>
public abstract class Step
{
    private readonly OperationGroup m_all = new();

    /// <summary>In the order in which they are applied.</summary>
    public List<Operation> operations => m_all.operations;

    /// <summary>Every operation, with groups replaced by their members.</summary>
    public IEnumerable<Operation> members => m_all.members;

    public OperationPileTrans? firstTransfer => m_all.firstTransfer;
    public OperationFlip? firstFlip => m_all.firstFlip;

    public void Apply() => m_all.Apply();

    public void Revert() => m_all.Revert();
}
