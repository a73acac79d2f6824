namespace Brinedeck;

/// <summary>Lifts its node above the tutorial's dim, for drawing and for the pointer, until it is removed.</summary>
public sealed class UITutorialObj : Component
{
    private const int kSortingOrder = 4999;

    private int? m_ownOrder;

    public void Activate() => Node.SortingOrder = kSortingOrder;

    protected override void OnCreate() => m_ownOrder = Node.SortingOrder;

    protected override void OnDestroy() => Node.SortingOrder = m_ownOrder;
}
