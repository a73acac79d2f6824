/*
 * Runs the repository's own publish-game.sh in a temporary miniature repository and checks when
 * its input hash changes and when it publishes again. The constructor writes the sources, the
 * assets and a fake dotnet, which adds a line to a file named publishes for each success. Tests
 * then edit that tree and call the script's functions through Run, which sources the script in
 * bash with the fake dotnet first on the PATH. Inputs gives the hash as text, while Publish gives
 * an exit code and leaves its trace in the folder, which Publishes and the file checks read.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Brinedeck.Tests;

/// <summary>
/// The hash by which a start skips publishing the game, over a small stand-in for the repository with its own copy of the
/// script and a stand-in SDK that counts its publishes. It needs bash.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PublishStampTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case edits a tree of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-stamp-");

    public PublishStampTests()
    {
        Write("src/Game/Game.cs", "class Game;");
        Write("src/Game/Game.csproj", "<Project />");
        Write("Assets/Sound/tap.ogg", "tap");
        Write("Directory.Build.props", "<Project />");
        Write("Directory.Packages.props", "<Project />");
        Write(".editorconfig", "root = true");
        // A copy of the real script, so a case can edit it as one more input and leave the
        // repository alone.
        Write("tools/publish-game.sh", File.ReadAllText(Path.Combine(RepositoryRoot(), "tools", "publish-game.sh")));
        // Publishes a whole game, or fails when told to; its version is the one that the folder it runs in chooses.
        Write("sdk/dotnet", """
            #!/usr/bin/env bash
            if [[ $1 == --version ]]; then cat global.json 2>/dev/null || echo 10.0.100; exit; fi
            [[ -z ${FAIL:-} ]] || exit 1
            out=${@: -3:1}
            mkdir -p "$out/Assets" && touch "$out/libSkiaSharp.so" "$out/libHarfBuzzSharp.so" "$out/libSDL3.so"
            printf '#!/bin/sh\n' >"$out/Brinedeck.Desktop" && chmod +x "$out/Brinedeck.Desktop"
            echo published >>"$out/../publishes"
            """);
        // Mode 755: a file just written has no execute bit, and bash could not run it as dotnet.
        File.SetUnixFileMode(Path.Combine(m_folder.FullName, "sdk/dotnet"), (UnixFileMode)0b111_101_101);
    }

    /// <summary>
    /// Each case makes one change. The first swaps a letter, so that with 11 characters and the old
    /// time kept, only reading the content can tell the difference.
    /// </summary>
    public static TheoryData<string, Action<PublishStampTests>> Changes => new()
    {
        { "a source edited to the same size, its time put back", stand => stand.Edit("src/Game/Game.cs", "class Gane;") },
        { "an asset added", stand => stand.Write("Assets/Sound/win.ogg", "win") },
        { "a file renamed", stand => stand.Move("Assets/Sound/tap.ogg", "Assets/Sound/tip.ogg") },
        { "a project file edited", stand => stand.Edit("src/Game/Game.csproj", "<Project Sdk=\"A\" />") },
        { "a props file edited", stand => stand.Edit("Directory.Packages.props", "<Project Sdk=\"A\" />") },
        { "the style rules edited", stand => stand.Edit(".editorconfig", "root = false") },
        { "an SDK chosen", stand => stand.Write("global.json", "{ \"sdk\": { \"version\": \"10.0.200\" } }") },
        { "a package source added", stand => stand.Write("nuget.config", "<configuration />") },
        { "build targets added", stand => stand.Write("Directory.Build.targets", "<Project />") },
        { "an asset in a folder named bin", stand => stand.Write("Assets/Sound/bin/tap.ogg", "tap") },
        { "this script edited", stand => stand.Write("tools/publish-game.sh", stand.Read("tools/publish-game.sh") + "#\n") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatGoesIntoTheGameChangesTheHash(string change, Action<PublishStampTests> make)
    {
        string before = Inputs();
        make(this);
        // The case's name is the failure message, as two equal hashes would not say which change
        // went unseen.
        Assert.True(Inputs() != before, change);
    }

    [Fact]
    public void TimesAndBuildOutputLeaveTheHashAlone()
    {
        string before = Inputs();
        File.SetLastWriteTimeUtc(Path.Combine(m_folder.FullName, "src/Game/Game.cs"), DateTime.UtcNow.AddDays(-3));
        // Under src, folders named obj and bin are build output; under Assets, a folder named bin
        // counts, as a case of Changes shows.
        Write("src/Game/obj/Game.dll", "built");
        Write("src/Game/bin/Game.dll", "built");
        Assert.Equal(before, Inputs());
    }

    /// <summary>
    /// A publish that fails leaves no hash, so the next start tries again; one that succeeds is skipped until an input
    /// changes, or the game's art or libraries are gone.
    /// </summary>
    [Fact]
    public void AStartPublishesOnlyWhatIsMissingOrOutOfDate()
    {
        // The fake dotnet exits before it adds its line, so this failure is not among the
        // publishes counted below.
        Assert.NotEqual(0, Publish(fail: true));
        Assert.False(File.Exists(Path.Combine(m_folder.FullName, "game/.inputs")));
        Assert.Equal(0, Publish());
        Assert.Equal(0, Publish());
        // The second success found its hash and files in place, so two calls make one publish.
        Assert.Equal(1, Publishes());

        Write("tools/publish-game.sh", Read("tools/publish-game.sh") + "#\n");
        Publish();
        Assert.Equal(2, Publishes());

        File.Delete(Path.Combine(m_folder.FullName, "game/libSDL3.so"));
        Publish();
        Directory.Delete(Path.Combine(m_folder.FullName, "game/Assets"));
        Publish();
        Publish();
        // The lost library made the third publish and the lost art the fourth; the last call found
        // nothing missing.
        Assert.Equal(4, Publishes());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private string Read(string name) => File.ReadAllText(Path.Combine(m_folder.FullName, name));

    /// <summary>
    /// Needs an earlier successful publish, since the file does not exist before one and the read
    /// would throw.
    /// </summary>
    private int Publishes() => Read("publishes").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    private void Write(string name, string content)
    {
        string file = Path.Combine(m_folder.FullName, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

    // Only the content changes: the file keeps the time it had.
    private void Edit(string name, string content)
    {
        string file = Path.Combine(m_folder.FullName, name);
        // Read before the write, which would set a new time.
        var time = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, content);
        File.SetLastWriteTimeUtc(file, time);
    }

    private void Move(string from, string to) =>
        File.Move(Path.Combine(m_folder.FullName, from), Path.Combine(m_folder.FullName, to));

    private string Inputs()
    {
        var (code, said) = Run("game_inputs \"$1\"");
        Assert.Equal(0, code);
        return said.Trim();
    }

    private int Publish(bool fail = false) => Run("publish_game \"$1/game\"", fail).Code;

    private (int Code, string Said) Run(string command, bool fail = false)
    {
        string script = Path.Combine(m_folder.FullName, "tools", "publish-game.sh");
        // After -c, bash takes the first argument as $0 and the next as $1, so the paths arrive as
        // arguments and need no quoting inside the command.
        var start = new ProcessStartInfo("bash", ["-c", $"source \"$0\" && {command}", script, m_folder.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = $"{Path.Combine(m_folder.FullName, "sdk")}:{start.Environment["PATH"]}";
        if (fail)
            start.Environment["FAIL"] = "1";
        using var run = Process.Start(start)!;
        string said = run.StandardOutput.ReadToEnd(), complaint = run.StandardError.ReadToEnd();
        run.WaitForExit();
        // Anything on standard error fails the test unless a failure was asked for; the exit code
        // is left to the caller to judge.
        Assert.True(fail || complaint.Length == 0, complaint);
        return (run.ExitCode, said);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the content folder to the first parent that holds the solution file, so the
        // tests must run from inside the repository.
        var root = new DirectoryInfo(App.ContentFolder);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;
        return root.FullName;
    }
}
