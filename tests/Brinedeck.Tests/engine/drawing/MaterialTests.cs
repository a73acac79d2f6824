using SkiaSharp;

namespace Brinedeck.Tests;

public class MaterialTests
{
    private const int kSide = 48;
    private const int kMostLevelsApart = 3;

    private static readonly SKImageInfo s_info = new(kSide, kSide, SKColorType.Rgba8888, SKAlphaType.Premul);

    public static TheoryData<string, Material, Color> Recolourings => new()
    {
        { "a colour alone", default, Color.Hex(0xFFB02E) },
        { "a tint alone", new Material(Color.Hex(0x3050E0), 0.38f), Color.White },
        { "a colour and a tint", new Material(Color.Hex(0x30E050), 0.22f), Color.Hex(0x9FD8FF) },
        { "the whole tint", new Material(Color.Hex(0xF0604D), 1), Color.Hex(0x28405E) },
        { "grey", Material.Grey, Color.Hex(0xFFF6E3) },
    };

    /// <summary>
    /// Over a picture whose colour and alpha both vary, the filter multiplies by the colour and then goes the material's
    /// strength of the way to its tint, or to grey, and leaves alpha as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recolourings))]
    public void TheFilterRecoloursAndLeavesAlphaAlone(string what, Material material, Color color)
    {
        using var picture = Picture();
        using var surface = SKSurface.Create(s_info);
        using var paint = new SKPaint { ColorFilter = material.FilterFor(color) };
        surface.Canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default, paint);
        using var snapshot = surface.Snapshot();
        var (source, drawn) = (Bytes(picture), Bytes(snapshot));

        int worst = 0;
        for (int at = 0; at < source.Length; at += 4)
        {
            // In premultiplied channels: the picture's own times the colour, going towards the tint times the alpha.
            byte alpha = source[at + 3];
            var rgb = new Vector3(source[at], source[at + 1], source[at + 2]) * new Vector3(color.R, color.G, color.B);
            if (material.IsGrey)
                rgb = new Vector3(Vector3.Dot(rgb, new Vector3(0.299f, 0.587f, 0.114f)));
            var tint = new Vector3(material.Tint.R, material.Tint.G, material.Tint.B) * alpha;
            var expected = Vector3.Lerp(rgb, tint, material.Strength);

            Assert.Equal(alpha, drawn[at + 3]);
            for (int channel = 0; channel < 3; channel++)
                worst = Math.Max(worst, (int)MathF.Abs(MathF.Round(expected[channel]) - drawn[at + channel]));
        }

        Assert.True(worst <= kMostLevelsApart, $"{what}: {worst} levels apart");
    }

    private static byte[] Bytes(SKImage image)
    {
        using var bitmap = new SKBitmap(s_info);
        Assert.True(image.ReadPixels(s_info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap.Bytes;
    }

    private static SKImage Picture()
    {
        using var surface = SKSurface.Create(s_info);
        using var hues = SKShader.CreateSweepGradient(
            new SKPoint(kSide / 2, kSide / 2), [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White, SKColors.Red]);
        using var fade = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, kSide), [SKColors.Black, SKColors.Black.WithAlpha(24)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = SKShader.CreateCompose(hues, fade, SKBlendMode.DstIn) };
        surface.Canvas.DrawRect(SKRect.Create(kSide, kSide), paint);
        return surface.Snapshot();
    }
}
