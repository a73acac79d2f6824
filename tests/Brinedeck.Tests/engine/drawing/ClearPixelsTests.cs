using SkiaSharp;

namespace Brinedeck.Tests;

public class ClearPixelsTests
{
    private static readonly SKImageInfo s_window = new(160, 120, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear);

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
            triangles.AddRange([.. new[] { 0, 1, columns + 1, 1, columns + 2, columns + 1 }.Select(step => (ushort)(corner + step))]);
        }

        ushort[] all = [.. triangles];
        var kept = ClearPixels.TrianglesOver(picture, all, texels);

        Assert.InRange(kept.Length, 3, all.Length / 2);
        Assert.Equal(DrawMesh(picture, bent, texels, all), DrawMesh(picture, bent, texels, kept));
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
