namespace Brinedeck;

/// <summary>A new fish has finished dropping in. The sender is the fish's node.</summary>
public sealed class FishPutinFinishedEventArgs : BusEvent
{
    /// <summary>To be run after the fish coin's flight.</summary>
    public Action? onflyFishcoinEffectDone { get; private set; }

    public static FishPutinFinishedEventArgs Create(Action? onflyFishcoinEffectDone)
    {
        var e = ReferencePool.Acquire<FishPutinFinishedEventArgs>();
        e.onflyFishcoinEffectDone = onflyFishcoinEffectDone;
        return e;
    }

    public override void Clear() => onflyFishcoinEffectDone = null;
}

public sealed class FishPutinStartEventArgs : BusEvent
{
    public static FishPutinStartEventArgs Create() => ReferencePool.Acquire<FishPutinStartEventArgs>();
}

/// <summary>Asks every open info bubble but the sender to close.</summary>
public sealed class CancelBubbleEventArgs : BusEvent
{
    /// <summary>Close at once, without the animation.</summary>
    public bool force { get; set; }

    public static CancelBubbleEventArgs Create(bool force)
    {
        var e = ReferencePool.Acquire<CancelBubbleEventArgs>();
        e.force = force;
        return e;
    }
}
