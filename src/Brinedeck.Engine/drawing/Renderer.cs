using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>Draws the scene or a subtree, and finds what lies under a point.</summary>
/// <remarks>
/// One instance holds all that the frames share: its switches, the graphics collected, one <see cref="Item"/> each, what it
/// remembers of each graphic, and the kept pictures. <see cref="FrameLoop"/> owns the one that draws
/// the scene; a frame's phases are its methods, in the order that <see cref="DrawScene"/> calls them.
/// </remarks>
public sealed partial class Renderer
{
    private const float kInvisible = 1 / 512f;

    // The side of the square tiles that the window is cut into for where a kept picture is shown: the tiles that its
    // graphics touch.
    private const int kTile = 32;

    private static readonly SKColor s_backdrop = new(0x0A, 0x2F, 0x63);

    private readonly DrawList m_list = new();
    private readonly Painter m_painter;
    private readonly List<Item> m_items = [];
    private readonly ConditionalWeakTable<Graphic, GraphicHistory> m_histories = new();
    private Renderer? m_capturer;
    private float m_restingScale;
    private bool m_isSnapshot;

    // A process that draws through a renderer, as every host and tool does, has Skia read what the processor can do
    // before its first frame; the game's own program has read it before anything else.
    static Renderer() => ProcessorFeatures.Read();

    /// <param name="options">Its switches: by default, as the environment sets them.</param>
    public Renderer(RendererOptions? options = null)
        : this(options, isChecking: false)
    {
    }

    /// <param name="isChecking">It draws only to check the drawing; see <see cref="IsChecking"/>.</param>
    internal Renderer(RendererOptions? options, bool isChecking)
    {
        Options = options ?? new();
        IsChecking = isChecking;
        m_painter = new Painter(Options, isChecking);
    }

    /// <summary>The switches that it draws by, which may be changed between frames.</summary>
    public RendererOptions Options { get; }

    /// <summary>
    /// Whether it draws only to check the drawing, as a window of its own would, with bitmaps kept apart from those of the
    /// renderers that draw for the player, which it leaves as they were.
    /// </summary>
    internal bool IsChecking { get; }

