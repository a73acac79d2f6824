namespace Brinedeck;

/// <summary>Reusable lists. Each must be recycled once only.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> s_cache = new();

    public static List<T> Allocate() => s_cache.TryPop(out var list) ? list : [];

    public static void Recycle(List<T>? list)
    {
        if (list is null)
            return;
        list.Clear();
        s_cache.Push(list);
    }
}
