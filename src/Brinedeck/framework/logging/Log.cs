/*
 * Filters messages by one global level before they reach the log stream. The i, w and e methods
 * each pair a threshold with a stream method, and all but the exception overload go through Write.
 */
using System.Globalization;

namespace Brinedeck;

/// <summary>
/// The order matters: a level lets through its own kind and those above it in this list, so Warning
/// also passes errors and exceptions, and None passes nothing.
/// </summary>
public enum LogLevel
{
    None,
    Exception,
    Error,
    Warning,
    Normal,
    Max,
}

/// <summary>The framework's log: it passes on to the log stream what its level lets through.</summary>
public static class Log
{
    public static LogLevel Level { get; set; } = LogLevel.Error;

    public static void i(object message) => Write(LogLevel.Normal, LogStream.Info, "{0}", [message]);

    public static void i(string format, params object?[] args) => Write(LogLevel.Normal, LogStream.Info, format, args);

    public static void w(object message) => Write(LogLevel.Warning, LogStream.Warning, "{0}", [message]);

    public static void w(string format, params object?[] args) => Write(LogLevel.Warning, LogStream.Warning, format, args);

    public static void e(object message) => Write(LogLevel.Error, LogStream.Error, "{0}", [message]);

    public static void e(string format, params object?[] args) => Write(LogLevel.Error, LogStream.Error, format, args);

    public static void e(Exception exception)
    {
        if (Level >= LogLevel.Exception)
            LogStream.Exception(exception);
    }

    // Without arguments the text is no format, and may hold braces.
    private static void Write(LogLevel threshold, Action<string> stream, string format, object?[] args)
    {
        // Formatting waits until the level allows it. The invariant culture prints 1.5 with a
        // point on any system.
        if (Level >= threshold)
            stream(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
