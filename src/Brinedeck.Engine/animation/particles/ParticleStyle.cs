namespace Brinedeck.Engine;

/// <summary>A range that each particle draws its own value from, written <c>(0.5f, 1)</c> or as one number.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>How an effect looks and moves. Vary one with <c>with</c>.</summary>
public sealed record ParticleStyle
{
    /// <summary>Twinkling stars that fly apart.</summary>
    public static ParticleStyle Sparkles { get; } = new()
    {
        Sprite = ParticleSprites.Spark,
        Colors = [Color.White, Color.Hex(0xFFE97A), Color.Hex(0xFFD23E)],
        Burst = 18,
        Speed = (160, 520),
        Drag = 3,
        Size = (26, 64),
        Spin = (-120, 120),
        SizeOverLife = new KeyCurve((0, 0.3f), (0.2f, 1), (1, 0.2f)),
    };

    /// <summary>A puff of bubbles that wobble upwards.</summary>
    public static ParticleStyle Bubbles { get; } = new()
    {
        Sprite = ParticleSprites.Bubble,
        Burst = 12,
        Life = (0.9f, 1.8f),
        Speed = (40, 220),
        Drag = 2,
        Gravity = new Vector2(0, 320),
        Size = (12, 38),
        Sway = 9,
        SizeOverLife = new KeyCurve((0, 0.4f), (0.25f, 1), (1, 1.15f)),
    };

    public Sprite Sprite { get; init; } = ParticleSprites.Glow;

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public bool Additive { get; init; }

    /// <summary>Particles let out at once when the effect starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles let out each second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>Seconds already played when the effect starts, so that a steady stream needn't build up.</summary>
    public float Prewarm { get; init; }

    /// <summary>The size of the rectangle, centred on the pivot, in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Leaves particles behind when the node moves, instead of carrying them along.</summary>
    public bool Trails { get; init; }

    public Spread Life { get; init; } = (0.5f, 0.9f);

    /// <summary>The direction of launch in degrees; 90 is up.</summary>
    public Spread Angle { get; init; } = (0, 360);

    public Spread Speed { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed is lost: after 1 / drag seconds about a third is left.</summary>
    public float Drag { get; init; }

    /// <summary>How far particles weave from side to side.</summary>
    public float Sway { get; init; }

    /// <summary>The width of a particle.</summary>
    public Spread Size { get; init; } = 32;

    /// <summary>Degrees a second. Spinning particles also start at any angle.</summary>
    public Spread Spin { get; init; }

    /// <summary>Flips a second, as of confetti or a tossed coin.</summary>
    public Spread Tumble { get; init; }

    public KeyCurve SizeOverLife { get; init; } = new((0, 1));

    public KeyCurve AlphaOverLife { get; init; } = new((0, 0), (0.08f, 1), (0.65f, 1), (1, 0));
}
