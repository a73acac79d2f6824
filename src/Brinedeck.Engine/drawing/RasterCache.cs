using System.Diagnostics;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// One vector drawing as bitmaps at the sizes it is shown in. While a size is changing, the nearest bitmap is stretched; at
/// rest, a sharp one is made. All caches share one memory bound, and the least recently drawn bitmaps go first. A bitmap is
/// painted in main memory and, when first drawn on a graphics context, moved there, so that only one copy of it is kept.
/// </summary>
/// <param name="paint">Draws with y down, from the origin to the size.</param>
/// <param name="paintsInBackground">Whether a better bitmap may be made on another thread while the old one still shows.</param>
/// <param name="paintApart">Draws the same from objects of its own, for the bitmaps kept apart for the checks. Skia settles
/// some of a drawing's state the first time that it fills it, and a second filling differs by a level here and there: what is
/// drawn for the checks must not be what fills the player's drawing first.</param>
internal sealed class RasterCache(
    Vector2 size, Action<SKCanvas> paint, bool paintsInBackground = false, Action<SKCanvas>? paintApart = null)
{
    // Room for the bitmaps of this many windows full of pixels: home with every fish needs about three, and the table
    // after home about five. A smaller window still gets the least, which its screens fill without evicting.
    private const int kWindowsOfBitmaps = 6;
    private const long kLeastBudgetBytes = 40 << 20;
    private const int kLongestSide = 4096;
    private const float kBlurriestStretch = 1.3f;
    private const float kGrowthHeadroom = 1.15f;

    private static readonly TimeSpan s_sharpeningPerFrame = TimeSpan.FromMilliseconds(4);
    private static readonly List<Raster> s_all = [];
    private static readonly List<Raster> s_apart = [];
    private static long s_bytes;
    private static long s_apartBytes;
    private static int s_frame;
    private static TimeSpan s_spentThisFrame;

    // Set while a frame is looked over for the drawings that it lacks; see Gather.
    private static HashSet<RasterCache>? s_wanted;
    private static SKImage? s_standIn;

    private readonly List<Raster> m_rasters = [];

    // In the checking mode, the bitmap that each request of this frame was given.
    private readonly List<(RasterRequest Request, Raster Raster)> m_given = [];
    private int m_givenFrame;
    private Task<Raster>? m_pending;
    private Task<Raster>? m_pendingForChecks;
    private (float Scale, bool IsApart) m_wanted;

    /// <summary>Counts the times that a bitmap was shown while a sharper one was still to come.</summary>
    public static int Deferrals { get; private set; }

    public static SKSurface CreateSurface(Vector2 pixels) => SKSurface.Create(new SKImageInfo(
        Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)), SKColorType.Rgba8888,
            SKAlphaType.Premul));

    /// <param name="isChecking">The frame is drawn only to check the drawing, and leaves the bitmaps of the others alone.</param>
    public static void BeginFrame(bool isChecking = false)
    {
        s_spentThisFrame = default;
        long budget = Math.Max(kLeastBudgetBytes, kWindowsOfBitmaps * 4L * (long)Screen.WindowSize.X * (long)Screen.WindowSize.Y);
        if (!isChecking)
            Evict(s_all, ref s_bytes, budget);
        Evict(s_apart, ref s_apartBytes, budget);
        s_frame++;
    }

    private static void Evict(List<Raster> rasters, ref long bytes, long budget)
    {
        if (bytes <= budget)
            return;

        rasters.Sort(static (a, b) => b.LastFrame - a.LastFrame);
        while (bytes > budget * 3 / 4 && rasters[^1].LastFrame < s_frame)
            rasters[^1].Owner.Drop(rasters[^1]);
    }

    public SKImage Get(RasterRequest request)
    {
        float limit = kLongestSide / MathF.Max(size.X, size.Y);
        float scale = MathF.Min(request.Scale, limit);
        if (Given(request) is { } given)
            return given.Image;

        if (!request.Repeats && Pending(request.IsChecking) is { IsCompleted: true } finished)
        {
            Pending(request.IsChecking) = null;
            Keep(finished.GetAwaiter().GetResult(), request.IsApart);
        }

        bool onGpu = request.Gpu != null;
        var raster = (request.Repeats ? Nearest(scale, onGpu, request.IsChecking, bornBefore: s_frame) : null)
            ?? Nearest(scale, onGpu, request.IsChecking, alsoApart: request.Repeats);
        if (s_wanted != null)
            return Want(raster, request, scale, limit);
        if (raster == null)
            raster = MakeNow(FirstScale(request, scale, limit), request.IsApart);
        else if (MathF.Abs(raster.Scale / scale - 1) > request.Tolerance)
            raster = Improve(raster, request, scale, limit);

        if (!request.IsApart || raster.IsApart)
            raster.LastFrame = s_frame;
        if (request.Gpu != null)
            raster.MoveTo(request.Gpu, request.IsMipmapped);
        if (request.IsRecorded && !request.Repeats)
            m_given.Add((request, raster));
        return raster.Image;
    }

    /// <summary>The bitmap being made in the background, for the frames drawn for the player or, apart, for the checks.</summary>
    private ref Task<Raster>? Pending(bool isChecking) => ref isChecking ? ref m_pendingForChecks : ref m_pending;

    /// <summary>The bitmap that the frame gave the same request of the same graphic, when it is drawn again.</summary>
    private Raster? Given(RasterRequest request)
    {
        if (m_givenFrame != s_frame)
        {
            m_given.Clear();
            m_givenFrame = s_frame;
        }

        if (!request.Repeats || s_wanted != null)
            return null;

        foreach (var (asked, raster) in m_given)
        {
            if (asked == request with { Repeats = false } && m_rasters.Contains(raster))
                return raster;
        }

        return null;
    }

    /// <summary>
    /// Runs a pass that draws nothing, notes each drawing from a file that it lacks, and makes those on all cores at once,
    /// at the sizes at which the frame would have made them one by one.
    /// </summary>
    public static void Gather(Action pass)
    {
        var wanted = s_wanted = [];
        try
        {
            pass();
        }
        finally
        {
            s_wanted = null;
        }

        if (wanted.Count == 0)
            return;
        long started = Started();
        var caches = wanted.ToArray();
        var made = new Raster?[caches.Length];

        // One that fails is left to the frame, which reports it as it always has.
        Parallel.For(0, caches.Length, i =>
        {
            try
            {
                made[i] = caches[i].Rasterise(caches[i].m_wanted.Scale, caches[i].m_wanted.IsApart);
            }
            catch (Exception)
            {
                made[i] = null;
            }
        });
        foreach (var raster in made)
        {
            if (raster != null)
                raster.Owner.Keep(raster, raster.Owner.m_wanted.IsApart);
        }
        SpendSince(started);
    }

    public void Clear()
    {
        while (m_rasters.Count > 0)
            Drop(m_rasters[^1]);
    }

    private SKImage Want(Raster? shown, RasterRequest request, float scale, float limit)
    {
        if (shown != null)
            return shown.Image;
        if (paintsInBackground && s_wanted!.Add(this))
            m_wanted = (FirstScale(request, scale, limit), request.IsApart);
        if (s_standIn == null)
        {
            using var surface = CreateSurface(new Vector2(16));
            s_standIn = surface.Snapshot();
        }
        return s_standIn;
    }

    private static float FirstScale(RasterRequest request, float scale, float limit) =>
        request.IsSteady || request.IsUrgent ? scale : Math.Clamp(request.RestingScale, scale, limit);

    /// <param name="isChecking">Only the bitmaps kept apart are looked at, for what is drawn for the checks.</param>
    /// <param name="alsoApart">Whether the bitmaps kept apart are looked at too.</param>
    /// <param name="bornBefore">Only the bitmaps made before this frame are looked at.</param>
    private Raster? Nearest(float scale, bool onGpu, bool isChecking, bool alsoApart = false, int bornBefore = int.MaxValue)
    {
        Raster? nearest = null;
        float least = float.MaxValue;
        foreach (var raster in m_rasters)
        {
            // A bitmap in graphics memory cannot be drawn into a picture in main memory.
            if ((!onGpu && raster.IsOnGpu) || raster.Born >= bornBefore
                || (raster.IsApart ? !(alsoApart || isChecking) : isChecking))
            {
                continue;
            }

            // Shrinking a bitmap looks much better than enlarging one.
            float ratio = raster.Scale / scale;
            float loss = ratio >= 1 ? 1 - 1 / ratio : 4 * (1 - ratio);
            if (loss < least)
                (nearest, least) = (raster, loss);
        }

        return nearest;
    }

    private Raster Improve(Raster shown, RasterRequest request, float scale, float limit)
    {
        if (request.IsUrgent)
            return MakeNow(scale, request.IsApart);
        if (!request.IsSteady && shown.Scale * kBlurriestStretch >= scale)
            return shown;

        float wanted = request.IsSteady ? scale : MathF.Min(scale * kGrowthHeadroom, limit);
        if (paintsInBackground || s_spentThisFrame >= s_sharpeningPerFrame)
        {
            Deferrals++;
            if (paintsInBackground && !request.Repeats)
                Pending(request.IsChecking) ??= MakeInBackground(wanted, request.IsApart);
            return shown;
        }

        return MakeNow(wanted, request.IsApart);
    }

    private Task<Raster> MakeInBackground(float scale, bool isApart) => Task.Run(() => Rasterise(scale, isApart));

    private Raster MakeNow(float scale, bool isApart)
    {
        long started = Started();
        var raster = Keep(Rasterise(scale, isApart), isApart);
        SpendSince(started);
        return raster;
    }

    // The frame's budget is spent in real processor time, which no test clock can stand in for.
