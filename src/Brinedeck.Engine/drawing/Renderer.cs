using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>Draws the scene or a subtree, and finds what lies under a point.</summary>
public static partial class Renderer
{
    private const float kInvisible = 1 / 512f;

    // The side of the square tiles that the window is cut into, both for what changed and for where a kept picture is shown:
    // a picture's spans are whole tiles of the same grid that the changes are counted in.
    private const int kTile = 32;

    private static readonly SKColor s_backdrop = new(0x0A, 0x2F, 0x63);
    private static readonly DrawList s_list = new();
    private static readonly Painter s_painter = new();
    private static readonly List<Item> s_items = [];
    private static float s_restingScale;
    private static bool s_isSnapshot;

    /// <summary>Draws a node's rectangle once into a picture. The node need not be in the scene.</summary>
    public static Sprite Capture(IElement element, float pixelsPerUnit = 1)
    {
        element.ArrangeNow();
        var rect = element.Node.Rect;
        using var surface = RasterCache.CreateSurface(rect.Size * pixelsPerUnit);
        var toPixels = Matrix3x2.CreateTranslation(-rect.Left, -rect.Top) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit);
        Collect(element.Node, toPixels, isSnapshot: true);
        DrawItems(surface.Canvas, 0, s_items.Count);
        return Sprite.FromImage(surface.Snapshot(), rect.Size);
    }

    /// <param name="memory">What the canvas shows from the last frame drawn on it, when it keeps its pixels between frames.</param>
    internal static void DrawScene(SKCanvas canvas, bool isSnapshot, FrameMemory? memory = null)
    {
        // The frame drawn again for reference spends no more on bitmaps than the frame itself did.
        if (!s_isReference)
            RasterCache.BeginFrame();
        var size = canvas.DeviceClipBounds.Size;
        var window = Scene.Root.Rect.Transform(Screen.CanvasToWindow).ToSkia();
        Collect(Scene.Root, Screen.CanvasToWindow, isSnapshot);

        // A screen that has just opened would otherwise have its pictures made one after another within this frame.
        if (!isSnapshot && s_items.Exists(static item => !item.Graphic.HasBeenDrawn))
        {
            using var nowhere = new SKNoDrawCanvas(size.Width, size.Height);
            nowhere.ClipRect(window);
            var gpu = canvas.Context as GRContext;
            RasterCache.Gather(() => DrawItems(nowhere, 0, s_items.Count, isGathering: true, gpu));
        }

        if (ComposesLayers)
        {
            DrawLayered(canvas, size, window, isSnapshot ? null : memory);
            return;
        }

        memory?.Remember(size, s_restingScale, isUnsettled: true, [SKRectI.Create(size)], [SKRectI.Create(size)]);
        canvas.Clear(s_backdrop);
        canvas.Save();
        canvas.ClipRect(window);
        DrawItems(canvas, 0, s_items.Count);
        canvas.Restore();
    }

    internal static Node? HitTest(Vector2 point)
    {
        s_list.Collect(Scene.Root, Matrix3x2.Identity, forPointer: true);
        for (int place = s_list.Count - 1; place >= 0; place--)
        {
            ref readonly var entry = ref s_list[place];
            if (entry.Contains(point, entry.Node.PointerMargin)
                && IsInsideClip(entry.Clip, point))
            {
                return entry.Node;
            }
        }

        return null;
    }

    private static bool IsInsideClip(int clip, Vector2 point) =>
        clip == DrawList.kNoClip || (s_list.Clip(clip).Contains(point) && IsInsideClip(s_list.Clip(clip).Clip, point));

    /// <summary>Flattens a subtree into the graphics to draw, back to front.</summary>
    private static void Collect(Node root, Matrix3x2 toPixels, bool isSnapshot)
    {
        s_list.Collect(root, toPixels);
        (s_restingScale, s_isSnapshot) = (toPixels.LargestScale, isSnapshot);
        s_items.Clear();
        for (int place = 0; place < s_list.Count; place++)
        {
            ref readonly var entry = ref s_list[place];
            if (entry.Alpha < kInvisible || entry.Matrix.GetDeterminant() == 0)
                continue;

            foreach (var graphic in entry.Node.Graphics)
            {
                if (graphic is { Enabled: true, Alpha: > kInvisible })
                    s_items.Add(new Item(place, graphic));
            }
        }
    }

    /// <summary>Draws a stretch of the collected graphics, in pixels.</summary>
    /// <param name="isGathering">The pass only finds the drawings that the frame lacks, and leaves no trace.</param>
    /// <param name="gpu">The graphics context that the frame is drawn on, where it is not the canvas's own.</param>
    /// <param name="onlyChanged">
    /// Only the graphics that reach into tiles that changed are drawn, within a clip to those tiles where they reach past them.
    /// </param>
    private static void DrawItems(
        SKCanvas canvas, int first, int end, bool isGathering = false, GRContext? gpu = null, bool onlyChanged = false)
    {
        s_painter.BeginPass(canvas, Time.FrameCount, s_restingScale, s_isSnapshot, isGathering, gpu);
        int baseLevel = canvas.Save();
        int clip = DrawList.kNoClip;
        bool isCut = false;
        for (int i = first; i < end; i++)
        {
            var item = s_items[i];
            var changed = onlyChanged && s_looks[i] != null ? ChangedUnder(s_pixels[i]) : TilesChanged.All;
            if (changed == TilesChanged.None)
                continue;

            ref readonly var entry = ref s_list[item.Place];
            if (entry.Clip != clip || (changed == TilesChanged.Some) != isCut)
            {
                canvas.RestoreToCount(baseLevel);
                canvas.Save();
                CutToChanges(canvas, isCut = changed == TilesChanged.Some);
                ApplyClip(canvas, clip = entry.Clip);
            }

            s_painter.Draw(item.Graphic, entry);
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

    /// <summary>A graphic to draw, at its place in the draw list.</summary>
    private readonly record struct Item(int Place, Graphic Graphic);
}
