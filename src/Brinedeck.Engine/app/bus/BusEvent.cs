namespace Brinedeck.Engine;

/// <summary>A pooled message on the <see cref="EventBus"/>. It is valid only while its handlers run.</summary>
public abstract class BusEvent : IReference
{
    public virtual void Clear() { }
}
