namespace Brinedeck.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(string Message, string Stack, LogKind Kind);

/// <summary>Everything that is logged, and every exception that a frame survived, for whoever listens.</summary>
public static class LogStream
{
    [ThreadStatic]
    private static int s_depth;

    public static event Action<LogEntry>? Received;

    public static void Info(string message) => Write(new LogEntry(message, "", LogKind.Info));

    public static void Warning(string message) => Write(new LogEntry(message, "", LogKind.Warning));

    public static void Error(string message) => Write(new LogEntry(message, Environment.StackTrace, LogKind.Error));

    /// <summary>Logs an exception. A cancellation is how a flow ends early, and is not logged.</summary>
    public static void Exception(Exception exception)
    {
        if (exception is OperationCanceledException)
            return;

        string message = $"{exception.GetType().Name}: {exception.Message}";
        string cause = exception.InnerException is { } inner ? $"\nCaused by {inner}" : "";
        Write(new LogEntry(message, exception.StackTrace + cause, LogKind.Exception));
    }

    /// <summary>Runs an action, logging what it throws.</summary>
    public static void Guard(Action? action) => Guard(static action => action?.Invoke(), action);

    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Calls each handler of an event, so that one that throws does not silence the rest.</summary>
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(handler);
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(handler, argument);
    }

    private static void Write(LogEntry entry)
    {
        // A listener may add a note of its own, but must not feed itself.
        if (s_depth > (entry.Kind == LogKind.Exception ? 0 : 1))
            return;

        s_depth++;
        Raise(Received, entry);
        s_depth--;
    }
}
