using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>The system's fonts: Lato where it has the character, else whatever suits the character and the language.</summary>
public static class Fonts
{
    private static readonly string[] s_families = ["Lato", "Segoe UI", "Helvetica Neue", "Noto Sans", "DejaVu Sans"];
    private static readonly Dictionary<(int, FontWeight), Glyph> s_glyphs = [];
    private static readonly Dictionary<FontWeight, List<SKFont>> s_fonts = [];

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

    /// <summary>Has the system's font list read on another thread, while the window opens.</summary>
    public static void PrepareInBackground() =>
        new Thread(FindMainFamily) { IsBackground = true, Name = "Finding fonts" }.Start();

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
        {
            var main = s_families.Select(family => SKFontManager.Default.MatchFamily(family, wanted)).FirstOrDefault(IsUsable);
            fonts = s_fonts[weight] = [Open(main ?? SKTypeface.Default)];
        }

        if (fonts.Find(font => font.ContainsGlyph(character)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(null, wanted, [Language], character) is not { } fallback)
            return fonts[0];

        fonts.Add(Open(fallback));
        return fonts[^1];
    }

    private static bool IsUsable(SKTypeface? typeface) => typeface is { GlyphCount: > 0 };

    private static SKFont Open(SKTypeface typeface) =>
        new(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
}

/// <summary>A character in the font that has it, with its advance at size 1. Id 0 is the font's missing-character box.</summary>
internal readonly record struct Glyph(SKFont Font, ushort Id, float Advance);
