namespace Brinedeck;

/// <summary>A shape over the times 0 to 1, and the seconds it takes.</summary>
public sealed record Curve(KeyCurve curve, float duration);

/// <summary>How a fish's speed changes when it hurries.</summary>
public sealed class CurveDefines
{
    /// <summary>Added to the speed after a tap.</summary>
    public Curve burstCurve = new(new KeyCurve((0, 0), (0.1f, 900), (0.45f, 380), (1, 0)), 1.2f);

    /// <summary>Multiplies the speed during a dart.</summary>
    public Curve quicklyCurve = new(new KeyCurve((0, 1), (0.25f, 2.6f), (1, 1)), 1.6f);

    /// <summary>The speed of a drop-in, whose duration follows from the canvas height. Its mean just covers the plunge.</summary>
    public Curve putinCurve = new(KeyCurve.Linear((0, 1500), (0.4f, 1050), (0.8f, 300), (1, 140)), 1.8f);
}
