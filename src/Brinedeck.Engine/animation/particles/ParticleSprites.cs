using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>White shapes for particles, to be coloured by their style.</summary>
public static class ParticleSprites
{
    private const float kRadius = 32;

    public static Sprite Glow { get; } = Round((canvas, paint) => Halo(canvas, paint, [255, 110, 0], [0, 0.4f, 1]));

    public static Sprite Bubble { get; } = Round((canvas, paint) =>
    {
        Halo(canvas, paint, [16, 48, 200, 0], [0, 0.68f, 0.92f, 1]);
        canvas.RotateDegrees(-40);
        canvas.DrawOval(0, -0.55f, 0.26f, 0.14f, paint);
    });

    /// <summary>A star of four points.</summary>
    public static Sprite Spark { get; } = Round((canvas, paint) =>
    {
        Halo(canvas, paint, [170, 0], [0, 0.7f]);
        using var star = SKPath.ParseSvgPathData("M0-1Q.1-.1 1 0Q.1.1 0 1Q-.1.1-1 0Q-.1-.1 0-1Z");
        canvas.DrawPath(star, paint);
    });

    /// <summary>A scrap of confetti.</summary>
    public static Sprite Scrap { get; } =
        Round((canvas, paint) => canvas.DrawRoundRect(-0.9f, -0.5f, 1.8f, 1, 0.15f, 0.15f, paint));

    private static Sprite Round(Action<SKCanvas, SKPaint> drawInUnitCircle) => Sprite.Paint(new Vector2(2 * kRadius), canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Translate(kRadius, kRadius);
        canvas.Scale(kRadius);
        drawInUnitCircle(canvas, paint);
    });

    private static void Halo(SKCanvas canvas, SKPaint paint, byte[] alphas, float[] radii)
    {
        SKColor[] colors = [.. alphas.Select(SKColors.White.WithAlpha)];
        using var shader = SKShader.CreateRadialGradient(default, 1, colors, radii, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawCircle(0, 0, 1, paint);
        paint.Shader = null;
    }
}
