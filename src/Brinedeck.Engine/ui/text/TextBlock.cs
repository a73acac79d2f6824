using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>Text broken into lines and shrunk until it fits a box. Understands &lt;color=#RRGGBB&gt; tags.</summary>
internal sealed partial class TextBlock
{
    private const float kLineHeight = 1.2f;
    private const float kBaseline = 0.96f;
    private const float kShrinkStep = 0.96f;
    private const float kSmallestScale = 0.4f;
    private const string kNeverStartsLine = "、。，．！？：；）」』】〉》ー…ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?,.:;)%";
    private const string kNeverEndsLine = "（「『【〈《(";

    private readonly TextStyle m_style;
    private readonly List<Letter> m_letters = [];
    private readonly List<Line> m_lines = [];

    public TextBlock(string text, TextStyle style, Vector2 box)
    {
        m_style = style;
        Parse(text);
        for (FontSize = style.Size; ; FontSize *= kShrinkStep)
        {
            BreakLines(style.Wraps ? box.X / FontSize : float.PositiveInfinity);
            Size = new Vector2(m_lines.Max(line => line.Width), m_lines.Count * kLineHeight) * FontSize;

            // The leading above the first line and below the last may hang out of the box.
            Overflows = Size.X > box.X + 0.5f || Size.Y - (kLineHeight - 1) * FontSize > box.Y + 0.5f;
            if (!Overflows || FontSize * kShrinkStep < style.Size * kSmallestScale)
                break;
        }
    }

    public float FontSize { get; }

    public Vector2 Size { get; }

    public bool Overflows { get; }

    public bool HasMissingGlyph => m_letters.Exists(letter => letter.Glyph.Id == 0 && letter.Character != '\n');

    /// <summary>The room around the text for its outline, shadow and tall accents.</summary>
    public float Margin => FontSize * (0.15f + m_style.OutlineWidth + m_style.Drop);

    /// <summary>Draws with y down, inside the margin.</summary>
    public void Paint(SKCanvas canvas)
    {
        canvas.Translate(Margin, Margin);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (m_style.Outline.A > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = 2 * m_style.OutlineWidth * FontSize;
            PaintLetters(canvas, paint, 0, m_style.Outline);
            if (m_style.Drop > 0)
                PaintLetters(canvas, paint, m_style.Drop * FontSize, m_style.Outline);
        }

        paint.Style = SKPaintStyle.Fill;
        PaintLetters(canvas, paint, 0, null);
    }

    [GeneratedRegex("<color=([^>]*)>|</color>")]
    private static partial Regex ColorTag();

    private static bool IsIdeographic(int character) => character is (>= 0x2E80 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private void Parse(string text)
    {
        var color = m_style.Color;
        int start = 0;
        foreach (Match tag in ColorTag().Matches(text))
        {
            AddLetters(text.AsSpan(start..tag.Index), color);
            color = Color.TryParse(tag.Groups[1].ValueSpan, out var tagged) ? tagged : m_style.Color;
            start = tag.Index + tag.Length;
        }

        AddLetters(text.AsSpan(start), color);
    }

    private void AddLetters(ReadOnlySpan<char> text, Color color)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
                m_letters.Add(
                    new Letter(rune.Value, Fonts.GlyphOf(Rune.IsWhiteSpace(rune) ? ' ' : rune.Value, m_style.Weight), color));
        }
    }

    // A word wider than the line is never split: it overflows, and the whole text shrinks instead.
    private void BreakLines(float width)
    {
        m_lines.Clear();
        int start = 0;
        int lastBreak = 0;
        for (int i = 0; i < m_letters.Count; i++)
        {
            if (m_letters[i].Character == '\n')
            {
                m_lines.Add(LineOf(start, i));
                start = i + 1;
                continue;
            }

            if (i > start && MayBreakBefore(i))
                lastBreak = i;
            if (lastBreak > start && LineOf(start, i + 1).Width > width)
            {
                m_lines.Add(LineOf(start, lastBreak));
                start = lastBreak;
            }
        }

        m_lines.Add(LineOf(start, m_letters.Count));
    }

    private bool MayBreakBefore(int index)
    {
        int before = m_letters[index - 1].Character;
        int after = m_letters[index].Character;
        return after != ' ' && !kNeverStartsLine.Contains((char)after) && !kNeverEndsLine.Contains((char)before)
            && (before is ' ' or '-' || IsIdeographic(before) || IsIdeographic(after));
    }

    private Line LineOf(int start, int end)
    {
        while (end > start && m_letters[end - 1].Character == ' ')
            end--;

        float width = 0;
        for (int i = start; i < end; i++)
            width += m_letters[i].Glyph.Advance;
        return new Line(start, end, width);
    }

    private void PaintLetters(SKCanvas canvas, SKPaint paint, float offsetY, Color? color)
    {
        using var builder = new SKTextBlobBuilder();
        for (int row = 0; row < m_lines.Count; row++)
        {
            var line = m_lines[row];
            float x = (Size.X - line.Width * FontSize) * (int)m_style.Align / 2;
            float y = (row * kLineHeight + kBaseline) * FontSize + offsetY;
            for (int i = line.Start; i < line.End; i++)
            {
                var glyph = m_letters[i].Glyph;
                glyph.Font.Size = FontSize;
                builder.AddRun([glyph.Id], glyph.Font);
                using var blob = builder.Build();
                paint.Color = (color ?? m_letters[i].Color).ToSkia();
                canvas.DrawText(blob, x, y, paint);
                x += glyph.Advance * FontSize;
            }
        }
    }

    private readonly record struct Letter(int Character, Glyph Glyph, Color Color);

    private readonly record struct Line(int Start, int End, float Width);
}
