namespace Brinedeck;

/// <summary>An object that can lie in an <see cref="ObjectPool{T}"/>.</summary>
public interface ICacheAble
{
    /// <summary>True while the object lies in its pool.</summary>
    bool cacheFlag { get; set; }

    void OnCacheReset();
}

/// <summary>An object that knows the way back to its pool.</summary>
public interface ICacheType
{
    void Recycle2Cache();
}

/// <summary>A pool whose size can be watched.</summary>
public interface CountObserverAble
{
    int currentCount { get; }
}

/// <summary>The one pool of reusable objects of a type.</summary>
public sealed class ObjectPool<T> : TSingleton<ObjectPool<T>>, CountObserverAble where T : class, ICacheAble, new()
{
    private readonly Stack<T> m_CacheStack = new();
    private int m_CreateCount;

    public int currentCount => m_CacheStack.Count;

    /// <summary>The most objects kept; 0 or less is no limit.</summary>
    public int maxCacheCount
    {
        get;
        set
        {
            field = value;
            while (value > 0 && m_CacheStack.Count > value)
                m_CacheStack.Pop();
        }
    }

    /// <summary>The most objects that <see cref="Allocate"/> may ever create; 0 is no limit.</summary>
    public int maxCreateCount { get; set; }

    public void Init(int maxCount, int initCount)
    {
        maxCacheCount = maxCount;
        var wanted = maxCount > 0 ? Math.Min(initCount, maxCount) : initCount;
        while (currentCount < wanted)
            Recycle(new T());
    }

    /// <summary>A pooled or a new object; null once the creation limit is reached.</summary>
    public T? Allocate()
    {
        if (!m_CacheStack.TryPop(out var item))
        {
            if (maxCreateCount != 0 && m_CreateCount >= maxCreateCount)
                return null;
            m_CreateCount++;
            item = new T();
        }
        item.cacheFlag = false;
        return item;
    }

    /// <summary>False when the object was not kept: it is pooled already, or the pool is full.</summary>
    public bool Recycle(T? item)
    {
        if (item is null || item.cacheFlag)
            return false;

        var hasRoom = maxCacheCount <= 0 || currentCount < maxCacheCount;
        item.cacheFlag = hasRoom;
        item.OnCacheReset();
        if (hasRoom)
            m_CacheStack.Push(item);
        return hasRoom;
    }
}
