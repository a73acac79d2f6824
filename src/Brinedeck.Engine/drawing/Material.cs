using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>A recolouring that leaves alpha alone: grey, or a blend towards a tint by a strength from 0 to 1.</summary>
public readonly record struct Material(Color Tint, float Strength, bool IsGrey = false)
{
    public static readonly Material Grey = new(default, 0, IsGrey: true);

    private const int kMostFilters = 512;

    private static readonly Dictionary<(Material, Color), SKColorFilter> s_filters = [];

    /// <summary>The filter that multiplies by a colour and then applies the material; null when that changes nothing.</summary>
    internal SKColorFilter? FilterFor(Color color)
    {
        color = color.WithAlpha(1);
        if (color == Color.White && !IsGrey && Strength == 0)
            return null;
        if (s_filters.TryGetValue((this, color), out var filter))
            return filter;

        if (s_filters.Count == kMostFilters)
        {
            foreach (var stale in s_filters.Values)
                stale.Dispose();
            s_filters.Clear();
        }

        return s_filters[(this, color)] = !IsGrey && IsFraction(Strength) && IsFraction(color) && IsFraction(Tint)
            ? Blend(color)
            : SKColorFilter.CreateColorMatrix(MatrixFor(color));
    }

    private static bool IsFraction(float value) => value is >= 0 and <= 1;

    private static bool IsFraction(Color color) => IsFraction(color.R) && IsFraction(color.G) && IsFraction(color.B);

    // The same as the matrix, in blends that Skia runs at the 8 bits a channel that the pixels have, where a matrix makes it
    // draw the whole picture at full precision: multiplying by the colour, then covering with the tint at its strength only
    // where the picture is, which leaves alpha alone.
    private SKColorFilter Blend(Color color)
    {
        var multiply = color == Color.White ? null : SKColorFilter.CreateBlendMode(color.ToSkia(), SKBlendMode.Modulate);
        if (Strength == 0)
            return multiply!;

        var tint = SKColorFilter.CreateBlendMode(Tint.WithAlpha(Strength).ToSkia(), SKBlendMode.SrcATop);
        if (multiply == null)
            return tint;

        // The composition holds the two of its own.
        using (tint)
        using (multiply)
            return SKColorFilter.CreateCompose(tint, multiply);
    }

    private float[] MatrixFor(Color color)
    {
        var kept = new Vector3(color.R, color.G, color.B) * (1 - Strength);
        var luminance = new Vector3(0.299f, 0.587f, 0.114f);
        var r = kept * (IsGrey ? luminance : Vector3.UnitX);
        var g = kept * (IsGrey ? luminance : Vector3.UnitY);
        var b = kept * (IsGrey ? luminance : Vector3.UnitZ);
        return
        [
            r.X, r.Y, r.Z, 0, Tint.R * Strength,
            g.X, g.Y, g.Z, 0, Tint.G * Strength,
            b.X, b.Y, b.Z, 0, Tint.B * Strength,
            0, 0, 0, 1, 0,
        ];
    }
}
