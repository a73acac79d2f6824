namespace Brinedeck.Engine;

/// <summary>
/// Carries events to the handlers of their type. Firing only queues: the bus delivers on its next update,
/// so a sender always finishes what it is doing before anyone reacts.
/// </summary>
public sealed class EventBus : AppComponent
{
    private sealed record Subscription(Delegate Handler, Action<object?, BusEvent> Invoke)
    {
        public bool IsCancelled { get; set; }
    }

    // The arrays are replaced, never changed, so that a handler may subscribe and unsubscribe during a delivery.
    private readonly Dictionary<Type, Subscription[]> m_subscriptions = [];
    private readonly Queue<(object? Sender, BusEvent Event)> m_queue = [];

    /// <summary>Adds a handler; one that is already there stays there once.</summary>
    public void Subscribe<T>(EventHandler<T> handler) where T : BusEvent
    {
        if (Find(typeof(T), handler) is null)
            m_subscriptions[typeof(T)] = [.. Of(typeof(T)), new(handler, (sender, e) => handler(sender, (T)e))];
    }

    public void Unsubscribe<T>(EventHandler<T> handler) where T : BusEvent => Unsubscribe(typeof(T), handler);

    public void Unsubscribe(Type eventType, Delegate handler)
    {
        if (Find(eventType, handler) is { } subscription)
        {
            subscription.IsCancelled = true;
            m_subscriptions[eventType] = Array.FindAll(Of(eventType), each => !each.IsCancelled);
        }
    }

    /// <summary>Queues the event. After its delivery the bus returns it to its pool.</summary>
    public void Fire(object? sender, BusEvent e) => m_queue.Enqueue((sender, e));

    protected internal override void Update()
    {
        for (var waiting = m_queue.Count; waiting > 0; waiting--)
        {
            var (sender, e) = m_queue.Dequeue();
            foreach (var subscription in Of(e.GetType()))
            {
                if (!subscription.IsCancelled)
                    LogStream.Guard(() => subscription.Invoke(sender, e));
            }
            ReferencePool.Release(e);
        }
    }

    private Subscription[] Of(Type eventType) => m_subscriptions.GetValueOrDefault(eventType, []);

    private Subscription? Find(Type eventType, Delegate handler) =>
        Array.Find(Of(eventType), each => each.Handler.Equals(handler));
}
