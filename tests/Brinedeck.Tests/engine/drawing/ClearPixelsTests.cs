using SkiaSharp;

namespace Brinedeck.Tests;

public class ClearPixelsTests
{
    private static readonly SKImageInfo s_window = new(160, 120, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// A turned picture needs smooth edges only where an edge that is not clear falls within the clip; drawn with hard edges
    /// everywhere else, it fills the very pixels that smooth edges fill.
    /// </summary>
    [Theory]
    [InlineData("a clear rim", 4, 0, 0, false)]
    [InlineData("a clear rim, shrunk", 4, 0, 0, false, 0.6f)]
    [InlineData("a clear rim, grown", 4, 0, 0, false, 1.4f)]
    [InlineData("a rim too thin to tell", 1, 0, 0, true)]
    [InlineData("an opaque rim", 0, 0, 0, true)]
    [InlineData("an opaque rim around the clip", 0, 0, 0, false, 4)]
    [InlineData("an opaque rim beside the clip", 0, -150, 0, false)]
    [InlineData("an opaque rim just reaching into it", 0, -114, 0, true)]
    public void HardEdgesAreChosenOnlyWhereTheyFillTheSamePixels(
        string what, int rim, float x, float y, bool showsSmoothing, float scale = 1)
    {
        using var picture = Picture(rim);
        var place = SKMatrix.CreateTranslation(80 + x, 60 + y)
            .PreConcat(SKMatrix.CreateRotationDegrees(17))
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-40, -30));
        var clip = SKRectI.Create(10, 10, 140, 100);
        var corners = place.MapPoints([new(0, 0), new(80, 0), new(80, 60), new(0, 60)]);

