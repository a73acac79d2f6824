namespace Brinedeck.Engine;

/// <summary>Owns the object pools, so that those still alive at the end are emptied.</summary>
public sealed class ObjectPoolComponent : AppComponent
{
    private readonly List<IDisposable> m_pools = [];

    public SpawnPool<T> CreatePool<T>(string name, int capacity) where T : PooledObject
    {
        var pool = new SpawnPool<T>(name, capacity);
        m_pools.Add(pool);
        return pool;
    }

    public void DestroyPool<T>(SpawnPool<T> pool) where T : PooledObject
    {
        m_pools.Remove(pool);
        pool.Dispose();
    }

    protected internal override void OnDestroy()
    {
        m_pools.ForEach(pool => pool.Dispose());
        m_pools.Clear();
        base.OnDestroy();
    }
}
