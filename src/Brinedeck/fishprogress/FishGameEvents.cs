namespace Brinedeck;

/// <summary>The fish shop has opened and wants its cells. The sender is the page.</summary>
public sealed class FishShopOpenEventArgs : BusEvent
{
    public static FishShopOpenEventArgs Create() => ReferencePool.Acquire<FishShopOpenEventArgs>();
}

/// <summary>
/// A won fish found the aquarium full and has been put in storage; the player is yet to be shown where it went.
/// </summary>
public sealed class ForceStoreFishEventArgs : BusEvent
{
    public int fishId { get; private set; }

    public Vector2 startPos { get; private set; }

    /// <summary>Completed when the player has been shown.</summary>
    public TaskCompletionSource? utcs { get; private set; }

    public static ForceStoreFishEventArgs Create(int fishId, Vector2 startPos, TaskCompletionSource? utcs)
    {
        var e = ReferencePool.Acquire<ForceStoreFishEventArgs>();
        (e.fishId, e.startPos, e.utcs) = (fishId, startPos, utcs);
        return e;
    }
}
