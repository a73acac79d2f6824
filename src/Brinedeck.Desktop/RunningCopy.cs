using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;

namespace Brinedeck.Desktop;

/// <summary>
/// A second start on the same data folder asks the copy that has it to bring its window forward, through a file in the
/// folder, which that copy looks for a few times a second and answers.
/// </summary>
internal static partial class RunningCopy
{
    private const string kRequestName = "come-forward";
    private const string kAsked = "asked";
    private const string kDone = "done";
    private const uint kAnyProcess = uint.MaxValue;

    // Enough for a copy that is busy with a long frame; one whose frame thread is held, as by a message box, cannot answer.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(2);

    /// <summary>How often the running copy looks for a request.</summary>
    public static TimeSpan LookEvery { get; } = TimeSpan.FromSeconds(0.25);

    /// <summary>Asks the running copy, and gives what ends this start: <see cref="BroughtForwardException"/> if it came.</summary>
    /// <param name="inUse">Why this start cannot have the folder.</param>
    public static Exception AskToComeForward(string folderPath, string inUse)
    {
        string? answer = null;
        try
        {
            using var folder = DiskFolder.Shared(folderPath);
            // Windows lets only the program in front give the front to another.
            if (OperatingSystem.IsWindows())
                _ = AllowSetForegroundWindow(kAnyProcess);
            folder.Write(kRequestName, Encoding.UTF8.GetBytes(kAsked));
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < s_patience && answer == null; Thread.Sleep(20))
                answer = AnswerIn(folder);
            folder.Delete(kRequestName);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            answer ??= failure.Message;
        }

        return answer switch
        {
            kDone => new BroughtForwardException($"{inUse} Its window was brought forward."),
            null => new LaunchException($"{inUse} Its window could not be brought forward: it did not answer."),
            _ => new LaunchException($"{inUse} Its window could not be brought forward: {answer.TrimEnd('.')}."),
        };
    }

    /// <summary>Brings the window forward if a second start asked for it.</summary>
    /// <param name="bringForward">Brings it, and gives null, or what the system said against it.</param>
    public static void Answer(IFileSystem folder, Func<string?> bringForward)
    {
        try
        {
            if (Request(folder) != kAsked)
                return;
            folder.Write(kRequestName, Encoding.UTF8.GetBytes(bringForward() ?? kDone));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The second start says that there was no answer.
        }
    }

    /// <summary>Clears a request that a start left behind. One that can be neither removed nor set aside stops no start.</summary>
    public static void Forget(IFileSystem folder)
    {
        try
        {
            folder.Delete(kRequestName);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LogStream.Warning($"The request to come forward that an earlier start left could not be cleared: {failure.Message}");
        }
    }

    // Answered while it is asked, or as the second start has already given up.
    private static string? AnswerIn(IFileSystem folder)
    {
        string text = Request(folder);
        return text is kAsked or "" ? null : text;
    }

    // A pipe or a device made in the request's place would hold the frame thread up for ever on a read, so it is never read.
    private static string Request(IFileSystem folder) =>
        folder.Exists(kRequestName) && StoredJson.Refusal(folder, kRequestName) is null
            ? Encoding.UTF8.GetString(folder.Read(kRequestName))
            : "";

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool AllowSetForegroundWindow(uint processId);
}

/// <summary>The game was already running, and its window came forward in place of a new one.</summary>
internal sealed class BroughtForwardException(string message) : Exception(message);
