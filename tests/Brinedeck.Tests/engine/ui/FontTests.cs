using System.Text;
using System.Text.Json.Nodes;
using Brinedeck.Native;

namespace Brinedeck.Tests;

/// <summary>
/// Text on systems with few fonts, each in a process of its own whose font configuration knows only one folder, which holds
/// the files of the families named.
/// </summary>
public sealed class FontTests : IDisposable
{
    private static readonly (string Language, string Text)[] s_texts =
    [
        ("en", "Play again"), ("ru", "Новая игра"), ("vi", "Trò chơi mới"), ("tr", "Yeni oyun başlığı"),
        ("ja", "新しいゲーム"), ("ko", "새 게임"), ("zh-Hans", "新游戏"), ("zh-Hant", "新遊戲"),
    ];

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-fonts-");

    /// <summary>
    /// The journal has, once in the run, each family chosen for a language and each language that no font writes whole,
    /// whether it started before the texts were written or after. Every language is written twice, the second time after
    /// the native side has started.
    /// </summary>
    [Theory]
    [InlineData("DejaVu", "ja ko zh-Hans zh-Hant", "", "DejaVu Sans")]
    [InlineData("NotoSansCJK", "tr", "text is set in Noto Sans CJK", "Noto Sans CJK")]
    [InlineData("", "en ru vi tr ja ko zh-Hans zh-Hant", "", "")]
    public void EveryLanguageThatSomeFontCanWriteIsWrittenAndTheRestIsLogged(
        string files, string unwritten, string standIn, string family)
    {
        var environment = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = Configure(files) };
        var texts = s_texts;
        var (blank, warnings, journal, ended) = Isolated.Call(() =>
        {
            var logged = new List<string>();
            LogStream.Received += entry => logged.Add(entry.Message);
            var blankLanguages = new List<string>();
            var disk = new FailingDisk();

            // A native side that has ended follows no more.
            var endedDisk = new FailingDisk();
            new NativeSide(endedDisk).Dispose();
            for (int round = 0; round < 2; round++)
            {
                foreach (var (language, text) in texts)
                {
                    Fonts.Language = language;
                    bool isBlank = text.Where(letter => letter != ' ').Any(letter =>
                        Fonts.GlyphOf(letter, FontWeight.Bold).Id == 0 || Fonts.GlyphOf(letter, FontWeight.Black).Id == 0);
                    if (round == 0 && isBlank)
                        blankLanguages.Add(language);

                    // As in the game, the native side starts while the first texts are written.
                    if (round == 0 && language == "vi")
                        _ = new NativeSide(disk);
                }
            }

            string lines = Encoding.UTF8.GetString(disk.Files.GetValueOrDefault("events.jsonl") ?? []);
            return (string.Join(' ', blankLanguages), logged, lines, Encoding.UTF8.GetString(endedDisk.Files.GetValueOrDefault("events.jsonl") ?? []));
        }, environment);
        Assert.DoesNotContain("\"fonts\"", ended, StringComparison.Ordinal);

        Assert.Equal(unwritten, blank);
        var reports = warnings.Where(line => line.StartsWith("No font", StringComparison.Ordinal)).ToList();
        var missing = unwritten.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(missing.Length, reports.Count);
        Assert.All(missing, language => Assert.Single(reports, line => line.Contains($"'{language}'", StringComparison.Ordinal)));
        if (standIn.Length > 0)
            Assert.Contains(warnings, line => line.Contains(standIn, StringComparison.Ordinal));

        var notes = journal.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)
            .Where(line => (string?)line["service"] == "fonts")
            .Select(line => (Call: (string)line["call"]!, Of: line["arguments"]!.AsArray().Select(part => (string)part!).ToArray()))
            .ToList();
        Assert.Equal(notes.Count, notes.Select(note => $"{note.Call} {string.Join(' ', note.Of)}").Distinct().Count());
        var unwrittenNotes = notes.Where(note => note.Call == "unwritten").ToList();
        Assert.Equal(missing, unwrittenNotes.Select(note => note.Of[0]));
        Assert.All(unwrittenNotes, note => Assert.Single(note.Of[1].EnumerateRunes()));
        var chosen = notes.Where(note => note.Call == "chosen").ToLookup(note => note.Of[0], note => note.Of[1]);
        Assert.Equal(family.Length == 0 ? [] : s_texts.Select(text => text.Language), chosen.Select(language => language.Key));
        Assert.All(chosen.SelectMany(families => families), chosenFamily => Assert.StartsWith(family, chosenFamily));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>A font configuration whose one folder holds links to the system's font files whose names begin so.</summary>
    private string Configure(string files)
    {
        string fonts = m_folder.CreateSubdirectory("fonts").FullName;
        if (files.Length > 0)
        {
            var found = Directory.EnumerateFiles("/usr/share/fonts", files + "*", SearchOption.AllDirectories).ToList();
            Assert.NotEmpty(found);
            found.ForEach(file => File.CreateSymbolicLink(Path.Combine(fonts, Path.GetFileName(file)), file));
        }

        string configuration = Path.Combine(m_folder.FullName, "fonts.conf");
        File.WriteAllText(configuration, $"""
            <?xml version="1.0"?>
            <fontconfig><dir>{fonts}</dir><cachedir>{m_folder.FullName}/cache</cachedir></fontconfig>
            """);
        return configuration;
    }
}
