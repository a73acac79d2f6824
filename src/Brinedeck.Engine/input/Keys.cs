namespace Brinedeck.Engine;

public enum Key
{
    Escape,
    K,
    N,
}

/// <summary>The keys that went down this frame.</summary>
public static class Keys
{
    private static readonly Queue<Key> s_queued = new();
    private static Key? s_current;

    public static bool WasPressed(Key key) => s_current == key;

    /// <summary>For the host: reports a key going down.</summary>
    public static void Press(Key key) => s_queued.Enqueue(key);

    internal static void Update() => s_current = s_queued.TryDequeue(out var key) && !Pointer.IsPressed ? key : null;
}
