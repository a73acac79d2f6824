using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Where a bitmap is clear, drawing it adds nothing, and the processor need not sample it there. Only bitmaps in main
/// memory are looked at; one on the graphics side is drawn whole, as it always was.
/// </summary>
internal static class ClearPixels
{
    // A smoothed edge and a bilinear sample reach this far into a bitmap, in its pixels, with room for rounding.
    private const int kRim = 2;
    private const float kReach = 2;

    // Below this share of a bitmap's area, drawing it within the outline of what is not clear saves more than the clip costs.
    private const float kWorthwhileHull = 0.85f;

    private static readonly ConditionalWeakTable<SKImage, StrongBox<Sides>> s_rims = [];
    private static readonly ConditionalWeakTable<SKImage, StrongBox<SKPath?>> s_hulls = [];

    [Flags]
    private enum Sides
    {
        None = 0,
        Left = 1,
        Top = 2,
        Right = 4,
        Bottom = 8,
    }

    /// <summary>
    /// Whether the edges of a whole bitmap show: false when each lies along a clear rim of it or beyond the clip, where hard
    /// edges, or a clip that cuts them, fill the very pixels that smooth ones fill.
    /// </summary>
    /// <param name="corners">Where its top left, top right, bottom right and bottom left corners fall, in device pixels.</param>
    public static bool SmoothEdgesShow(SKImage image, ReadOnlySpan<SKPoint> corners, SKRectI clip)
    {
        var clear = s_rims.GetValue(image, static image => new StrongBox<Sides>(ClearRims(image))).Value;
        return (!clear.HasFlag(Sides.Top) && !IsBeyond(corners[0], corners[1], clip))
            || (!clear.HasFlag(Sides.Right) && !IsBeyond(corners[1], corners[2], clip))
            || (!clear.HasFlag(Sides.Bottom) && !IsBeyond(corners[2], corners[3], clip))
            || (!clear.HasFlag(Sides.Left) && !IsBeyond(corners[3], corners[0], clip));
    }

    /// <summary>
    /// A convex outline, in the bitmap's pixels, around all that any sample of it that is not clear may take in: empty for a
    /// bitmap that is clear all over, such as text that no font could write, and null where that is about the whole bitmap,
    /// or it cannot be read. Drawn within it with hard edges, the bitmap fills the very pixels that it fills without.
    /// </summary>
    public static SKPath? HullOf(SKImage image) =>
        s_hulls.GetValue(image, static image => new StrongBox<SKPath?>(Hull(image))).Value;

