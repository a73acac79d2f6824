namespace Brinedeck;

/// <summary>Leaves the card table for the home screen.</summary>
public sealed class ExitGameEventArgs : BusEvent
{
    public bool isGameWin { get; private set; }

    public static ExitGameEventArgs Create(bool isGameWin)
    {
        var e = ReferencePool.Acquire<ExitGameEventArgs>();
        e.isGameWin = isGameWin;
        return e;
    }
}
