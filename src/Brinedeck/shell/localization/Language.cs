namespace Brinedeck;

/// <summary>A language that the game speaks. Its code names its folder under Assets/Localize.</summary>
public sealed record Language(string Name, string Code)
{
    public static readonly Language English = new("English", Translations.kFallbackCode);
    public static readonly Language ChineseSimplified = new("Chinese", "zh-Hans");
    public static readonly Language ChineseTraditional = new("Chinese (Traditional)", "zh-Hant");
    public static readonly Language Norwegian = new("Norwegian", "no");

    public static readonly IReadOnlyList<Language> All =
    [
        English, ChineseSimplified, new("Spanish", "es"), new("French", "fr"), new("Portuguese", "pt"), new("German", "de"),
        new("Russian", "ru"), new("Swedish", "sv"), new("Italian", "it"), Norwegian, new("Finnish", "fi"), new("Dutch", "nl"),
        new("Vietnamese", "vi"), new("Turkish", "tr"), new("Korean", "ko"), new("Japanese", "ja"), ChineseTraditional,
    ];

    /// <summary>
    /// The language for a locale such as "pt_BR" or "zh-Hant-HK"; English for one that the game does not speak.
    /// </summary>
    public static Language OfLocale(string locale) => locale.ToLowerInvariant().Split('-', '_', '.') switch
    {
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => ChineseTraditional,
        ["zh", ..] => ChineseSimplified,
        ["nb" or "nn", ..] => Norwegian,
        var parts => All.FirstOrDefault(language => language.Code == parts[0]) ?? English,
    };
}
