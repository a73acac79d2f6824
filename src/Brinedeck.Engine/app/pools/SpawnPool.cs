namespace Brinedeck.Engine;

/// <summary>Wraps one costly object, usually a scene object, for a <see cref="SpawnPool{T}"/>.</summary>
public abstract class PooledObject : IReference
{
    public object? Target { get; protected set; }

    public virtual void Clear() => Target = null;

    protected internal virtual void OnSpawn() { }

    protected internal virtual void OnUnspawn() { }

    /// <summary>The pool lets go of the object for good.</summary>
    protected internal abstract void Release(bool isShutdown);
}

/// <summary>Lends each of its objects to one user at a time, and releases the idle ones beyond its capacity.</summary>
public sealed class SpawnPool<T>(string name, int capacity) : IDisposable where T : PooledObject
{
    private readonly List<T> m_idle = [];
    private readonly List<T> m_spawned = [];

    public string Name => name;

    public int Count => m_idle.Count + m_spawned.Count;

    /// <summary>Adds a newly made object; <paramref name="spawned"/> says that its maker is already using it.</summary>
    public void Register(T item, bool spawned)
    {
        (spawned ? m_spawned : m_idle).Add(item);
        if (spawned)
            item.OnSpawn();
        Trim();
    }

    /// <summary>An idle object, or null when all are in use.</summary>
    public T? Spawn()
    {
        if (m_idle is not [.., var item])
            return null;
        m_idle.RemoveAt(m_idle.Count - 1);
        m_spawned.Add(item);
        item.OnSpawn();
        return item;
    }

    /// <summary>Takes back the object that wraps <paramref name="target"/>.</summary>
    public void Unspawn(object target)
    {
        if (m_spawned.Find(each => each.Target == target) is not { } item)
            return;
        m_spawned.Remove(item);
        m_idle.Add(item);
        item.OnUnspawn();
        Trim();
    }

    public void Dispose()
    {
        foreach (var item in m_idle.Concat(m_spawned))
            Release(item, isShutdown: true);
        m_idle.Clear();
        m_spawned.Clear();
    }

    private void Trim()
    {
        while (Count > capacity && m_idle is [var oldest, ..])
        {
            m_idle.RemoveAt(0);
            Release(oldest, isShutdown: false);
        }
    }

    private static void Release(T item, bool isShutdown)
    {
        item.Release(isShutdown);
        ReferencePool.Release(item);
    }
}
