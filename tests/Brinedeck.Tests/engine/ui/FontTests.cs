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

    [Theory]
    [InlineData("DejaVu", "ja ko zh-Hans zh-Hant", "")]
    [InlineData("NotoSansCJK", "tr", "text is set in Noto Sans CJK")]
    [InlineData("", "en ru vi tr ja ko zh-Hans zh-Hant", "")]
    public void EveryLanguageThatSomeFontCanWriteIsWrittenAndTheRestIsLogged(string files, string unwritten, string standIn)
    {
        var environment = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = Configure(files) };
        var texts = s_texts;
        var (blank, warnings) = Isolated.Call(() =>
        {
            var logged = new List<string>();
            LogStream.Received += entry => logged.Add(entry.Message);
            var blankLanguages = new List<string>();
            foreach (var (language, text) in texts)
            {
                Fonts.Language = language;
                if (text.Where(letter => letter != ' ').Any(letter =>
                    Fonts.GlyphOf(letter, FontWeight.Bold).Id == 0 || Fonts.GlyphOf(letter, FontWeight.Black).Id == 0))
                    blankLanguages.Add(language);
            }

            return (string.Join(' ', blankLanguages), logged);
        }, environment);

        Assert.Equal(unwritten, blank);
        var reports = warnings.Where(line => line.StartsWith("No font", StringComparison.Ordinal)).ToList();
        var missing = unwritten.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(missing.Length, reports.Count);
        Assert.All(missing, language => Assert.Single(reports, line => line.Contains($"'{language}'", StringComparison.Ordinal)));
        if (standIn.Length > 0)
            Assert.Contains(warnings, line => line.Contains(standIn, StringComparison.Ordinal));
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
