/*
 * Gives the whole program one default group of pools, with containers under this singleton's node,
 * and forwards the calls by name to it.
 */
namespace Brinedeck;

/// <summary>Owns the default group of pools, and houses further groups and single pools.</summary>
public sealed class GameObjectPoolMgr : TMonoSingleton<GameObjectPoolMgr>
{
    /// <summary>
    /// Built on first use, because it needs this component's Node, which a field initializer cannot
    /// reach.
    /// </summary>
    private GameObjectPoolGroup Group => field ??= CreatePoolGroup();

    public void AddPool(string poolName, Template template, int maxCount, int initCount) =>
        Group.AddPool(poolName, template, maxCount, initCount);

    public void RemovePool(string poolName, bool destroyTemplate) => Group.RemovePool(poolName, destroyTemplate);

    public void RemoveAllPool(bool destroyTemplate) => Group.RemoveAllPool(destroyTemplate);

    public Node? Allocate(string poolName) => Group.Allocate(poolName);

    public void Recycle(string poolName, Node? item) => Group.Recycle(poolName, item);

    public void Recycle(Node? item) => Group.Recycle(item);

    /// <summary>
    /// The group is not recorded here, so the caller must keep it, and RemoveAllPool does not touch
    /// it.
    /// </summary>
    public GameObjectPoolGroup CreatePoolGroup(IGameObjectPoolStrategy? strategy = null) => new(Node, strategy);

    public GameObjectPool CreatePool(
        string poolName, Template template, int maxCount, int initCount, IGameObjectPoolStrategy? strategy = null)
    {
        // This pool is in no group, so its objects go back through the returned pool, not through
        // Recycle here.
        var pool = new GameObjectPool();
        pool.InitPool(poolName, Node, template, maxCount, initCount, strategy);
        return pool;
    }
}