        Assert.True(showsSmoothing == ClearPixels.SmoothEdgesShow(picture, corners, clip), what);
        // Where an opaque rim shows, hard edges do look otherwise.
        if (!showsSmoothing)
            Assert.Equal(Draw(picture, place, clip, smooth: true), Draw(picture, place, clip, smooth: false));
        else if (rim == 0)
            Assert.NotEqual(Draw(picture, place, clip, smooth: true), Draw(picture, place, clip, smooth: false));
    }

    /// <summary>
    /// A soft wedge of light, clear all round, or cut off at its top where that lies beyond the clip, as the light falling into
    /// the aquarium is: its outline filled with it, with hard edges, at any turn and size, fills the very pixels that it fills
    /// drawn as a picture. A picture that is not clear anywhere near its edges has no outline.
    /// </summary>
    [Theory]
    [InlineData(0, 1.1f, 0)]
    [InlineData(17, 1, 0)]
    [InlineData(17, 0.6f, 0)]
    [InlineData(-30, 1.4f, 0)]
    [InlineData(14, 1, -12)]
    [InlineData(-11, 1.3f, -12)]
    public void APictureDrawnWithinItsHullFillsTheSamePixels(float degrees, float scale, float top)
    {
        using var picture = Wedge(top);
        var hull = ClearPixels.HullOf(picture);
        Assert.NotNull(hull);
        Assert.Null(ClearPixels.HullOf(Picture(rim: 0)));

        var place = SKMatrix.CreateTranslation(80.3f, 8.6f)
            .PreConcat(SKMatrix.CreateRotationDegrees(degrees))
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-40, 0));
        var clip = SKRectI.Create(0, 20, s_window.Width, s_window.Height - 20);
        var corners = place.MapPoints([new(0, 0), new(80, 0), new(80, 90), new(0, 90)]);
        Assert.False(ClearPixels.SmoothEdgesShow(picture, corners, clip));
        Assert.Equal(Draw(picture, place, clip, smooth: false), Draw(picture, place, clip, smooth: false, hull));
    }

    /// <summary>
    /// A picture that is clear all over, as text is where no font can write it, is outlined as nothing, and drawn so it adds
    /// nothing, as drawn whole.
    /// </summary>
    [Fact]
    public void AClearPictureIsOutlinedAsNothing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(80, 60, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var picture = surface.Snapshot();

        var hull = ClearPixels.HullOf(picture);
        Assert.True(hull is { IsEmpty: true }, "a clear picture has an outline, and it is empty");
        var place = SKMatrix.CreateTranslation(40, 30).PreConcat(SKMatrix.CreateRotationDegrees(17));
        var clip = SKRectI.Create(s_window.Width, s_window.Height);
        Assert.Equal(Draw(picture, place, clip, smooth: false), Draw(picture, place, clip, smooth: false, hull));
    }

    /// <summary>
    /// A bent mesh over a picture that is clear in its left half and along its bottom: the triangles kept draw what all of
    /// them draw, and those over clear pixels only are left out.
    /// </summary>
    [Fact]
    public void TrianglesLeftOutOfAMeshDrawNothing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(120, 80, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Its left edge is the first column of pixels past a column of cells, which samples near their edge take in.
        using (var paint = new SKPaint { Color = SKColors.Coral })
            surface.Canvas.DrawRect(SKRect.Create(60, 4, 50, 48), paint);
        using var picture = surface.Snapshot();

        const int columns = 6, rows = 4;
        var texels = new SKPoint[(columns + 1) * (rows + 1)];
        var bent = new SKPoint[texels.Length];
        var triangles = new List<ushort>();
        for (int i = 0; i < texels.Length; i++)
        {
            var (u, v) = (i % (columns + 1) / (float)columns, i / (columns + 1) / (float)rows);
            texels[i] = new SKPoint(u * picture.Width, v * picture.Height);
            bent[i] = new SKPoint(10 + (u * 130) + (9 * MathF.Sin(v * 3)), 15 + (v * 90) + (14 * MathF.Sin(u * 4)));
        }
        for (int cell = 0; cell < columns * rows; cell++)
        {
            int corner = cell + (cell / columns);
            int[] steps = [0, 1, columns + 1, 1, columns + 2, columns + 1];
            triangles.AddRange(steps.Select(step => (ushort)(corner + step)));
        }

        ushort[] all = [.. triangles];
        var kept = ClearPixels.TrianglesOver(picture, all, texels);

        Assert.InRange(kept.Length, 3, all.Length / 2);
        Assert.Equal(DrawMesh(picture, bent, texels, all), DrawMesh(picture, bent, texels, kept));
    }

    private static SKImage Picture(int rim)
    {
        using var surface = SKSurface.Create(new SKImageInfo(80, 60, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(80, 60), [SKColors.Gold, SKColors.Teal], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawRect(SKRect.Create(rim, rim, 80 - (2 * rim), 60 - (2 * rim)), paint);
        return surface.Snapshot();
    }

    private static SKImage Wedge(float top)
    {
        using var surface = SKSurface.Create(new SKImageInfo(80, 90, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var blur = SKImageFilter.CreateBlur(4, 4);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(200), ImageFilter = blur };
        using var wedge = new SKPathBuilder();
        wedge.AddPoly([new(34, 14 + top), new(46, 14 + top), new(58, 74), new(22, 74)], close: true);
        using var path = wedge.Detach();
        surface.Canvas.DrawPath(path, paint);
        return surface.Snapshot();
    }

    private static byte[] Draw(SKImage picture, SKMatrix place, SKRectI clip, bool smooth, SKPath? hull = null)
    {
        using var surface = SKSurface.Create(s_window);
        surface.Canvas.Clear(SKColors.Navy);
        surface.Canvas.ClipRect(clip);
        surface.Canvas.SetMatrix(place);
        using var paint = new SKPaint { IsAntialias = smooth, Color = SKColors.White.WithAlpha(150) };
        if (hull != null)
        {
            // As the painter does: the outline filled with the picture.
            using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, s_smooth);
            paint.Shader = shader;
            surface.Canvas.DrawPath(hull, paint);
            return Bytes(surface);
        }

        var whole = SKRect.Create(picture.Width, picture.Height);
        surface.Canvas.DrawImage(picture, whole, whole, s_smooth, paint);
        return Bytes(surface);
    }

    private static byte[] DrawMesh(SKImage picture, SKPoint[] bent, SKPoint[] texels, ushort[] triangles)
    {
        using var surface = SKSurface.Create(s_window);
        surface.Canvas.Clear(SKColors.Navy);
        using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, s_smooth);
        using var paint = new SKPaint { Shader = shader };
        Triangles.Draw(surface.Canvas, bent, texels, triangles, paint);
        return Bytes(surface);
    }

    private static byte[] Bytes(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
