using SkiaSharp;

namespace Brinedeck.Engine;

// The repaint overlay shows what a window that keeps its pixels would draw again: the frame is drawn whole, as a window on
// the graphics card draws it, and the tiles that the frame would draw in parts are tinted over it, and the kept pictures
// shown again from an earlier frame are outlined. A memory of its own follows the tiles for a window that keeps none.
public sealed partial class Renderer
{
    /// <summary>The environment variable that turns the repaint overlay on, with the value 1.</summary>
    public const string kRepaintsVariable = "BRINEDECK_SHOW_REPAINTS";

    private static readonly SKPaint s_tint = new() { Color = new SKColor(0xFF, 0x30, 0xC0, 0x50) };
    private static readonly SKPaint s_outline = new()
    {
        Color = new SKColor(0x30, 0xFF, 0xFF),
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 2,
    };

    private readonly FrameMemory m_repaintMemory = new();
    private readonly List<SKRectI> m_repainted = [];
    private readonly List<Layer> m_reused = [];

    /// <summary>Has the frame drawn whole, and notes what it would have drawn in parts, to show it over the frame.</summary>
    private void DrawWholeForOverlay(SKSizeI size)
    {
        m_repainted.Clear();
        m_repainted.AddRange(m_drawnParts);
        m_drawsWhole = true;
        m_drawnParts.Clear();
        m_shownParts.Clear();
        DrawWhole(SKRectI.Create(size));
    }

    private void DrawOverlay(SKCanvas canvas)
    {
        canvas.Save();
        canvas.ResetMatrix();
        foreach (var part in m_repainted)
            canvas.DrawRect(part, s_tint);
        foreach (var layer in m_reused)
        {
            foreach (var span in layer.Spans)
                canvas.DrawRect(SKRect.Inflate(span, -1, -1), s_outline);
        }

        canvas.Restore();
    }
}
