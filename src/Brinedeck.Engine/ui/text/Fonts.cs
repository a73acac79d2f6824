using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// The system's fonts: Lato where it has the character, else whatever suits the character and the language. Where none of
/// the preferred families is installed, any font that can write the language stands in.
/// </summary>
public static class Fonts
{
    private static readonly string[] s_families = ["Lato", "Segoe UI", "Helvetica Neue", "Noto Sans", "DejaVu Sans"];
    private static readonly Dictionary<(int, FontWeight), Glyph> s_glyphs = [];
    private static readonly Dictionary<FontWeight, List<SKFont>> s_fonts = [];
    private static readonly Dictionary<int, List<SKFont>> s_installed = [];
    // The stand-in families and the languages that lack a font, each told once.
    private static readonly HashSet<string> s_reported = [];
    private static readonly List<FontNote> s_notes = [];
    private static Action<FontNote>? s_followers;

    /// <summary>The language tag that picks between Chinese, Japanese and Korean forms of a character.</summary>
    public static string Language
    {
        get;
        set
        {
            field = value;
            s_glyphs.Clear();
            s_fonts.Clear();
        }
    } = "en";

    /// <summary>Letters that a font must have to write a language: its own script, and the marks that it adds.</summary>
    private static string SampleOf(string language) => language.Split('-')[0] switch
    {
        "ru" => "Жжя",
        "ja" => "あア漢",
        "ko" => "한글",
        "zh" => language.Contains("Hant", StringComparison.Ordinal) ? "漢語" : "汉语",
        "vi" => "ệườ",
        "tr" => "ğışİ",
        _ => "AaÉé",
    };

    private static Thread? s_finding;

    /// <summary>Has the system's font list read on another thread, while the window opens.</summary>
    public static void PrepareInBackground()
    {
        s_finding = new Thread(FindMainFamily) { IsBackground = true, Name = "Finding fonts" };
        s_finding.Start();
    }

    /// <summary>Waits for the font list to be read, before the process ends.</summary>
    public static void FinishPreparing() => s_finding?.Join();

    /// <summary>
    /// Hands the follower at once each note told so far in this run, and each one told from now on on the thread that tells
    /// it, which is the game's. No note is told twice. Disposing what it returns ends the following.
    /// </summary>
    public static IDisposable Follow(Action<FontNote> follower)
    {
        // Who follows may start on a thread of its own while the game thread writes its first texts.
        lock (s_notes)
        {
            s_notes.ForEach(note => LogStream.Guard(follower, note));
            s_followers += follower;
        }
        return new Following(follower);
    }

    private sealed class Following(Action<FontNote> follower) : IDisposable
    {
        public void Dispose()
        {
            lock (s_notes)
                s_followers -= follower;
        }
    }

    private static void FindMainFamily()
    {
        foreach (var weight in new[] { SKFontStyleWeight.Bold, SKFontStyleWeight.Black })
        {
            using var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            _ = SKFontManager.Default.MatchFamily(s_families[0], style);
        }
    }

    internal static Glyph GlyphOf(int character, FontWeight weight)
    {
        if (s_glyphs.TryGetValue((character, weight), out var glyph))
            return glyph;

        const float kMeasuringSize = 100;
        var font = FontFor(character, weight);
        font.Size = kMeasuringSize;
        ushort id = font.GetGlyph(character);
        return s_glyphs[(character, weight)] = new Glyph(font, id, font.GetGlyphWidths([id])[0] / kMeasuringSize);
    }

    private static SKFont FontFor(int character, FontWeight weight)
    {
        var style = weight == FontWeight.Black ? SKFontStyleWeight.Black : SKFontStyleWeight.Bold;
        using var wanted = new SKFontStyle(style, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        if (!s_fonts.TryGetValue(weight, out var fonts))
            fonts = s_fonts[weight] = [Open(MainTypeface(wanted))];

        if (fonts.Find(font => font.ContainsGlyph(character)) is { } known)
            return known;
        if ((SKFontManager.Default.MatchCharacter(null, wanted, [Language], character) ?? AnyWith([character], wanted)) is not
            { } fallback)
        {
            ReportMissing(character);
            return fonts[0];
        }

        fonts.Add(Open(fallback));
        Tell(new FontNote(Language, fallback.FamilyName));
        return fonts[^1];
    }

    private static SKTypeface MainTypeface(SKFontStyle wanted)
    {
        if (s_families.Select(family => SKFontManager.Default.MatchFamily(family, wanted)).FirstOrDefault(IsUsable) is { } main)
        {
            Tell(new FontNote(Language, main.FamilyName));
            return main;
        }

        // The system's own choice for the language comes first; one with its first letter is better than none.
        int[] sample = [.. SampleOf(Language).EnumerateRunes().Select(rune => rune.Value)];
        var matched = SKFontManager.Default.MatchCharacter(null, wanted, [Language], sample[0]);
        var standIn = matched != null && Has(Open(matched), sample)
            ? matched
            : AnyWith(sample, wanted) ?? matched ?? AnyWith(sample[..1], wanted);
        if (standIn == null)
            return SKTypeface.Default;

        if (s_reported.Add(standIn.FamilyName))
            LogStream.Warning($"None of the fonts {string.Join(", ", s_families)} is here; text is set in {standIn.FamilyName}.");
        Tell(new FontNote(Language, standIn.FamilyName));
        return standIn;
    }

    /// <summary>The first installed family, by name, that has all the characters.</summary>
    private static SKTypeface? AnyWith(int[] characters, SKFontStyle wanted)
    {
        if (!s_installed.TryGetValue(wanted.Weight, out var installed))
        {
            installed = s_installed[wanted.Weight] = [.. SKFontManager.Default.FontFamilies.Order(StringComparer.Ordinal)
                .Select(family => SKFontManager.Default.MatchFamily(family, wanted)).Where(IsUsable).Select(Open!)];
        }

        return installed.Find(font => Has(font, characters))?.Typeface;
    }

    private static bool Has(SKFont font, int[] characters) => characters.All(font.ContainsGlyph);

    private static void ReportMissing(int character)
    {
        if (!s_reported.Add(Language))
            return;
        LogStream.Warning($"No font on this system writes all of the language '{Language}'; some text is missing.");
        Tell(new FontNote(Language, Family: null, char.ConvertFromUtf32(character)));
    }

    private static void Tell(FontNote note)
    {
        lock (s_notes)
        {
            if (s_notes.Contains(note))
                return;
            s_notes.Add(note);
            LogStream.Raise(s_followers, note);
        }
    }

    private static bool IsUsable(SKTypeface? typeface) => typeface is { GlyphCount: > 0 };

    private static SKFont Open(SKTypeface typeface) =>
        new(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
}

/// <summary>
/// A family chosen to write a language, or, without one, a language that no font on the system writes whole, with the first
/// character of it found that none has.
/// </summary>
public readonly record struct FontNote(string Language, string? Family, string? Unwritten = null);

/// <summary>A character in the font that has it, with its advance at size 1. Id 0 is the font's missing-character box.</summary>
internal readonly record struct Glyph(SKFont Font, ushort Id, float Advance);
