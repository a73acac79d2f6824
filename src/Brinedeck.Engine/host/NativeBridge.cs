namespace Brinedeck.Engine;

/// <summary>The services outside the game, reached only by class and method name.</summary>
public interface INativeSide
{
    object? Call(string className, string method, object?[] arguments);
}

/// <summary>Carries calls to the native side at once, and its named messages back on a later frame.</summary>
public static class NativeBridge
{
    private static readonly Queue<(string Name, string Payload)> s_messages = new();

    public static INativeSide? Side { get; set; }

    /// <summary>Takes each message's name and payload.</summary>
    public static Action<string, string>? Receiver { get; set; }

    public static void Call(string className, string method, params object?[] arguments) =>
        Side?.Call(className, method, arguments);

    public static T? Call<T>(string className, string method, params object?[] arguments) =>
        Side?.Call(className, method, arguments) is T result ? result : default;

    public static void Post(string name, string payload = "") => s_messages.Enqueue((name, payload));

    internal static void DeliverMessages()
    {
        for (int due = s_messages.Count; due > 0; due--)
            LogStream.Guard(static message => Receiver?.Invoke(message.Name, message.Payload), s_messages.Dequeue());
    }
}
