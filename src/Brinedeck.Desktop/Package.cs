using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Brinedeck.Desktop;

/// <summary>
/// Whether the game lies whole where it was started: the native libraries that it loads by name, and its art. Opened from
/// inside a zip, or copied out alone, the program would otherwise end at its first drawing or file without a word, and the
/// game's own message box needs SDL, which may be what is missing. So this runs before anything that loads a native library,
/// and touches nothing of SDL's or Skia's until it has told on standard error what is missing: then in a box of the system's
/// own on Windows, and elsewhere in the system's log, where a launcher's start leaves a trace, and, for a start from a
/// launcher, in SDL's box wherever SDL's library is there and loads.
/// </summary>
internal static partial class Package
{
    public const string kArt = "Assets";

    private const string kTitle = "Brinedeck";

    /// <summary>The native libraries that the packages copy beside the program on this system, as they name them.</summary>
    public static IReadOnlyList<string> NativeLibraries { get; } = LibrariesFor(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux);

    /// <summary>SDL's, and those under the drawing and the shaping of text, under each system's names for them.</summary>
    public static IReadOnlyList<string> LibrariesFor(OSPlatform system) =>
        system == OSPlatform.Windows ? ["SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"]
        : system == OSPlatform.OSX ? ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"]
        : ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"];

    /// <summary>True for a whole game; otherwise tells what it lacks, and where it looked, and gives false.</summary>
    public static bool IsWhole()
    {
        string folder = AppContext.BaseDirectory;
        var missing = Missing(folder, LibraryFolders(folder)).ToList();
        if (missing.Count == 0)
            return true;

        Tell(Complaint(folder, missing), hasWindowing: !missing.Contains(NativeLibraries[0]));
        return false;
    }

    /// <summary>What the game in PROGRAM FOLDER lacks, its libraries sought in LIBRARY FOLDERS.</summary>
    public static IEnumerable<string> Missing(string programFolder, IReadOnlyList<string> libraryFolders)
    {
        foreach (string library in NativeLibraries)
        {
            if (!libraryFolders.Any(folder => File.Exists(Path.Combine(folder, library))))
                yield return library;
        }

        // Where App.ContentFolder finds the art: beside the program, or in a macOS bundle in the Resources beside its folder.
        string resources = Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(programFolder))!, "Resources");
        if (!Directory.Exists(Path.Combine(programFolder, kArt)) && !Directory.Exists(Path.Combine(resources, kArt)))
            yield return $"the {kArt} folder";
    }

    /// <summary>
    /// The folders in which the runtime looks for the game's native libraries: those that the host names from the program's
    /// dependencies, as a build's output may keep them in runtimes/RID/native, and the program's own, where a published
    /// game keeps them and where code compiled to native code looks alone.
    /// </summary>
    public static IReadOnlyList<string> LibraryFolders(string programFolder) =>
    [
        .. (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries),
        programFolder,
    ];

    public static string Complaint(string folder, IReadOnlyList<string> missing)
    {
        string listed = missing.Count == 1 ? missing[0] : $"{string.Join(", ", missing.SkipLast(1))} and {missing[^1]}";
        return $"The game must be extracted whole to start: {listed} {(missing.Count == 1 ? "is" : "are")} missing from " +
            $"{Path.TrimEndingDirectorySeparator(folder)}. Extract every file of the download into one folder, and start " +
            "the game there.";
    }

    private static void Tell(string text, bool hasWindowing)
    {
        Terminal.Tell(text);
        if (OperatingSystem.IsWindows())
        {
            ShowBox(text);
            return;
        }

        Log(text);
        // SDL's library loads alone, without Skia's or the art. A start from a terminal has read the text already, as with
        // a refused command line.
        if (hasWindowing && !Terminal.HasTerminal)
            MessageBox.Show(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, kTitle, text);
    }

    [SupportedOSPlatform("windows")]
    private static void ShowBox(string text)
    {
        const uint kErrorIcon = 0x10, kForeground = 0x10000;
        const int kScreenWidth = 0, kScreenHeight = 1;
        var (columns, lines) = MessageBox.Room(GetSystemMetrics(kScreenWidth), GetSystemMetrics(kScreenHeight), 1);
        _ = MessageBoxW(0, MessageBox.Fit(text, columns, lines), kTitle, kErrorIcon | kForeground);
    }

    private static void Log(string text)
    {
        const int kUser = 1 << 3, kError = 3, kWithProcessId = 1;
        try
        {
            // The log keeps the name that it is given, and so it lives as long as the process.
            openlog(Marshal.StringToCoTaskMemUTF8(kTitle), kWithProcessId, kUser);
            // The text goes as the format, with no arguments after it: a variadic call's arguments lie where no fixed
            // signature puts them on some processors.
            syslog(kUser | kError, text.Replace("%", "%%", StringComparison.Ordinal));
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Standard error has the text.
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    [SupportedOSPlatform("windows")]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    [LibraryImport("user32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial int GetSystemMetrics(int index);

    [LibraryImport("libc")]
    private static partial void openlog(nint identity, int options, int facility);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial void syslog(int priority, string format);
}