#pragma warning disable RS0030
    private static long Started() => Stopwatch.GetTimestamp();

    private static void SpendSince(long started) => s_spentThisFrame += Stopwatch.GetElapsedTime(started);
#pragma warning restore RS0030

    private Raster Rasterise(float scale, bool isApart)
    {
        using var surface = CreateSurface(size * scale);
        var bounds = surface.Canvas.DeviceClipBounds;
        surface.Canvas.Scale(bounds.Width / size.X, bounds.Height / size.Y);
        (isApart ? paintApart ?? paint : paint)(surface.Canvas);
        return new Raster(this, surface.Snapshot(), scale);
    }

    private Raster Keep(Raster raster, bool isApart)
    {
        raster.LastFrame = raster.Born = s_frame;
        raster.IsApart = isApart;
        m_rasters.Add(raster);
        (raster.IsApart ? s_apart : s_all).Add(raster);
        raster.Count(raster.Bytes);
        return raster;
    }

    private void Drop(Raster raster)
    {
        m_rasters.Remove(raster);
        var list = raster.IsApart ? s_apart : s_all;
        list.RemoveAt(list.LastIndexOf(raster));
        raster.Count(-raster.Bytes);
        Painter.Forget(raster.Image);
        raster.Image.Dispose();
    }

    private sealed class Raster(RasterCache owner, SKImage image, float scale)
    {
        public RasterCache Owner => owner;

        public SKImage Image { get; private set; } = image;

        public float Scale => scale;

        public long Bytes { get; private set; } = 4L * image.Width * image.Height;

        // Asked of Skia once for each bitmap, where every look for the nearest bitmap would ask it again.
        public bool IsOnGpu { get; private set; } = image.IsTextureBacked;

        public int LastFrame { get; set; }

        /// <summary>The frame that it was kept in.</summary>
        public int Born { get; set; }

        /// <summary>Whether it was made for the checks, and is kept apart for them.</summary>
        public bool IsApart { get; set; }

        /// <summary>
        /// Uploads the pixels as drawing them would, mipmaps built the same way included, and lets the copy in main memory go.
        /// </summary>
        public void MoveTo(GRContext gpu, bool mipmapped)
        {
            if (IsOnGpu || Image.ToTextureImage(gpu, mipmapped) is not { } texture)
                return;

            Painter.Forget(Image);
            Image.Dispose();
            (Image, IsOnGpu) = (texture, texture.IsTextureBacked);
            if (mipmapped)
            {
                Count(Bytes / 3);
                Bytes += Bytes / 3;
            }
        }

        /// <summary>Adds bytes to the memory that its kind of bitmap holds.</summary>
        public void Count(long bytes)
        {
            if (IsApart)
                s_apartBytes += bytes;
            else
                s_bytes += bytes;
        }
    }
}

