namespace Brinedeck.Engine;

/// <summary>A short-lived record that is reused through the <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Drops what the record must not carry into its next use.</summary>
    void Clear();
}

/// <summary>Keeps released records by type and hands them out again.</summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Queue<IReference>> s_free = [];

    public static T Acquire<T>() where T : class, IReference, new() =>
        Free(typeof(T)).TryDequeue(out var record) ? (T)record : new T();

    /// <summary>Clears the record and keeps it for reuse. A second release is ignored, or two users would share it.</summary>
    public static void Release(IReference record)
    {
        var free = Free(record.GetType());
        if (free.Contains(record, ReferenceEqualityComparer.Instance))
            return;
        record.Clear();
        free.Enqueue(record);
    }

    private static Queue<IReference> Free(Type type) => s_free.TryGetValue(type, out var free) ? free : s_free[type] = [];
}
