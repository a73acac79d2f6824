using SkiaSharp;

namespace Brinedeck;

/// <summary>The stretchable pictures that panels, buttons and bars are made of, painted in the palette's colours.</summary>
public static class Surfaces
{
    /// <summary>How far the shadow of a panel or a bubble reaches beyond its edge.</summary>
    public const float kShadow = 48;

    /// <summary>The height of a button's lower lip, which is how far it sinks.</summary>
    public const float kLip = 12;

    private static readonly Dictionary<(string, Tone), Sprite> s_toned = [];

    public static Sprite Panel { get; } = Sprite.Paint(new Vector2(320, 480), border: 140, paint: canvas =>
    {
        var body = SKRect.Create(kShadow, kShadow, 320 - 2 * kShadow, 480 - 2 * kShadow);
        Shadow(canvas, body, 68, blur: 14, drop: 14);
        Fill(canvas, body, 68, Palette.RimShade);
        Fill(canvas, Inset(body, 4, 11), 64, Color.Hex(0xFBE3A6), Palette.Rim);
        Fill(canvas, Inset(body, 19, 26), 50, Color.Hex(0xC99548));
        Fill(canvas, Inset(body, 22, 29), 47, Color.Hex(0xFFFDF6), Palette.Panel, Color.Hex(0xFFEFD0));
    });

    public static Sprite Bubble { get; } = Sprite.Paint(new Vector2(220), border: 100, paint: canvas =>
    {
        var body = SKRect.Create(kShadow, kShadow, 220 - 2 * kShadow, 220 - 2 * kShadow);
        Shadow(canvas, body, 40, blur: 10, drop: 8);
        Fill(canvas, body, 40, Palette.Rim);
        Fill(canvas, Inset(body, 6, 6), 34, Palette.Panel);
    });

    /// <summary>Points down; its top overlaps the bubble's rim.</summary>
    public static Sprite BubbleTail { get; } = Sprite.Paint(new Vector2(72, 44), canvas =>
    {
        Fill(canvas, "M0 4H72L42 39Q36 46 30 39Z", Palette.Rim);
        Fill(canvas, "M4 0H68L39 33Q36 37 33 33Z", Palette.Panel);
    });

    /// <summary>A hollow in a panel.</summary>
    public static Sprite Well { get; } = Sprite.Paint(new Vector2(100), border: 44, paint: canvas =>
    {
        var body = SKRect.Create(100, 100);
        Fill(canvas, body, 36, Color.Hex(0xDDBE87));
        Fill(canvas, new SKRect(2, 7, 98, 98), 34, Palette.Sand);
    });

    /// <summary>A raised cream card, for a row or a cell.</summary>
    public static Sprite Card { get; } = Sprite.Paint(new Vector2(100, 160), border: 46, paint: canvas =>
    {
        var body = SKRect.Create(100, 160);
        Fill(canvas, body, 34, Palette.Rim);
        Fill(canvas, Inset(body, 4, 11), 30, Color.White, Palette.Panel);
    });

    /// <summary>Dark glass, for what stands on the water. Less than 100 high, it is a pill.</summary>
    public static Sprite Glass { get; } = Sprite.Paint(new Vector2(104), border: 50, paint: canvas =>
    {
        var body = SKRect.Create(104, 104);
        Fill(canvas, body, 50, Palette.Abyss.WithAlpha(0.8f));
        using var rim = Brush(body, [Color.White.WithAlpha(0.5f), Palette.Surface.WithAlpha(0.22f)]);
        (rim.Style, rim.StrokeWidth) = (SKPaintStyle.Stroke, 3);
        canvas.DrawRoundRect(Inset(body, 1.5f, 1.5f), 48.5f, 48.5f, rim);
    });

    /// <summary>Where the water of a dock lies within its rim, from its edges.</summary>
    public static readonly Insets DockWater = new(11, 11, 11, 15);

    /// <summary>Deep water in a golden rim, for a row of buttons on the sea floor, where glass would look grey.</summary>
    public static Sprite Dock { get; } = Sprite.Paint(new Vector2(140, 200), border: 62, paint: canvas =>
    {
        var body = SKRect.Create(140, 200);
        Fill(canvas, body, 60, Palette.RimShade);
        Fill(canvas, Inset(body, 2, 6), 58, Color.Hex(0xFFF0C4), Palette.Rim);
        Fill(canvas, Inset(body, 8, 12), 52, Palette.Abyss);
        var water = new SKRect(DockWater.Left, DockWater.Top, body.Right - DockWater.Right, body.Bottom - DockWater.Bottom);
        Fill(canvas, water, 49,
            Palette.Lagoon, Palette.Ocean, Color.Lerp(Palette.Ocean, Palette.Abyss, 0.6f));
        Fill(canvas, new SKRect(30, 16, 110, 56), 20, Color.White.WithAlpha(0.26f), Color.White.WithAlpha(0));
    });

