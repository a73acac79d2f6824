/*
 * Keeps idle nodes on a stack under a container node and hands them out again instead of building
 * new ones. InitPool must come first: it stores the template, creates the container and fills the
 * stack. Allocate pops an idle node or builds one, and Recycle takes it back, while the strategy
 * hides and shows nodes on the way.
 */
namespace Brinedeck;

/// <summary>A component of a pooled object that wants to know when the object is handed back.</summary>
public class PoolObjectComponent : Component
{
    public virtual void OnReset2Cache()
    {
    }
}

/// <summary>Reuses the objects built from one template. An allocated object is the caller's to reparent.</summary>
public sealed class GameObjectPool
{
    private readonly Stack<Node> m_CacheStack = new();
    private string m_PoolName = "";
    private Node? m_Root;
    private Template? m_Template;
    private IGameObjectPoolStrategy m_Strategy = DefaultPoolStrategy.S;

    public int currentCount => m_CacheStack.Count;

    /// <summary>The most objects kept; 0 or less is no limit.</summary>
    public int maxCacheCount
    {
        get;
        set
        {
            // Lowering the limit destroys the surplus idle objects at once; objects in use are not
            // counted.
            field = value;
            if (value > 0)
                DestroyAllBut(value);
        }
    } = 10;

    public void InitPool(
        string poolName, Node? parent, Template? template, int maxCount, int initCount, IGameObjectPoolStrategy? strategy = null)
    {
        // The template marks the pool as set up, so InitPool works again only after
        // RemoveAllObject has dropped it.
        if (m_Template is not null)
        {
            Log.e("Already Init GameObjectPool.");
            return;
        }
        if (template is null)
            return;

        (m_PoolName, m_Template, m_Strategy, maxCacheCount) = (poolName, template, strategy ?? DefaultPoolStrategy.S, maxCount);
        m_Root = (parent ?? Scene.Root).AddChild(new Node(poolName));
        m_Strategy.ProcessContainer(m_Root);
        // Objects beyond the limit would be destroyed by Recycle straight away, so with 20 asked
        // for and a limit of 10 only 10 are built.
        for (var count = maxCount > 0 ? Math.Min(initCount, maxCount) : initCount; count > 0; count--)
            Recycle(Create());
    }

    public Node? Allocate()
    {
        // Either way the node still sits under the pool's container, so with the default strategy
        // it stays inactive until the caller moves it.
        var item = m_CacheStack.TryPop(out var idle) ? idle : Create();
        if (item is null)
            Log.e("The pool '{0}' has no template.", m_PoolName);
        else
            m_Strategy.OnAllocate(item);
        return item;
    }

    /// <summary>Keeps the object for reuse, or destroys it if the pool is full.</summary>
    public void Recycle(Node? item)
    {
        if (item is null)
            return;

        if (maxCacheCount > 0 && currentCount >= maxCacheCount)
        {
            item.Destroy();
        }
        else
        {
            item.SetParent(m_Root, keepWorldPose: true);
            m_Strategy.OnRecycle(item);
            // Hand an object back only once, or the stack holds it twice and two callers get the
            // same node.
            m_CacheStack.Push(item);
        }
        // This also runs for an object that a full pool has just destroyed.
        item.Get<PoolObjectComponent>()?.OnReset2Cache();
    }

    public void RemoveAllObject(bool destroySelf, bool destroyTemplate)
    {
        // Only idle objects go here. Those in use survive unless they are still under the
        // container when it is destroyed.
        DestroyAllBut(0);
        if (destroyTemplate)
            m_Template = null;
        if (!destroySelf)
            return;
        m_Root?.Destroy();
        m_Root = null;
    }

    private Node? Create() => m_Template?.Instantiate().Named(m_PoolName).Set(item => item.SetParent(m_Root));

    private void DestroyAllBut(int count)
    {
        while (m_CacheStack.Count > count)
            m_CacheStack.Pop().Destroy();
    }
}
