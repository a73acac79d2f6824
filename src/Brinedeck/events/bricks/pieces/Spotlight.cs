using SkiaSharp;

namespace Brinedeck;

/// <summary>Dims its node, all but a rounded window over each of some others.</summary>
public sealed class Spotlight : Graphic
{
    private const float kMargin = 8;
    private const float kRadius = 28;

    /// <summary>Each window spans one group of nodes.</summary>
    public Node[][] Windows { get; set; } = [];

    protected override void Draw(Painter painter)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        foreach (var group in Windows)
        {
            var area = group.Select(node => node.CanvasRect.Transform(Node.LocalToCanvas.Inverse).ToSkia())
                .Aggregate(SKRect.Union);
            using var window = new SKRoundRect(SKRect.Inflate(area, kMargin, kMargin), kRadius);
            canvas.ClipRoundRect(window, SKClipOperation.Difference, antialias: true);
        }
        canvas.DrawRect(painter.Rect.ToSkia(), painter.ShapePaint(Palette.Dim));
        canvas.Restore();
    }
}
