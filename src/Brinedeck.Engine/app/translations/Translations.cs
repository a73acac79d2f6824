namespace Brinedeck.Engine;

/// <summary>Looks texts up by key in the current language, and in English where that language has none.</summary>
public static class Translations
{
    public const string kFallbackCode = "en";

    private static readonly List<TranslationSource> s_sources = [];

    /// <summary>The language changed or a source arrived, so shown texts may be stale.</summary>
    public static event Action? Changed;

    public static string LanguageName { get; private set; } = "English";

    public static string LanguageCode { get; private set; } = kFallbackCode;

    public static void SetLanguage(string name, string code)
    {
        LanguageName = name;
        LanguageCode = Fonts.Language = code;
        LogStream.Raise(Changed);
    }

    public static void AddSource(TranslationSource source)
    {
        s_sources.Add(source);
        LogStream.Raise(Changed);
    }

    /// <summary>The text of the key, or null when no source has one.</summary>
    public static string? Find(string key) => Find(key, LanguageCode) ?? Find(key, kFallbackCode);

    private static string? Find(string key, string languageCode) =>
        s_sources.Select(source => source.Texts(languageCode).GetValueOrDefault(key))
            .FirstOrDefault(text => !string.IsNullOrEmpty(text));
}