    /// <summary>The groove of a bar or a switch.</summary>
    public static Sprite Track { get; } = Sprite.Paint(new Vector2(104), border: 50, paint: canvas =>
    {
        var body = SKRect.Create(104, 104);
        Fill(canvas, body, 50, Color.Hex(0xFBE3A6), Palette.Rim);
        Fill(canvas, Inset(body, 7, 7), 43, Palette.Abyss, Palette.Ocean);
    });

    public static Sprite Knob { get; } = Sprite.Paint(new Vector2(96), canvas =>
    {
        Fill(canvas, SKRect.Create(96, 96), 48, Palette.RimShade);
        Fill(canvas, new SKRect(4, 3, 92, 89), 44, Color.White, Palette.Sand);
    });

    public static Sprite Button(Tone tone, bool pressed = false) => Toned(pressed ? "pressed" : "button", tone, () =>
        Sprite.Paint(new Vector2(140), canvas => PaintButton(canvas, tone, 48, pressed), new Insets(56, 60, 56, 64)));

    public static Sprite Disc(Tone tone, bool pressed = false) => Toned(pressed ? "pressed disc" : "disc", tone, () =>
        Sprite.Paint(new Vector2(140), canvas => PaintButton(canvas, tone, 70, pressed)));

    /// <summary>A glossy capsule: the fill of a bar, a badge.</summary>
    public static Sprite Capsule(Tone tone) =>
        Toned("capsule", tone, () => Sprite.Paint(new Vector2(104), border: 50, paint: canvas =>
    {
        var body = SKRect.Create(104, 104);
        Fill(canvas, body, 50, tone.Lip);
        Fill(canvas, Inset(body, 4, 8), 46, tone.Light, tone.Body, tone.Body);
        Fill(canvas, new SKRect(24, 13, 80, 38), 13, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.1f));
    }));

    /// <summary>A coloured window with a rim, to show something off in.</summary>
    public static Sprite Tile(Tone tone) =>
        Toned("tile", tone, () => Sprite.Paint(new Vector2(100, 240), border: 46, paint: canvas =>
    {
        var body = SKRect.Create(100, 240);
        Fill(canvas, body, 36, tone.Lip);
        Fill(canvas, Inset(body, 3, 9), 33, Color.Lerp(tone.Light, Color.White, 0.6f), tone.Light);
        Fill(canvas, Inset(body, 8, 14), 28, tone.Light, tone.Body);
    }));

    /// <summary>A title band with folded tails. It stretches sideways only.</summary>
    public static Sprite Ribbon(Tone tone) => Toned("ribbon", tone, () => Sprite.Paint(new Vector2(340, 170), canvas =>
    {
        for (int side = 0; side < 2; side++)
        {
            Fill(canvas, "M112 48H14Q2 48 8 58L34 104L8 150Q2 162 14 162H112Z", tone.Outline);
            Fill(canvas, "M107 53H12L40 104L12 157H107Z", tone.Body, tone.Lip);
            Fill(canvas, "M62 126H112V162Z", tone.Outline);
            canvas.Scale(-1, 1, 170, 0);
        }

        var band = new SKRect(58, 2, 282, 136);
        Fill(canvas, band, 26, tone.Outline);
        Fill(canvas, Inset(band, 5, 5), 21, tone.Lip);
        Fill(canvas, Inset(band, 5, 14), 21, tone.Light, tone.Body, tone.Body);
        Fill(canvas, new SKRect(76, 14, 264, 24), 5, Color.White.WithAlpha(0.5f));
    }, new Insets(130, 84)));

    private static Sprite Toned(string shape, Tone tone, Func<Sprite> create) =>
        s_toned.TryGetValue((shape, tone), out var sprite) ? sprite : s_toned[(shape, tone)] = create();

    private static void PaintButton(SKCanvas canvas, Tone tone, float radius, bool pressed)
    {
        float sunk = pressed ? kLip - 3 : 0;
        var body = new SKRect(0, sunk, 140, 140);
        var face = Inset(body, 4, 4 + kLip - sunk);
        Fill(canvas, body, radius, tone.Outline);
        Fill(canvas, Inset(body, 4, 4), radius - 4, tone.Lip);
        Fill(canvas, face, radius - 4, tone.Light, tone.Body, tone.Body);
        var gloss = SKRect.Create(radius * 0.38f, face.Top + 6, 140 - radius * 0.76f, 44);
        Fill(canvas, gloss, radius * 0.7f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.04f));
    }

    private static SKRect Inset(SKRect rect, float by, float bottom) =>
        new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - bottom);

    private static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur, float drop)
    {
        using var paint = Brush(rect, [Palette.Dim.WithAlpha(0.45f)]);
        using var softness = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = softness;
        rect.Offset(0, drop);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    private static void Fill(SKCanvas canvas, SKRect rect, float radius, params Color[] topToBottom)
    {
        using var paint = Brush(rect, topToBottom);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    private static void Fill(SKCanvas canvas, string outline, params Color[] topToBottom)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = Brush(path.Bounds, topToBottom);
        canvas.DrawPath(path, paint);
    }

    private static SKPaint Brush(SKRect rect, Color[] topToBottom)
    {
        using var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [.. topToBottom.Select(c => c.ToSkia())],
                SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = gradient };
    }
}
