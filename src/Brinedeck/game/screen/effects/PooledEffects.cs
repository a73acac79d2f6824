namespace Brinedeck;

/// <summary>A pool's wrapper of an effect's node, which it destroys when the pool lets go.</summary>
public abstract class PooledEffect<TSelf> : PooledObject where TSelf : PooledEffect<TSelf>, new()
{
    public static TSelf Create(Node target)
    {
        var wrapper = ReferencePool.Acquire<TSelf>();
        wrapper.Target = target;
        return wrapper;
    }

    protected override void Release(bool isShutdown) => (Target as Node)?.Destroy();
}

public sealed class UIComboObject : PooledEffect<UIComboObject>;

public sealed class UICollectObject : PooledEffect<UICollectObject>;
