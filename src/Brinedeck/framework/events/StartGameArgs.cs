namespace Brinedeck;

/// <summary>A pooled record of how a game is to begin.</summary>
public sealed class StartGameArgs : BusEvent
{
    public bool foldAnim { get; private set; }
    public bool newUser { get; private set; }

    public static StartGameArgs Create(bool foldAnim, bool newUser)
    {
        var args = ReferencePool.Acquire<StartGameArgs>();
        (args.foldAnim, args.newUser) = (foldAnim, newUser);
        return args;
    }
}
