using SkiaSharp;

namespace Brinedeck.Engine;

// The repaint overlay tints, in each frame composed with kept pictures, every pixel that the frame drew anew, in a colour
// that turns with every frame drawn, and outlines the kept pictures shown again from an earlier frame. A screen whose tint
// stands still is not drawn at all; where the tint flickers, it is drawn again in every frame.
public sealed partial class Renderer
{
    /// <summary>The environment variable that turns the repaint overlay on, with the value 1 (or true, yes, on).</summary>
    public const string kRepaintsVariable = "BRINEDECK_SHOW_REPAINTS";

    private static readonly SKPaint s_outline = new()
    {
        Color = new SKColor(0x30, 0xFF, 0xFF),
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 2,
    };

    // Light enough to see the frame through, and far enough apart that two frames in a row never take one tint. Laid over
    // what was drawn as far as it covers, so that a half-clear bubble is tinted by half and the space around it not at all.
    private static readonly SKPaint[] s_tints =
    [
        .. new uint[] { 0x60FF4040, 0x60FFD030, 0x6040E050, 0x604080FF, 0x60D050FF }.Select(static color => new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(color), SKBlendMode.SrcATop),
        }),
    ];

    private readonly List<Layer> m_reused = [];
    private int m_tinted;

    private bool MarksRepaints => Options.ShowsRepaints && !m_isReference && !m_isSnapshot;

    private SKPaint Tint => s_tints[m_tinted % s_tints.Length];

    /// <summary>Draws graphics one by one, tinted where the overlay is on.</summary>
    private void DrawAnew(SKCanvas canvas, int first, int end)
    {
        if (!MarksRepaints || first == end)
        {
            DrawItems(canvas, first, end);
            return;
        }

        canvas.SaveLayer(Tint);
        DrawItems(canvas, first, end);
        canvas.Restore();
    }

    /// <summary>Shows a stretch's picture, tinted where the overlay is on and it was drawn for this frame.</summary>
    private void ShowMarked(SKCanvas canvas, Layer layer, SKPaint paint)
    {
        if (!MarksRepaints || m_reused.Contains(layer))
        {
            Show(canvas, layer, paint);
            return;
        }

        canvas.SaveLayer(Tint);
        Show(canvas, layer, paint);
        canvas.Restore();
    }

    private void DrawOverlay(SKCanvas canvas)
    {
        m_tinted++;
        canvas.Save();
        canvas.ResetMatrix();
        foreach (var layer in m_reused)
        {
            foreach (var span in layer.Spans)
                canvas.DrawRect(SKRect.Inflate(span, -1, -1), s_outline);
        }

        canvas.Restore();
    }
}
