namespace Brinedeck;

/// <summary>A stack that answers the type's default when it is empty.</summary>
public sealed class ZqStack<T>
{
    private readonly Stack<T> m_items = new();

    public bool IsEmpty => m_items.Count == 0;

    public void Push(T data) => m_items.Push(data);

    public T? Pop() => m_items.TryPop(out var data) ? data : default;

    public T? Top() => m_items.TryPeek(out var data) ? data : default;
}
