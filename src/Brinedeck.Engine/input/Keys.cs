namespace Brinedeck.Engine;

public enum Key
{
    Escape,
    K,
    N,
    Backspace,
    Minus,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}

/// <summary>The keys that went down this frame.</summary>
public static class Keys
{
    private static readonly Queue<Key> s_queued = new();

    public static Key? Current { get; private set; }

    public static bool WasPressed(Key key) => Current == key;

    /// <summary>For the host: reports a key going down.</summary>
    public static void Press(Key key) => s_queued.Enqueue(key);

    internal static void Update() => Current = s_queued.TryDequeue(out var key) && !Pointer.IsPressed ? key : null;
}
