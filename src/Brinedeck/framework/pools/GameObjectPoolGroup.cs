/*
 * Maps names to pools and forwards Allocate and Recycle to the pool that a name finds. Without a
 * strategy, each pool falls back to the default one.
 */
namespace Brinedeck;

/// <summary>Pools by name, under one parent and with one strategy.</summary>
public sealed class GameObjectPoolGroup(Node parent, IGameObjectPoolStrategy? strategy = null)
{
    private readonly Dictionary<string, GameObjectPool> m_PoolMap = [];

    public bool HasPool(string poolName) => m_PoolMap.ContainsKey(poolName);

    public void AddPool(string poolName, Template template, int maxCount, int initCount)
    {
        // A name that is taken keeps its first pool, with that pool's template and limits.
        if (m_PoolMap.TryAdd(poolName, new GameObjectPool()))
            m_PoolMap[poolName].InitPool(poolName, parent, template, maxCount, initCount, strategy);
        else
            Log.w("Already Init GameObjectPool:" + poolName);
    }

    public void RemovePool(string poolName, bool destroyTemplate)
    {
        if (m_PoolMap.Remove(poolName, out var pool))
            pool.RemoveAllObject(destroySelf: true, destroyTemplate);
    }

    /// <summary>
    /// Loops over a copy of the names, as each RemovePool takes its entry out of the map.
    /// </summary>
    public void RemoveAllPool(bool destroyTemplate) => m_PoolMap.Keys.ToList().ForEach(name => RemovePool(name, destroyTemplate));

    public Node? Allocate(string poolName) => Find(poolName, "Allocate Not Find Pool:")?.Allocate();

    public void Recycle(string poolName, Node? item) => Find(poolName, "Recycle Not Find Pool:")?.Recycle(item);

    /// <summary>Into the pool that is named like the object.</summary>
    public void Recycle(Node? item)
    {
        // Pools name their objects after themselves, so a renamed object finds no pool and is only
        // reported.
        if (item is not null)
            Recycle(item.Name, item);
    }

    private GameObjectPool? Find(string poolName, string complaint)
    {
        // Callers use ?. on the result, so an unknown name logs an error and otherwise does
        // nothing.
        if (!m_PoolMap.TryGetValue(poolName, out var pool))
            Log.e(complaint + poolName);
        return pool;
    }
}
