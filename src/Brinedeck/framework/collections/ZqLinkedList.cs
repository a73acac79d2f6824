namespace Brinedeck;

/// <summary>A linked list whose reads and removals are forgiving of an empty list and of a position out of range.</summary>
public sealed class ZqLinkedList<T> : Iteratable<T>
{
    private readonly LinkedList<T> m_nodes = new();

    public bool IsEmpty => m_nodes.Count == 0;
    public LinkedListNode<T>? HeadNode => m_nodes.First;
    public LinkedListNode<T>? TailNode => m_nodes.Last;
    public T? HeadData => HeadNode is { } head ? head.Value : default;
    public T? TailData => TailNode is { } tail ? tail.Value : default;

    public void InsertHead(T data) => m_nodes.AddFirst(data);

    public void InsertTail(T data) => m_nodes.AddLast(data);

    public void RemoveHead() => RemoveAt(0);

    /// <summary>An index of 0 or less removes the head.</summary>
    public bool RemoveAt(int index)
    {
        var node = HeadNode;
        for (; index > 0 && node is not null; index--)
            node = node.Next;
        if (node is not null)
            m_nodes.Remove(node);
        return node is not null;
    }

    public bool Remove(T data) => m_nodes.Remove(data);

    /// <summary>The position of the first equal element, or -1.</summary>
    public int Query(T data) => m_nodes.ToList().IndexOf(data);

    public override IEnumerator<T> GetEnumerator() => m_nodes.GetEnumerator();
}
