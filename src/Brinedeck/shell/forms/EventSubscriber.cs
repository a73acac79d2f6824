/*
 * Keeps a list of what one owner has subscribed on the bus, so that the owner need not remember
 * its handlers. Create takes an instance from the pool, and Subscribe and UnSubscribe change the
 * list and the bus together. UnSubscribeAll must run before the instance is released, as
 * UGuiForm.OnRecycle does, because Clear leaves the bus alone.
 */
namespace Brinedeck;

/// <summary>The bus subscriptions of one owner, which it can drop in one call.</summary>
public sealed class EventSubscriber : IReference
{
    private readonly List<(Type EventType, Delegate Handler)> m_subscriptions = [];

    public object? Owner { get; private set; }

    public static EventSubscriber Create(object owner)
    {
        var subscriber = ReferencePool.Acquire<EventSubscriber>();
        subscriber.Owner = owner;
        return subscriber;
    }

    public void Subscribe<T>(EventHandler<T>? handler) where T : BusEvent
    {
        // A null handler throws before anything is listed or reaches the bus.
        m_subscriptions.Add((typeof(T), handler ?? throw new ArgumentException("Event handler is invalid.")));
        GameEntry.Event.Subscribe(handler);
    }

    public void UnSubscribe<T>(EventHandler<T> handler) where T : BusEvent
    {
        // Remove drops one matching entry, so a handler subscribed twice needs two calls.
        if (!m_subscriptions.Remove((typeof(T), handler)))
            throw new InvalidOperationException($"Event '{typeof(T).Name}' not exists specified handler.");
        GameEntry.Event.Unsubscribe(handler);
    }

    public void UnSubscribeAll()
    {
        foreach (var (eventType, handler) in m_subscriptions)
            GameEntry.Event.Unsubscribe(eventType, handler);
        m_subscriptions.Clear();
    }

    public void Clear()
    {
        m_subscriptions.Clear();
        Owner = null;
    }
}
