using System.Runtime.CompilerServices;

namespace Brinedeck.Engine;

/// <summary>What a clip can change about a node or a bone.</summary>
public enum Channel
{
    /// <summary>Shift from the resting place, so that a clip fits any layout.</summary>
    X,
    Y,

    /// <summary>The position itself. Nodes only.</summary>
    PlaceX,
    PlaceY,

    /// <summary>Degrees, anticlockwise.</summary>
    Rotation,

    /// <summary>Degrees about the vertical axis.</summary>
    Turn,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>Shown from 0.5 up.</summary>
    Visible,

    /// <summary>How far it has gone, from 0 to 1, towards the travel target that code has set.</summary>
    Travel,
}

/// <summary>A value for every channel.</summary>
[InlineArray(kChannels)]
internal struct Pose
{
    public const int kChannels = (int)Channel.Travel + 1;

    private float m_first;

    public static Pose Neutral { get; } =
        new() { [Channel.ScaleX] = 1, [Channel.ScaleY] = 1, [Channel.Alpha] = 1, [Channel.Visible] = 1 };

    public float this[Channel channel]
    {
        readonly get => ((ReadOnlySpan<float>)this)[(int)channel];
        set => ((Span<float>)this)[(int)channel] = value;
    }
}