    /// <summary>Draws a node's rectangle once into a picture. The node need not be in the scene.</summary>
    /// <remarks>
    /// A renderer of its own draws it, so that the items of the frame and what this one remembers of each graphic stay as the
    /// last frame left them.
    /// </remarks>
    public Sprite Capture(IElement element, float pixelsPerUnit = 1)
    {
        var capturer = m_capturer ??= new Renderer(Options, IsChecking);
        element.ArrangeNow();
        var rect = element.Node.Rect;
        using var surface = RasterCache.CreateSurface(rect.Size * pixelsPerUnit);
        var toPixels = Matrix3x2.CreateTranslation(-rect.Left, -rect.Top) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit);
        capturer.Collect(element.Node, toPixels, isSnapshot: true);
        capturer.DrawItems(surface.Canvas, 0, capturer.m_items.Count);
        if (Options.Checks)
            capturer.CheckCaptured(surface.Canvas.DeviceClipBounds.Size);
        return Sprite.FromImage(surface.Snapshot(), rect.Size);
    }

    /// <param name="memory">What the canvas shows from the last frame drawn on it, when it keeps its pixels between frames.</param>
    internal void DrawScene(SKCanvas canvas, bool isSnapshot, FrameMemory? memory = null)
    {
        // The frame drawn again for reference spends no more on bitmaps than the frame itself did.
        if (!m_isReference)
            RasterCache.BeginFrame(IsChecking);
        var size = canvas.DeviceClipBounds.Size;
        var window = Scene.Root.Rect.Transform(Screen.CanvasToWindow).ToSkia();
        Collect(Scene.Root, Screen.CanvasToWindow, isSnapshot);

        if (!isSnapshot && m_items.Exists(static item => !item.History.HasBeenDrawn))
            GatherBitmaps(canvas, size, window);

        if (Options.ComposesLayers)
        {
            DrawLayered(canvas, size, window, isSnapshot ? null : memory);
            return;
        }

        if (Options.Checks)
            LookAtItems();
        memory?.Remember(drew: true, look: null, size, m_restingScale, isUnsettled: true);
        canvas.Clear(s_backdrop);
        canvas.Save();
        canvas.ClipRect(window);
        DrawItems(canvas, 0, m_items.Count);
        canvas.Restore();
    }

    /// <summary>Makes the bitmaps that the collected graphics lack on all cores at once, without drawing.</summary>
    /// <remarks>A screen that has just opened would otherwise have its pictures made one after another within the frame.</remarks>
    private void GatherBitmaps(SKCanvas canvas, SKSizeI size, SKRect window)
    {
        using var nowhere = new SKNoDrawCanvas(size.Width, size.Height);
        nowhere.ClipRect(window);
        var gpu = canvas.Context as GRContext;
        RasterCache.Gather(() => DrawItems(nowhere, 0, m_items.Count, isGathering: true, gpu));
    }

    internal Node? HitTest(Vector2 point)
    {
        m_list.Collect(Scene.Root, Matrix3x2.Identity, forPointer: true);
        for (int place = m_list.Count - 1; place >= 0; place--)
        {
            ref readonly var entry = ref m_list[place];
            if (entry.Contains(point, entry.Node.PointerMargin)
                && IsInsideClip(entry.Clip, point))
            {
                return entry.Node;
            }
        }

        return null;
    }

    private bool IsInsideClip(int clip, Vector2 point) =>
        clip == DrawList.kNoClip || (m_list.Clip(clip).Contains(point) && IsInsideClip(m_list.Clip(clip).Clip, point));

    /// <summary>Flattens a subtree into the graphics to draw, back to front.</summary>
    private void Collect(Node root, Matrix3x2 toPixels, bool isSnapshot)
    {
        m_list.Collect(root, toPixels);
        (m_restingScale, m_isSnapshot) = (toPixels.LargestScale, isSnapshot);
        m_items.Clear();
        for (int place = 0; place < m_list.Count; place++)
        {
            ref readonly var entry = ref m_list[place];
            if (entry.Alpha < kInvisible || entry.Matrix.GetDeterminant() == 0)
                continue;

            foreach (var graphic in entry.Node.Graphics)
            {
                if (graphic is { Enabled: true, Alpha: > kInvisible })
                    m_items.Add(new Item(place, graphic, m_histories.GetValue(graphic, static _ => new())));
            }
        }
    }

    /// <summary>Draws a stretch of the collected graphics, in pixels.</summary>
    /// <param name="isGathering">The pass only finds the drawings that the frame lacks, and leaves no trace.</param>
    /// <param name="gpu">The graphics context that the frame is drawn on, where it is not the canvas's own.</param>
    private void DrawItems(SKCanvas canvas, int first, int end, bool isGathering = false, GRContext? gpu = null)
    {
        m_painter.BeginPass(canvas, Time.FrameCount, m_restingScale, m_isSnapshot, isGathering, gpu);
        int baseLevel = canvas.Save();
        int clip = DrawList.kNoClip;
        var items = Items;
        for (int i = first; i < end; i++)
        {
            ref readonly var item = ref items[i];
            ref readonly var entry = ref m_list[item.Place];
            if (entry.Clip != clip)
            {
                canvas.RestoreToCount(baseLevel);
                canvas.Save();
                ApplyClip(canvas, clip = entry.Clip);
            }

            m_painter.Draw(item.Graphic, entry, item.History);
        }

        canvas.RestoreToCount(baseLevel);
    }

    private void ApplyClip(SKCanvas canvas, int index)
    {
        if (index == DrawList.kNoClip)
            return;

        var clip = m_list.Clip(index);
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

    /// <summary>The collected graphics, to be read and filled in place.</summary>
    private Span<Item> Items => CollectionsMarshal.AsSpan(m_items);

    /// <summary>
    /// A graphic to draw, at its place in the draw list, with what the renderer remembers of it from earlier frames, and what
    /// <see cref="FindRuns"/> finds of it where the frame composes kept pictures: until then, and in a frame that does not,
    /// those are unset.
    /// </summary>
    private readonly record struct Item(int Place, Graphic Graphic, GraphicHistory History)
    {
        /// <summary>A hash of all that decides what it draws, or null for one that is never kept.</summary>
        public int? Look { get; init; }

        /// <summary>Where it may draw, in its node's units.</summary>
        public Rect Reach { get; init; }

        /// <summary>The same in the window's pixels, upright.</summary>
        public Rect Pixels { get; init; }
    }
}
