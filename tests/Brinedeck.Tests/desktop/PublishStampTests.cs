using System.Diagnostics;
using System.Runtime.Versioning;

namespace Brinedeck.Tests;

/// <summary>
/// The hash by which a start skips publishing the game, over a small stand-in for the repository. It needs bash.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PublishStampTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-stamp-");

    public PublishStampTests()
    {
        Write("src/Game/Game.cs", "class Game;");
        Write("src/Game/Game.csproj", "<Project />");
        Write("Assets/Sound/tap.ogg", "tap");
        Write("Directory.Build.props", "<Project />");
        Write("Directory.Packages.props", "<Project />");
        Write(".editorconfig", "root = true");
    }

    public static TheoryData<string, Action<PublishStampTests>> Changes => new()
    {
        { "a source edited to the same size, its time put back", stand => stand.Edit("src/Game/Game.cs", "class Gane;") },
        { "an asset added", stand => stand.Write("Assets/Sound/win.ogg", "win") },
        { "a file renamed", stand => stand.Move("Assets/Sound/tap.ogg", "Assets/Sound/tip.ogg") },
        { "a project file edited", stand => stand.Edit("src/Game/Game.csproj", "<Project Sdk=\"A\" />") },
        { "a props file edited", stand => stand.Edit("Directory.Packages.props", "<Project Sdk=\"A\" />") },
        { "the style rules edited", stand => stand.Edit(".editorconfig", "root = false") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatGoesIntoTheGameChangesTheHash(string change, Action<PublishStampTests> make)
    {
        string before = Inputs();
        make(this);
        Assert.True(Inputs() != before, change);
    }

    [Fact]
    public void TimesAndBuildOutputLeaveTheHashAlone()
    {
        string before = Inputs();
        File.SetLastWriteTimeUtc(Path.Combine(m_folder.FullName, "src/Game/Game.cs"), DateTime.UtcNow.AddDays(-3));
        Write("src/Game/obj/Game.dll", "built");
        Write("src/Game/bin/Game.dll", "built");
        Assert.Equal(before, Inputs());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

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
        var time = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, content);
        File.SetLastWriteTimeUtc(file, time);
    }

    private void Move(string from, string to) =>
        File.Move(Path.Combine(m_folder.FullName, from), Path.Combine(m_folder.FullName, to));

    private string Inputs()
    {
        var root = new DirectoryInfo(App.ContentFolder);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;

        string script = Path.Combine(root.FullName, "tools", "publish-game.sh");
        using var run = Process.Start(new ProcessStartInfo("bash", ["-c", "source \"$0\" && game_inputs \"$1\"", script,
            m_folder.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string said = run.StandardOutput.ReadToEnd(), complaint = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0 && complaint.Length == 0, complaint);
        return said.Trim();
    }
}
