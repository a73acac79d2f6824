using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SDL;

namespace Brinedeck.Desktop;

/// <summary>
/// Where the command line's answers and complaints go. A player who double-clicked has no terminal, so what stops a start is
/// also shown in a message box. On Windows, a windowed program started from a terminal borrows that terminal; elsewhere, a
/// program none of whose standard streams is a terminal was started from a launcher such as the Finder.
/// </summary>
internal static partial class Terminal
{
    private const string kTitle = "Brinedeck";

    private static bool? s_hasTerminal;

    /// <summary>Prints an answer to the command line, and shows it where nobody would see it printed.</summary>
    public static void Answer(string text)
    {
        bool isSeen = HasTerminal;
        Console.WriteLine(text);
        if (!isSeen)
            Show(text, SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION);
    }

    /// <summary>Says why the command line was refused, as <see cref="Answer"/> does.</summary>
    public static void Refuse(string reason)
    {
        PrintError(reason);
        if (!HasTerminal)
            Show(reason, SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR);
    }

    /// <summary>Says on the command line what the start did instead, where a box would only stand in the way.</summary>
    public static void Tell(string text) => PrintError(text);

    /// <summary>
    /// Says why the game cannot start, on standard error and in a box that waits for the player. A fault that is no
    /// <see cref="LaunchException"/> is given in full on standard error, for whoever reports it.
    /// </summary>
    public static void Fail(Exception failure)
    {
        bool isForeseen = failure is LaunchException;
        string reason = isForeseen ? failure.Message : $"The game could not start: {failure.Message}";
        PrintError(isForeseen ? reason : $"{reason}\n{failure}");
        Show(reason, SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR);
    }

    /// <summary>Whether the game was started from a terminal. Asked before anything is printed: on Windows it borrows it.</summary>
    public static bool HasTerminal => s_hasTerminal ??= OperatingSystem.IsWindows()
        ? AttachToConsole()
        : !Console.IsInputRedirected || !Console.IsOutputRedirected || !Console.IsErrorRedirected;

    // Written with or without a terminal: a launcher may keep what a program writes in a log.
    private static void PrintError(string text)
    {
        _ = HasTerminal;
        Console.Error.WriteLine($"brinedeck: {text}");
    }

    // Where no box can show, what was printed is all there is.
    private static void Show(string text, SDL_MessageBoxFlags kind) => MessageBox.Show(kind, kTitle, text);

    /// <summary>Redirected output has its streams already; otherwise the terminal that started the game lends its own.</summary>
    [SupportedOSPlatform("windows")]
    private static bool AttachToConsole()
    {
        const int kStandardOutput = -11;
        const uint kParentProcess = uint.MaxValue;
        const uint kUnknownFileType = 0;
        nint output = GetStdHandle(kStandardOutput);
        return (output is not 0 and not -1 && GetFileType(output) != kUnknownFileType) || AttachConsole(kParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial nint GetStdHandle(int kind);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial uint GetFileType(nint handle);
}
