namespace Brinedeck.Engine;

/// <summary>
/// One set of texts in all its languages: the files "&lt;folder&gt;/&lt;language code&gt;/&lt;name&gt;.txt",
/// which hold lines of "key = text". In a text, \n is a line break; a line that starts with '#' is a comment.
/// </summary>
public sealed class TranslationSource(string folder, string name)
{
    private readonly Dictionary<string, Dictionary<string, string>> m_textsByLanguage = [];

    public static Dictionary<string, string> Parse(IEnumerable<string> lines)
    {
        var texts = new Dictionary<string, string>();
        foreach (var line in lines)
        {
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var text] && !key.StartsWith('#'))
                texts[key] = text.Replace("\\n", "\n");
        }
        return texts;
    }

    /// <summary>The texts in one language, read on first use; none where the language lacks the file.</summary>
    public IReadOnlyDictionary<string, string> Texts(string languageCode)
    {
        if (!m_textsByLanguage.TryGetValue(languageCode, out var texts))
        {
            var path = Path.Combine(App.ContentFolder, folder, languageCode, name + ".txt");
            m_textsByLanguage[languageCode] = texts = Parse(File.Exists(path) ? File.ReadLines(path) : []);
        }
        return texts;
    }
}
