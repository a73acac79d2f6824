using System.Text.Json.Serialization;

namespace Brinedeck;

[JsonConverter(typeof(JsonStringEnumConverter<FishGaitKind>))]
internal enum FishGaitKind
{
    Swimmer,
    Cruiser,
    Ribbon,
    Flapper,
    Paddler,
    Drifter,
    Jet,
    Upright,
}

/// <summary>A manner of swimming: how long one stroke takes at ease, and how far each part of the body swings in it.</summary>
internal sealed record FishGait(float StrokeSeconds)
{
    /// <summary>Degrees at each joint of the spine. A body that does not bend is drawn as a plain picture.</summary>
    public float Bend { get; init; }

    /// <summary>The share of a stroke by which each joint follows the one before it.</summary>
    public float Lag { get; init; } = 0.13f;

    /// <summary>Units that the whole fish rises and sinks.</summary>
    public float Bob { get; init; } = 3;

    /// <summary>Degrees that the whole fish pitches.</summary>
    public float Rock { get; init; } = 1.5f;

    /// <summary>How much the body swells along each axis.</summary>
    public Vector2 Squeeze { get; init; }

    /// <summary>Degrees that a wing rows back and forth at its root.</summary>
    public float Row { get; init; } = 3;

    public int FinBeats { get; init; } = 1;

    public static FishGait Of(FishGaitKind kind) => kind switch
    {
        FishGaitKind.Cruiser => new(1.7f) { Bend = 7, Bob = 5, Rock = 2.5f },
        FishGaitKind.Ribbon => new(1.6f) { Bend = 13, Lag = 0.24f, Rock = 4 },
        FishGaitKind.Flapper => new(2.1f) { Bob = 7, Rock = 2.5f },
        FishGaitKind.Paddler => new(2.1f) { Bob = 6, Rock = 3, Row = 17 },
        FishGaitKind.Drifter => new(1.9f) { Bob = 9, Rock = 2, Squeeze = new(0.06f, -0.06f) },
        FishGaitKind.Jet => new(1.5f) { Squeeze = new(-0.04f, 0.07f) },
        FishGaitKind.Upright => new(2.2f) { Bob = 7, Rock = 4, FinBeats = 5 },
        _ => new(1.1f) { Bend = 4.5f },
    };
}
