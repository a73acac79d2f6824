namespace Brinedeck;

/// <summary>Keeps the sizes of some pools, as last seen, for inspection.</summary>
public sealed class ObjectPoolObserver : Component
{
    private List<(string Name, CountObserverAble Pool, int Count)> m_pools = [];

    public IEnumerable<(string Name, int Count)> Counts => m_pools.Select(entry => (entry.Name, entry.Count));

    public void AddObserverObject(string name, CountObserverAble pool) => m_pools.Add((name, pool, pool.currentCount));

    public void UpdateState() => m_pools = m_pools.ConvertAll(entry => entry with { Count = entry.Pool.currentCount });
}
