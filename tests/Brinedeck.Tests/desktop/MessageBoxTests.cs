using Brinedeck.Desktop;

namespace Brinedeck.Tests;

/// <summary>
/// A message that stops the game is shown whole in a box that the screen holds: wrapped at its spaces, a word too long for
/// a line shortened in its middle, whatever the length of the path that it names.
/// </summary>
public sealed class MessageBoxTests : InTemporaryFolder
{
    [Theory]
    [InlineData("Short enough.", 20, 6, "Short enough.")]
    [InlineData("The data folder /a/b cannot be written: it is full.", 20, 6, "The data folder /a/b\ncannot be written:\nit is full.")]
    [InlineData("At /home/player/xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx/saves now", 20, 6, "At\n/home/pl...xxx/saves\nnow")]
    [InlineData("One.\nTwo  three", 5, 6, "One.\nTwo\nthree")]
    [InlineData("  --help   Says this.\nIn /home/My  Saves ", 40, 6, "  --help   Says this.\nIn /home/My  Saves ")]
    [InlineData("Usage:\n  --data-dir FOLDER  Keeps the saves", 20, 6, "Usage:\n  --data-dir FOLDER\nKeeps the saves")]
    [InlineData("a b c d e f g h", 1, 4, "a\nb\n...\nh")]
    [InlineData("保存フォルダ 無効", 8, 6, "保...ダ\n無効")]
    [InlineData("🐟🐟🐟🐟🐟🐟", 7, 6, "🐟...🐟")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", 5, 6, "e\u0301...e\u0301")]
    public void TheTextIsWrappedAndShortenedToItsRoom(string text, int columns, int lines, string shown) =>
        Assert.Equal(shown, MessageBox.Fit(text, columns, lines));

    /// <summary>
    /// The game's own message with a path of any length: each line fits, and what is shown is the message with only the
    /// middle of its path left out, so that the path's start, its last name and every other word stay.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(800, 600, 1f)]
    [InlineData(3840, 2160, 2f)]
    public void AMessageWithAPathOfAnyLengthFitsItsRoom(int width, int height, float scale)
    {
        var (columns, lines) = MessageBox.Room(width, height, scale);
        foreach (int length in new[] { 10, 100, 1000, 4095, 100_000 })
        {
            string path = Path.Combine(Deep("/home/player", length - "/saves".Length), "saves");
            string text = $"The data folder {path} cannot be written: its path is too long for the names of its files. " +
                "To keep the saves elsewhere, start the game with --data-dir FOLDER.";
            string[] fitted = MessageBox.Fit(text, columns, lines).Split('\n');

            Assert.All(fitted, line => Assert.InRange(line.Length, 1, columns));
            Assert.InRange(fitted.Length, 1, lines);
            string shown = string.Join(' ', fitted);
            if (path.Length <= columns)
            {
                Assert.Equal(text, shown);
                continue;
            }
            int cut = shown.IndexOf(MessageBox.kLeftOut, StringComparison.Ordinal);
            var (before, after) = (shown[..cut], shown[(cut + MessageBox.kLeftOut.Length)..]);
            Assert.StartsWith(before, text);
            Assert.EndsWith(after, text);
            Assert.StartsWith("The data folder /home/player/ddd", before);
            Assert.Matches("^d+/saves cannot be written", after);
        }
    }

    /// <summary>
    /// On a large screen and a small one, started as from a launcher, a game that lacks its art, and one refused a folder
    /// named with bytes that are not UTF-8 or by a path of 4,095 bytes, shows its message in a box that lies inside the
    /// screen and waits for the player; standard error still has the message whole.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", "art")]
    [InlineData("800x600", "art")]
    [InlineData("1920x1080", "not UTF-8")]
    [InlineData("800x600", "not UTF-8")]
    [InlineData("1920x1080", "long path")]
    [InlineData("800x600", "long path")]
    public void WhatCannotStartIsShownWholeInABoxOnTheScreen(string screen, string fault)
    {
        using var display = new VirtualDisplay(screen);
        string folder = fault switch
        {
            "not UTF-8" => Path.Combine(Folder, "saves-of-a-player-with-a-rather-long-name", "caf\\351"),
            "long path" => Path.Combine(Deep(Folder, 4095 - "/saves".Length), "saves"),
            _ => Path.Combine(Folder, "data"),
        };
        // A copy of the game beside its libraries, without its art.
        string? game = fault == "art"
            ? ExtractedWholeTests.CopyGame(Directory.CreateDirectory(Path.Combine(Folder, "game")).FullName, [.. Package.NativeLibraries])
            : null;
        string[] naming = ["sh", "-c", "folder=$(printf \"$1\"); shift; exec \"$@\" --data-dir \"$folder\"", "sh", folder];
        using var started = VirtualDisplay.StartGameThrough(naming, display.Name, [], game: game);

        string box = display.FindMessageBox();
        var geometry = display.Do($"getwindowgeometry --shell {box}").Split('\n')
            .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        int[] size = [.. screen.Split('x').Select(int.Parse)];
        Assert.InRange(geometry["X"], 0, size[0] - geometry["WIDTH"]);
        Assert.InRange(geometry["Y"], 0, size[1] - geometry["HEIGHT"]);
        Assert.False(started.HasExited);
        display.Dismiss(box);
        string complaint = started.StandardError.ReadToEnd();
        Assert.True(started.WaitForExit(TimeSpan.FromSeconds(10)), "The game did not end once its box was closed.");

        Assert.Equal(1, started.ExitCode);
        string line = Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(fault switch
        {
            "art" => "the Assets folder is missing",
            "not UTF-8" => "is named with bytes that are not UTF-8",
            _ => "its path is too long for the names of its files",
        }, line);
    }

    /// <summary>
    /// Where SDL's library is there but cannot load, a refused command line and a start that cannot open its window end as
    /// they would have, with their message on standard error and a word that no box could show, and no fault of the box.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "brinedeck: Unknown option '--bogus'. Try --help.")]
    [InlineData("", "brinedeck: The game could not start: Unable to load shared library 'SDL3'")]
    public void WhereSDLCannotLoadTheMessageStaysOnStandardError(string argument, string reason)
    {
        using var display = new VirtualDisplay();
        string folder = Directory.CreateDirectory(Path.Combine(Folder, "game")).FullName;
        string game = ExtractedWholeTests.CopyGame(folder, [.. Package.NativeLibraries.Skip(1), Package.kArt]);
        File.WriteAllBytes(Path.Combine(folder, Package.NativeLibraries[0]), []);
        string[] arguments = [.. argument.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--data-dir", Path.Combine(Folder, "data")];
        using var started = VirtualDisplay.StartGameThrough(["env"], display.Name, arguments, game: game);
        string complaint = started.StandardError.ReadToEnd();
        Assert.True(started.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not end.");

        Assert.Equal(1, started.ExitCode);
        Assert.StartsWith(reason, complaint);
        Assert.DoesNotContain("Unhandled exception", complaint);
        Assert.EndsWith("brinedeck: The message could not be shown in a box: SDL's library cannot be loaded.\n", complaint);
        if (argument.Length > 0)
            Assert.Equal(2, complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
