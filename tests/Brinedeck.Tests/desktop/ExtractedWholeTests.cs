using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Brinedeck.Desktop;

namespace Brinedeck.Tests;

/// <summary>
/// A game started without all of its pieces, as from inside a zip or copied out alone, says what it lacks and where it
/// looked, and ends with a failure. The game is copied into a folder of its own with some of what lies beside it.
/// </summary>
public sealed class ExtractedWholeTests : InTemporaryFolder
{
    private static readonly string[] s_libraries = ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"];

    /// <summary>What is copied beside the program, and what the game says is missing.</summary>
    public static TheoryData<string[], string> Copies => new()
    {
        { [], "libSDL3.so, libSkiaSharp.so, libHarfBuzzSharp.so and the Assets folder are missing" },
        { s_libraries, "the Assets folder is missing" },
        { ["libSDL3.so", "libHarfBuzzSharp.so", "Assets"], "libSkiaSharp.so is missing" },
        { [.. s_libraries, "Assets"], "" },
    };

    /// <summary>
    /// The text goes to standard error and to the system's log, which is a socket of the test's own, put in the log's place
    /// where only the game sees it. The game starts in a folder that holds every piece, which it must not take for its own.
    /// The dynamic loader's own record shows that it has loaded none of the native libraries by then, and that a whole
    /// game goes on to load them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Copies))]
    public void WhatCannotStartWithoutItsPiecesSaysWhatItLacksAndWhere(string[] pieces, string missing)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Folder, "game")).FullName;
        string program = CopyGame(folder, pieces);
        string log = Path.Combine(Folder, "log");
        using var listener = new Socket(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(log));

        string devices = Path.Combine(Folder, "null");
        File.WriteAllText(devices, "");
        string[] logging =
        [
            "unshare", "--mount", "--map-root-user", "sh", "-c",
            $"mount --bind /dev/null '{devices}' && mount -t tmpfs devices /dev && touch /dev/null /dev/log " +
            $"&& mount --bind '{devices}' /dev/null && mount --bind '{log}' /dev/log && cd '{AppContext.BaseDirectory}' " +
            "&& exec \"$@\"",
            "sh",
        ];
        string[] arguments = ["--data-dir", Path.Combine(Folder, "data")];
        string loads = Directory.CreateDirectory(Path.Combine(Folder, "loads")).FullName;
        var loader = new Dictionary<string, string> { ["LD_DEBUG"] = "libs", ["LD_DEBUG_OUTPUT"] = Path.Combine(loads, "of") };
        using var game = VirtualDisplay.StartGameThrough(logging, display: "", arguments, loader, game: program);
        string complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        string line = Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, game.ExitCode);
        var loaded = Directory.EnumerateFiles(loads).SelectMany(File.ReadLines)
            .Where(record => Package.NativeLibraries.Any(library => record.Contains(library, StringComparison.Ordinal)))
            .ToList();
        if (missing.Length == 0)
        {
            Assert.Equal("brinedeck: There is no display to open a window on.", line);
            Assert.Equal(0, listener.Available);
            Assert.Contains(loaded, record => record.Contains("calling init: ", StringComparison.Ordinal)
                && record.EndsWith("/libSkiaSharp.so", StringComparison.Ordinal));
            return;
        }

        Assert.Empty(loaded);

        string text = $"The game must be extracted whole to start: {missing} from {folder}. Extract every file of the " +
            "download into one folder, and start the game there.";
        Assert.Equal($"brinedeck: {text}", line);
        // The game has ended, so that what it logged waits in the socket. A user's program's error, under its own name.
        Assert.True(listener.Available > 0, "Nothing reached the system's log.");
        byte[] entry = new byte[4096];
        string logged = Encoding.UTF8.GetString(entry, 0, listener.Receive(entry));
        Assert.StartsWith("<11>", logged);
        Assert.Matches(@" Brinedeck\[[0-9]+\]: ", logged);
        Assert.EndsWith($": {text}", logged);
    }

    /// <summary>The names that the start looks for are those that each system's package is checked for.</summary>
    [Fact]
    public void TheLibrariesLookedForAreThoseThatThePackagesHold()
    {
        Assert.Equal(WindowsBuild.NativeLibraries, Package.LibrariesFor(OSPlatform.Windows));
        Assert.Equal(MacBundleCheck.NativeLibraries, Package.LibrariesFor(OSPlatform.OSX));
    }

    /// <summary>The art is looked for where the game takes it: beside the program, or in a macOS bundle's Resources.</summary>
    [Theory]
    [InlineData("MacOS/Assets", true)]
    [InlineData("Resources/Assets", true)]
    [InlineData("Resources", false)]
    [InlineData("MacOS/Resources/Assets", false)]
    public void TheArtIsLookedForWhereTheGameTakesIt(string made, bool isThere)
    {
        string program = Directory.CreateDirectory(Path.Combine(Folder, "MacOS")).FullName + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(Path.Combine(Folder, made));
        string[] libraries = [.. Package.NativeLibraries.Select(library => Path.Combine(program, library))];
        foreach (string library in libraries)
            File.WriteAllText(library, "");

        Assert.Equal(isThere ? [] : ["the Assets folder"], Package.Missing(program, [program]));
        Assert.Equal(isThere, Directory.Exists(Path.Combine(App.FindContentFolder(program), "Assets")));
    }

    /// <summary>
    /// Copies the game's program into FOLDER, with only those of the pieces beside it that PIECES names, and all else that
    /// lies there, such as the assemblies beside the game's own where it is not published.
    /// </summary>
    private static string CopyGame(string folder, string[] pieces)
    {
        string original = VirtualDisplay.GameProgram;
        string[] allPieces = [.. Package.NativeLibraries, Package.kArt];
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(original)!))
        {
            string name = Path.GetFileName(entry);
            if (entry == original || (allPieces.Contains(name) && !pieces.Contains(name)))
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(Path.Combine(folder, name), entry);
            else
                File.CreateSymbolicLink(Path.Combine(folder, name), entry);
        }

        // A program finds its folder by its own file, with links followed.
        string program = Path.Combine(folder, Path.GetFileName(original));
        File.Copy(original, program);
        return program;
    }
}
