using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>Draws the scene or a subtree, and finds what lies under a point.</summary>
public static class Renderer
{
    private const float kInvisible = 1 / 512f;

    private static readonly SKColor s_backdrop = new(0x0A, 0x2F, 0x63);
    private static readonly DrawList s_list = new();
    private static readonly Painter s_painter = new();

    /// <summary>Draws a node's rectangle once into a picture. The node need not be in the scene.</summary>
    public static Sprite Capture(IElement element, float pixelsPerUnit = 1)
    {
        element.ArrangeNow();
        var rect = element.Node.Rect;
        using var surface = RasterCache.CreateSurface(rect.Size * pixelsPerUnit);
        var toPixels = Matrix3x2.CreateTranslation(-rect.Left, -rect.Top) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit);
        Draw(surface.Canvas, element.Node, toPixels, isSnapshot: true);
        return Sprite.FromImage(surface.Snapshot(), rect.Size);
    }

    internal static void DrawScene(SKCanvas canvas, bool isSnapshot)
    {
        RasterCache.BeginFrame();
        var window = Scene.Root.Rect.Transform(Screen.CanvasToWindow).ToSkia();
        s_list.Collect(Scene.Root, Screen.CanvasToWindow);

        // A screen that has just opened would otherwise have its pictures made one after another within this frame.
        if (!isSnapshot && HasNewGraphic())
        {
            var size = canvas.DeviceClipBounds;
            using var nowhere = new SKNoDrawCanvas(size.Right, size.Bottom);
            nowhere.ClipRect(window);
            var gpu = canvas.Context as GRContext;
            RasterCache.Gather(() => Paint(nowhere, Screen.CanvasToWindow, isSnapshot: false, isGathering: true, gpu));
        }

        canvas.Clear(s_backdrop);
        canvas.Save();
        canvas.ClipRect(window);
        Paint(canvas, Screen.CanvasToWindow, isSnapshot);
        canvas.Restore();
    }

    internal static Node? HitTest(Vector2 point)
    {
        s_list.Collect(Scene.Root, Matrix3x2.Identity);
        for (int place = s_list.Count - 1; place >= 0; place--)
        {
            ref readonly var entry = ref s_list[place];
            if (entry is { Node.CatchesPointer: true, IgnoresPointer: false }
                && entry.Contains(point, entry.Node.PointerMargin)
                && IsInsideClip(entry.Clip, point))
            {
                return entry.Node;
            }
        }

        return null;
    }

    private static bool IsInsideClip(int clip, Vector2 point) =>
        clip == DrawList.kNoClip || (s_list.Clip(clip).Contains(point) && IsInsideClip(s_list.Clip(clip).Clip, point));

    private static bool HasNewGraphic()
    {
        for (int place = 0; place < s_list.Count; place++)
        {
            ref readonly var entry = ref s_list[place];
            if (entry.Alpha < kInvisible || entry.Matrix.GetDeterminant() == 0)
                continue;
            for (int i = 0; i < entry.Node.Components.Count; i++)
            {
                if (entry.Node.Components[i] is Graphic { Enabled: true, Alpha: > kInvisible, HasBeenDrawn: false })
                    return true;
            }
        }

        return false;
    }

    private static void Draw(SKCanvas canvas, Node root, Matrix3x2 toPixels, bool isSnapshot)
    {
        s_list.Collect(root, toPixels);
        Paint(canvas, toPixels, isSnapshot);
    }

    /// <summary>Draws what the list holds.</summary>
    private static void Paint(
        SKCanvas canvas, Matrix3x2 toPixels, bool isSnapshot, bool isGathering = false, GRContext? gpu = null)
    {
        s_painter.BeginPass(canvas, toPixels.LargestScale, isSnapshot, isGathering, gpu);
        int baseLevel = canvas.Save();
        int clip = DrawList.kNoClip;
        for (int place = 0; place < s_list.Count; place++)
        {
            ref readonly var entry = ref s_list[place];
            if (entry.Alpha < kInvisible || entry.Matrix.GetDeterminant() == 0)
                continue;

            if (entry.Clip != clip)
            {
                canvas.RestoreToCount(baseLevel);
                canvas.Save();
                ApplyClip(canvas, clip = entry.Clip);
            }

            for (int i = 0; i < entry.Node.Components.Count; i++)
            {
                if (entry.Node.Components[i] is Graphic { Enabled: true, Alpha: > kInvisible } graphic)
                    s_painter.Draw(graphic, entry);
            }
        }

        canvas.RestoreToCount(baseLevel);
    }

    private static void ApplyClip(SKCanvas canvas, int index)
    {
        if (index == DrawList.kNoClip)
            return;

        var clip = s_list.Clip(index);
        ApplyClip(canvas, clip.Clip);
        canvas.SetMatrix(clip.Matrix.ToSkia());
        if (clip.Node.ClipRadius > 0)
        {
            using var rounded = new SKRoundRect(clip.Rect.ToSkia(), clip.Node.ClipRadius);
            canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
        {
            canvas.ClipRect(clip.Rect.ToSkia());
        }
    }
}
