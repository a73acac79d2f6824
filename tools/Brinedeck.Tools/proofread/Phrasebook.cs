using System.Text.RegularExpressions;

namespace Brinedeck.Tools;

/// <summary>Tells, from a text shown in English, what its label may have to show in another language.</summary>
public sealed class Phrasebook
{
    /// <summary>Keys that one label shows in turn: where one of a family is seen, all are tried.</summary>
    private static readonly string[] s_families =
    [
        @"FishName\d+", @"FishDescription\d+", @"SaveFish\w+Talking\d", @"SaveFishInfo\d", @"DeepwellTreasureInfo\d",
        @"RateUsInfo\d", "CoralGarden|GalleonCove|SunkenTemple|FrostHaven|StarlitDeep",
    ];

    /// <summary>Keys whose placeholder holds the system's own words, which no translation gives.</summary>
    private static readonly string[] s_systemWords = [Preferences.kSaveFailedNotice, Preferences.kSaveFailedAtFileNotice];

    private readonly List<TranslationSource> m_sources =
        [.. LocalizationMgrComponent.Sources.Select(LocalizationMgrComponent.MakeSource)];

    private readonly List<Phrase> m_phrases;

    public Phrasebook() => m_phrases =
    [
        .. from source in m_sources
           from text in source.Texts(Language.English.Code)
           select new Phrase(source, text.Key, text.Value),
    ];

    /// <summary>Each wording that could stand in the text's place, by language code. None for a text that no key gives.</summary>
    public List<Func<string, string>> WordingsOf(string shown) =>
    [
        .. from phrase in m_phrases
           let match = phrase.Match(shown)
           where match is { Success: true }
           from relative in m_phrases
           where relative.Family == phrase.Family
           select (Func<string, string>)(code => relative.In(code, match)),
    ];

    private sealed record Phrase(TranslationSource Source, string Key, string English)
    {
        private const string kNumberOrTime = @"(?<value>(<color=#\w+>)?\d[\ddh:/ ]*(</color>)?)";
        private const string kAnyWords = @"(?<value>.+)";

        private readonly string m_opening = English.Split('{')[0];

        public string Family { get; } = Array.Find(s_families, family => Regex.IsMatch(Key, $"^({family})$")) ?? Key;

        /// <summary>Captures what fills the placeholders, and a number put after the text, as in "Level 5".</summary>
        public Match? Match(string shown) => shown.StartsWith(m_opening, StringComparison.Ordinal)
            ? Regex.Match(shown, $@"^{Regex.Replace(Regex.Escape(English), @"\\\{\d}", s_systemWords.Contains(Key) ? kAnyWords : kNumberOrTime)}(?<tail> \d+)?$")
            : null;

        public string In(string code, Match shown)
        {
            object[] values = [.. shown.Groups["value"].Captures.Select(capture => capture.Value)];
            return string.Format(Source.Texts(code).GetValueOrDefault(Key, English), values) + shown.Groups["tail"];
        }
    }
}
