using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frobnicate", "Unknown option")]
    [InlineData("--size 12x", "not WxH")]
    [InlineData("--size 0x800", "not WxH")]
    [InlineData("--language", "needs a value")]
    [InlineData("--data-dir /dev/null/saves", "cannot be written")]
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