    /// <summary>
    /// The triangles of a mesh that cover any pixel of the bitmap that is not clear, or near enough to one for a bilinear
    /// sample to take it in; all of them for a bitmap that cannot be read.
    /// </summary>
    /// <param name="texels">Each point of the mesh on the bitmap, in its pixels.</param>
    public static ushort[] TrianglesOver(SKImage image, ushort[] triangles, SKPoint[] texels)
    {
        using var pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: 4 })
            return triangles;

        var seen = new List<ushort>(triangles.Length);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (Covers(pixels, texels[triangles[i]], texels[triangles[i + 1]], texels[triangles[i + 2]]))
                seen.AddRange(triangles.AsSpan(i, 3));
        }

        return seen.Count == triangles.Length ? triangles : [.. seen];
    }

    // An edge that the clip leaves at least a pixel away on one side is never drawn, smooth or not.
    private static bool IsBeyond(SKPoint a, SKPoint b, SKRectI clip) =>
        (a.X <= clip.Left - 1 && b.X <= clip.Left - 1) || (a.X >= clip.Right + 1 && b.X >= clip.Right + 1)
        || (a.Y <= clip.Top - 1 && b.Y <= clip.Top - 1) || (a.Y >= clip.Bottom + 1 && b.Y >= clip.Bottom + 1);

    private static SKPath? Hull(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: 4 })
            return null;

        // The ends of each row's pixels that are not clear, each grown by a sample's reach.
        var ends = new List<SKPoint>();
        var bytes = pixels.GetPixelSpan();
        for (int y = 0; y < pixels.Height; y++)
        {
            var row = bytes.Slice(y * pixels.RowBytes, 4 * pixels.Width);
            int first = 0, last = pixels.Width - 1;
            while (first <= last && row[(4 * first) + 3] == 0)
                first++;
            while (last >= first && row[(4 * last) + 3] == 0)
                last--;
            if (first > last)
                continue;

            ends.AddRange([
                new(first - kReach, y - kReach), new(first - kReach, y + 1 + kReach),
                new(last + 1 + kReach, y - kReach), new(last + 1 + kReach, y + 1 + kReach)]);
        }

        if (ends.Count == 0)
            return new SKPath();

        var hull = ConvexHull(ends);
        if (Area(hull) > kWorthwhileHull * pixels.Width * pixels.Height)
            return null;

        using var path = new SKPathBuilder();
        path.AddPoly([.. hull], close: true);
        return path.Detach();
    }

    // Andrew's monotone chain, counter-clockwise with y down as the bitmap has it.
    private static List<SKPoint> ConvexHull(List<SKPoint> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<SKPoint>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var point in points)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], point) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }

            hull.RemoveAt(hull.Count - 1);
            points.Reverse();
        }

        return hull;
    }

    private static float Area(List<SKPoint> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Count; i++)
            twice += Cross(default, polygon[i], polygon[(i + 1) % polygon.Count]);
        return MathF.Abs(twice) / 2;
    }

    private static Sides ClearRims(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is not { BytesPerPixel: 4 } || pixels.Width < 2 * kRim || pixels.Height < 2 * kRim)
            return Sides.None;

        var (width, height) = (pixels.Width, pixels.Height);
        var clear = Sides.None;
        if (IsClear(pixels, 0, 0, width, kRim))
            clear |= Sides.Top;
        if (IsClear(pixels, 0, height - kRim, width, height))
            clear |= Sides.Bottom;
        if (IsClear(pixels, 0, 0, kRim, height))
            clear |= Sides.Left;
        if (IsClear(pixels, width - kRim, 0, width, height))
            clear |= Sides.Right;
        return clear;
    }

    private static bool IsClear(SKPixmap pixels, int left, int top, int right, int bottom)
    {
        var bytes = pixels.GetPixelSpan();
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (bytes[(y * pixels.RowBytes) + (4 * x) + 3] != 0)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether a pixel that is not clear lies within a sample's reach of the triangle.</summary>
    private static bool Covers(SKPixmap pixels, SKPoint a, SKPoint b, SKPoint c)
    {
        int left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) - kReach));
        int right = Math.Min(pixels.Width, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) + kReach));
        int top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - kReach));
        int bottom = Math.Min(pixels.Height, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + kReach));
        var bytes = pixels.GetPixelSpan();
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (bytes[(y * pixels.RowBytes) + (4 * x) + 3] != 0 && IsNear(new SKPoint(x + 0.5f, y + 0.5f), a, b, c))
                    return true;
            }
        }

        return false;
    }

    private static bool IsNear(SKPoint point, SKPoint a, SKPoint b, SKPoint c)
    {
        float ab = Cross(a, b, point), bc = Cross(b, c, point), ca = Cross(c, a, point);
        bool inside = (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        return inside || Distance(point, a, b) <= kReach || Distance(point, b, c) <= kReach || Distance(point, c, a) <= kReach;
    }

    private static float Cross(SKPoint a, SKPoint b, SKPoint point) =>
        ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));

    private static float Distance(SKPoint point, SKPoint a, SKPoint b)
    {
        var (along, across) = (b - a, point - a);
        float length = (along.X * along.X) + (along.Y * along.Y);
        float t = length == 0 ? 0 : Math.Clamp(((across.X * along.X) + (across.Y * along.Y)) / length, 0, 1);
        return SKPoint.Distance(point, a + new SKPoint(along.X * t, along.Y * t));
    }
}
