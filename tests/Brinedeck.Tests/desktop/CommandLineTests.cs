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

    [Theory]
    [InlineData("https://example.org/privacy?a=1;b", true)]
    [InlineData("mailto:team@example.org?subject=Hello%20there", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData(" https://example.org", false)]
    public void OnlySecureWebAndMailLinksOpen(string link, bool opens) => Assert.Equal(opens, DesktopHost.IsSafeLink(link));
}
