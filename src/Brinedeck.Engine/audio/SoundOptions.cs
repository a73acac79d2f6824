namespace Brinedeck.Engine;

/// <summary>How one sound is played.</summary>
public sealed record SoundOptions
{
    /// <summary>When all of a group's voices are busy, the sound takes over one whose priority is no higher.</summary>
    public int Priority { get; init; }

    /// <summary>From 0 to 1, multiplied by the group's volume.</summary>
    public float Volume { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Real seconds from silence to <see cref="Volume"/>.</summary>
    public float FadeIn { get; init; }
}
