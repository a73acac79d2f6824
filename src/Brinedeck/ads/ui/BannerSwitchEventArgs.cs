namespace Brinedeck;

/// <summary>The banner was switched off, or on again.</summary>
public sealed class BannerSwitchEventArgs : BusEvent
{
    public bool isClose { get; private set; }

    public static BannerSwitchEventArgs Create(bool isClose)
    {
        var args = ReferencePool.Acquire<BannerSwitchEventArgs>();
        args.isClose = isClose;
        return args;
    }
}
