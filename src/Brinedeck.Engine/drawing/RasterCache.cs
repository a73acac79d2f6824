using System.Diagnostics;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// One vector drawing as bitmaps at the sizes it is shown in. While a size is changing, the nearest bitmap is stretched; at
/// rest, a sharp one is made. All caches share one memory bound, and the least recently drawn bitmaps go first.
/// </summary>
/// <param name="paint">Draws with y down, from the origin to the size.</param>
/// <param name="paintsInBackground">Whether a better bitmap may be made on another thread while the old one still shows.</param>
internal sealed class RasterCache(Vector2 size, Action<SKCanvas> paint, bool paintsInBackground = false)
{
    private const long kBudgetBytes = 40 << 20;
    private const int kLongestSide = 4096;
    private const float kBlurriestStretch = 1.3f;
    private const float kGrowthHeadroom = 1.15f;

    private static readonly TimeSpan s_sharpeningPerFrame = TimeSpan.FromMilliseconds(4);
    private static readonly List<Raster> s_all = [];
    private static long s_bytes;
    private static int s_frame;
    private static TimeSpan s_spentThisFrame;

    private readonly List<Raster> m_rasters = [];
    private Task<Raster>? m_pending;

    /// <summary>Counts the times that a bitmap was shown while a sharper one was still to come.</summary>
    public static int Deferrals { get; private set; }

    public static SKSurface CreateSurface(Vector2 pixels) => SKSurface.Create(new SKImageInfo(
        Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)), SKColorType.Rgba8888,
            SKAlphaType.Premul));

    public static void BeginFrame()
    {
        s_spentThisFrame = default;
        if (s_bytes > kBudgetBytes)
        {
            s_all.Sort(static (a, b) => b.LastFrame - a.LastFrame);
            while (s_bytes > kBudgetBytes * 3 / 4 && s_all[^1].LastFrame < s_frame)
                s_all[^1].Owner.Drop(s_all[^1]);
        }

        s_frame++;
    }

    public SKImage Get(RasterRequest request)
    {
        float limit = kLongestSide / MathF.Max(size.X, size.Y);
        float scale = MathF.Min(request.Scale, limit);
        if (m_pending is { IsCompleted: true } finished)
        {
            m_pending = null;
            Keep(finished.GetAwaiter().GetResult());
        }

        var raster = Nearest(scale);
        if (raster == null)
            raster = MakeNow(request.IsSteady || request.IsUrgent ? scale : Math.Clamp(request.RestingScale, scale, limit));
        else if (MathF.Abs(raster.Scale / scale - 1) > request.Tolerance)
            raster = Improve(raster, request, scale, limit);

        raster.LastFrame = s_frame;
        return raster.Image;
    }

    public void Clear()
    {
        while (m_rasters.Count > 0)
            Drop(m_rasters[^1]);
    }

    private Raster? Nearest(float scale)
    {
        Raster? nearest = null;
        float least = float.MaxValue;
        foreach (var raster in m_rasters)
        {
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
            return MakeNow(scale);
        if (!request.IsSteady && shown.Scale * kBlurriestStretch >= scale)
            return shown;

        float wanted = request.IsSteady ? scale : MathF.Min(scale * kGrowthHeadroom, limit);
        if (paintsInBackground || s_spentThisFrame >= s_sharpeningPerFrame)
        {
            Deferrals++;
            if (paintsInBackground)
                m_pending ??= MakeInBackground(wanted);
            return shown;
        }

        return MakeNow(wanted);
    }

    private Task<Raster> MakeInBackground(float scale) => Task.Run(() => Rasterise(scale));

    private Raster MakeNow(float scale)
    {
        long started = Stopwatch.GetTimestamp();
        var raster = Keep(Rasterise(scale));
        s_spentThisFrame += Stopwatch.GetElapsedTime(started);
        return raster;
    }

    private Raster Rasterise(float scale)
    {
        using var surface = CreateSurface(size * scale);
        var bounds = surface.Canvas.DeviceClipBounds;
        surface.Canvas.Scale(bounds.Width / size.X, bounds.Height / size.Y);
        paint(surface.Canvas);
        return new Raster(this, surface.Snapshot(), scale);
    }

    private Raster Keep(Raster raster)
    {
        raster.LastFrame = s_frame;
        m_rasters.Add(raster);
        s_all.Add(raster);
        s_bytes += raster.Bytes;
        return raster;
    }

    private void Drop(Raster raster)
    {
        m_rasters.Remove(raster);
        s_all.RemoveAt(s_all.LastIndexOf(raster));
        s_bytes -= raster.Bytes;
        raster.Image.Dispose();
    }

    private sealed class Raster(RasterCache owner, SKImage image, float scale)
    {
        public RasterCache Owner => owner;

        public SKImage Image => image;

        public float Scale => scale;

        public long Bytes { get; } = 4L * image.Width * image.Height;

        public int LastFrame { get; set; }
    }
}

/// <summary>The bitmap that a draw call would like.</summary>
/// <param name="Scale">Pixels for each unit of the drawing, right now.</param>
/// <param name="RestingScale">The same without any node's scale: the best guess at where a zoom will end.</param>
/// <param name="Tolerance">The relative difference in scale that still counts as sharp.</param>
/// <param name="IsSteady">The scale has stopped changing, so a sharp bitmap is worth making when there is time.</param>
/// <param name="IsUrgent">A sharp bitmap is needed now.</param>
internal readonly record struct RasterRequest(float Scale, float RestingScale, float Tolerance, bool IsSteady, bool IsUrgent);