/// <summary>The bitmap that a draw call would like.</summary>
/// <param name="Scale">Pixels for each unit of the drawing, right now.</param>
/// <param name="RestingScale">The same without any node's scale: the best guess at where a zoom will end.</param>
/// <param name="Tolerance">The relative difference in scale that still counts as sharp.</param>
/// <param name="IsSteady">The scale has stopped changing, so a sharp bitmap is worth making when there is time.</param>
/// <param name="IsUrgent">A sharp bitmap is needed now.</param>
/// <param name="Gpu">The graphics context drawn on, or null for a picture in main memory.</param>
/// <param name="IsMipmapped">The bitmap is drawn with mipmaps.</param>
/// <param name="IsRecorded">The renderer checks what it draws, and may draw it again for comparison with the same bitmap.</param>
/// <param name="Repeats">
/// What is drawn is drawn again within the frame, for comparison: it is drawn with the very bitmaps that the frame was,
/// although requests later in the frame made or took nearer ones, and what the frame did not draw, with those that the frame
/// began with. A bitmap finished in the background is left for the next frame.
/// </param>
/// <param name="IsChecking">
/// What is drawn is drawn only to check the drawing, as a window of its own would draw it. It draws with bitmaps of its own,
/// made also in the background, which are kept apart from those of the frames drawn for the player: with the checks or
/// without, those are drawn with the same bitmaps.
/// </param>
/// <param name="Graphic">
/// The graphic that asks. Two graphics that ask alike in one frame may be given different bitmaps, where one made between
/// them is nearer: drawn again, each is given its own.
/// </param>
internal readonly record struct RasterRequest(
    float Scale, float RestingScale, float Tolerance, bool IsSteady, bool IsUrgent, GRContext? Gpu = null,
    bool IsMipmapped = false, bool IsRecorded = false, bool Repeats = false, bool IsChecking = false,
    Graphic? Graphic = null)
{
    /// <summary>
    /// What it makes is kept apart: what is drawn again to be compared leaves the bitmaps as the frames for the player find
    /// them, and makes what it lacks apart, as what is drawn for the checks does.
    /// </summary>
    public bool IsApart => Repeats || IsChecking;
}
