using System.Diagnostics;
using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frobnicate", "Unknown option")]
    [InlineData("--size 12x", "not WxH")]
    [InlineData("--size 0x800", "not WxH")]
    [InlineData("--language", "needs a value")]
    [InlineData("--size 800x600", "no display")]
    public void WhatCannotStartSaysWhyInOneLine(string arguments, string reason)
    {
        using var computer = new Scenario();
        using var game = VirtualDisplay.StartGame(display: "", ["--data-dir", computer.DataFolder, .. arguments.Split(' ')]);

        string complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Contains(reason, Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(1, game.ExitCode);
    }

    /// <summary>
    /// A data folder that cannot be written is refused with its cause, where the system tells one, and the way out. As root,
    /// only the kernel's own folders refuse permission; a disk of its own is mounted where only the game sees it.
    /// </summary>
    [Theory]
    [InlineData("", "/dev/null/saves", "/dev/null is not a folder")]
    [InlineData("", "{file}/saves", "{file} is not a folder")]
    [InlineData("", "{file}", "{file} is not a folder")]
    [InlineData("", "/sys/saves", "writing there is not permitted")]
    [InlineData("", "{long}", "its name is too long")]
    [InlineData("", "{deep}", "its path is too long for the names of its files")]
    [InlineData("ro", "{disk}/saves", "its disk can only be read")]
    [InlineData("nr_inodes=1", "{disk}/saves", "its disk is full")]
    public void WhatCannotStartInItsFolderSaysTheCauseAndTheWayOut(string disk, string folder, string cause)
    {
        using var computer = new Scenario();
        string file = Path.Combine(computer.DataFolder, "file");
        File.WriteAllText(file, "");
        string mount = Directory.CreateDirectory(Path.Combine(computer.DataFolder, "disk")).FullName;
        string Place(string text) => text.Replace("{file}", file).Replace("{disk}", mount)
            .Replace("{long}", Path.Combine(computer.DataFolder, new string('x', 300)))
            .Replace("{deep}", InTemporaryFolder.Deep(computer.DataFolder, 4080));

        string[] arguments = ["--data-dir", Place(folder)];
        string[] mounting =
            ["unshare", "--mount", "--map-root-user", "sh", "-c", $"mount -t tmpfs -o {disk} disk {mount} && exec \"$@\"", "sh"];
        using var game = disk.Length == 0
            ? VirtualDisplay.StartGame(display: "", arguments)
            : VirtualDisplay.StartGameThrough(mounting, display: "", arguments);
        string complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        string line = Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"cannot be written: {Place(cause)}.", line);
        Assert.EndsWith("start the game with --data-dir FOLDER.", line);
        Assert.Equal(1, game.ExitCode);
    }

    /// <summary>
    /// A folder named with bytes that are not UTF-8, which .NET would read as another name, is refused with the cause, and
    /// no folder of that other name is made beside it; a name in UTF-8 that holds U+FFFD itself is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "caf\\351", "the folder given with --data-dir is named with bytes that are not UTF-8")]
    [InlineData("HOME", "caf\\351", "the folder in HOME is named with bytes that are not UTF-8")]
    [InlineData("XDG_CONFIG_HOME", "caf\\351", "the folder in XDG_CONFIG_HOME is named with bytes that are not UTF-8")]
    [InlineData("--data-dir", "caf\\357\\277\\275", "no display")]
    [InlineData("current folder", "caf\\351", "the current folder is named with bytes that are not UTF-8")]
    public void AFolderNamedWithBytesThatAreNotUtf8IsRefusedAndNoOtherIsUsed(string source, string name, string reason)
    {
        using var computer = new Scenario();
        string pattern = Path.Combine(computer.DataFolder, name);
        string script = source switch
        {
            "--data-dir" => "folder=$(printf \"$1\"); shift; exec \"$@\" --data-dir \"$folder\"",
            // The folder that the game is started in is there; a relative name in it must not be taken beside it.
            "current folder" => "folder=$(printf \"$1\"); shift; mkdir \"$folder\" && cd \"$folder\" && exec \"$@\" --data-dir saves",
            _ => $"{source}=$(printf \"$1\"); export {source}; {(source == "HOME" ? "unset XDG_CONFIG_HOME; " : "")}shift; exec \"$@\"",
        };
        using var game = VirtualDisplay.StartGameThrough(["sh", "-c", script, "sh", pattern], display: "", []);
        string complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Contains(reason, Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(1, game.ExitCode);
        string[] made = Directory.GetFileSystemEntries(computer.DataFolder);
        // .NET cannot name it to delete it.
        if (source == "current folder")
            Process.Start("sh", ["-c", "rm -r \"$(printf \"$1\")\"", "sh", pattern])!.WaitForExit();
        Assert.Equal(reason == "no display" || source == "current folder" ? [Path.Combine(computer.DataFolder, "caf\uFFFD")] : [], made);
    }

    /// <summary>The version and the help are printed whatever the home folder is named, as they use no folder.</summary>
    [Theory]
    [InlineData("--version", "Brinedeck ")]
    [InlineData("--help", "Brinedeck: ")]
    public void TheVersionAndTheHelpAnswerWhateverTheHomeFolderIsNamed(string option, string answer)
    {
        using var computer = new Scenario();
        string script = "HOME=$(printf \"$1\"); export HOME; unset XDG_CONFIG_HOME; shift; exec \"$@\"";
        using var game = VirtualDisplay.StartGameThrough(["sh", "-c", script, "sh", Path.Combine(computer.DataFolder, "caf\\351")], display: "", [option]);
        string printed = game.StandardOutput.ReadToEnd();
        game.WaitForExit();

        Assert.StartsWith(answer, printed);
        Assert.Equal(0, game.ExitCode);
    }

    [Fact]
    public void TheHelpReadsWellInAMessageBoxAndInAnEightyColumnTerminal()
    {
        string[] lines = Options.Parse(["--help"]).Answer!.Split('\n');
        Assert.All(lines, line => Assert.InRange(line.Length, 0, 80));
        // A run of spaces within a line would line up columns only in a terminal's font.
        Assert.All(lines, line => Assert.DoesNotContain("  ", line.Trim()));
    }

    [Fact]
    public void TheNumberThatTheFinderAddsIsIgnored() =>
        Assert.Equal(Options.Parse(["--language", "de"]), Options.Parse(["-psn_0_1234567", "--language", "de"]));

    // Drawings are parsed on threads of their own from the start. A launch that gave up while one was being parsed could
    // crash in the native libraries' exit handlers, after its message, in one launch of some thirty.
    [Fact]
    public void ALaunchThatGivesUpEndsCleanlyEveryTime()
    {
        using var computer = new Scenario();
        int[] exitCodes = new int[24];
        Parallel.For(0, exitCodes.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var game = VirtualDisplay.StartGame(display: "", "--data-dir", computer.DataFolder, "--size", "800x600");
            game.StandardError.ReadToEnd();
            game.WaitForExit();
            exitCodes[i] = game.ExitCode;
        });

        Assert.All(exitCodes, code => Assert.Equal(1, code));
    }

    [Theory]
    [InlineData("https://example.org/privacy?a=1;b", true)]
    [InlineData("mailto:team@example.org?subject=Hello%20there", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData(" https://example.org", false)]
    public void OnlySecureWebAndMailLinksOpen(string link, bool opens) => Assert.Equal(opens, DesktopHost.IsSafeLink(link));
}
