using System.Globalization;

namespace Brinedeck;

public delegate void OnEvent(int key, params object?[] param);

/// <summary>
/// A hub that calls its listeners at once, in the order in which they registered; the game's bus, by contrast, queues.
/// Keys are compared as integers, whatever their type.
/// </summary>
public sealed class EventSystem : TSingleton<EventSystem>, ICacheAble
{
    private readonly Dictionary<int, LinkedList<OnEvent>> m_AllListenerMap = [];

    public bool cacheFlag { get; set; }

    public bool Register(IConvertible key, OnEvent listener)
    {
        m_AllListenerMap.TryAdd(ToInt(key), []);
        var listeners = m_AllListenerMap[ToInt(key)];
        if (listeners.Contains(listener))
        {
            LogStream.Warning("Already Register Same Event:" + key);
            return false;
        }
        listeners.AddLast(listener);
        return true;
    }

    public void UnRegister(IConvertible key, OnEvent listener) =>
        m_AllListenerMap.GetValueOrDefault(ToInt(key))?.Remove(listener);

    /// <summary>False when nothing has ever registered for the key.</summary>
    public bool Send(IConvertible key, params object?[] param)
    {
        if (!m_AllListenerMap.TryGetValue(ToInt(key), out var listeners))
            return false;

        // A listener may remove itself, which costs it its link to the next one.
        for (var node = listeners.First; node is not null;)
        {
            var next = node.Next;
            node.Value(ToInt(key), param);
            node = node.List is null ? next : node.Next;
        }
        return true;
    }

    public void OnCacheReset() => m_AllListenerMap.Clear();

    private static int ToInt(IConvertible key) => key.ToInt32(CultureInfo.InvariantCulture);
}
