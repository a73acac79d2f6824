using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// Where a bitmap is clear, drawing it adds nothing, and the processor need not sample it there. Only bitmaps in main
/// memory are looked at; one on the graphics side is drawn whole, as it always was.
/// </summary>
internal static class ClearPixels
{
    // A bilinear sample reaches this far into a bitmap, in its pixels, with room for rounding.
    private const float kReach = 2;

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

    private static float Cross(SKPoint a, SKPoint b, SKPoint point) => ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));

    private static float Distance(SKPoint point, SKPoint a, SKPoint b)
    {
        var (along, across) = (b - a, point - a);
        float length = (along.X * along.X) + (along.Y * along.Y);
        float t = length == 0 ? 0 : Math.Clamp(((across.X * along.X) + (across.Y * along.Y)) / length, 0, 1);
        return SKPoint.Distance(point, a + new SKPoint(along.X * t, along.Y * t));
    }
}
