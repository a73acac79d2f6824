using System.Text.RegularExpressions;

namespace Brinedeck.Tests;

/// <summary>The files under Assets/Localize, which English sets the pattern for.</summary>
public class TranslationTests
{
    private static readonly string s_folder = Path.Combine(App.ContentFolder, "Assets", "Localize");

    public static TheoryData<string> Codes => [.. Language.All.Select(language => language.Code)];

    [Fact]
    public void EnglishHasEachKeyOnceAndOnlyInFilesThatAreLoaded()
    {
        var english = Entries(Language.English.Code);

        Assert.NotEmpty(english);
        Assert.Distinct(english.Select(entry => entry.Key));
        Assert.Empty(english.Select(entry => entry.Source).Except(LocalizationMgrComponent.Sources));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void ALanguageHasEnglishsKeysWithTheSamePlaceholders(string code)
    {
        var english = Entries(Language.English.Code);
        var translated = Entries(code);

        Assert.Empty(english.Except(translated));
        Assert.Empty(translated.Except(english));
        Assert.Distinct(translated);
    }

    // Line by line, so that a key written twice is seen twice. An empty text is no entry.
    private static List<Entry> Entries(string code) =>
    [
        .. from file in Directory.GetFiles(Path.Combine(s_folder, code))
           from line in File.ReadLines(file)
           from text in TranslationSource.Parse([line])
           where text.Value.Length > 0
           select new Entry(Path.GetFileNameWithoutExtension(file), text.Key, PlaceholdersIn(text.Value)),
    ];

    private static string PlaceholdersIn(string text) =>
        string.Join(' ', Regex.Matches(text, @"\{\d\}|[{}]|#\w+#").Select(match => match.Value).Order());

    private sealed record Entry(string Source, string Key, string Placeholders);
}
