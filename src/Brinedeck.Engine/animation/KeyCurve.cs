namespace Brinedeck.Engine;

/// <summary>
/// A value at a time, written <c>(0.2f, 1)</c>. With an ease, <c>(0.2f, 1, Ease.OutBack)</c>, it arrives that way.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease? Arrival = null)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Arrival) key) =>
        new(key.Time, key.Value, key.Arrival);
}

/// <summary>Two values at a time, written <c>(0.2f, x, y)</c> or <c>(0.2f, x, y, Ease.OutBack)</c>.</summary>
public readonly record struct Keyframe2(float Time, float X, float Y, Ease? Arrival = null)
{
    public static implicit operator Keyframe2((float Time, float X, float Y) key) => new(key.Time, key.X, key.Y);

    public static implicit operator Keyframe2((float Time, float X, float Y, Ease Arrival) key) =>
        new(key.Time, key.X, key.Y, key.Arrival);
}

/// <summary>
/// A value over time that flows smoothly through its keys without overshooting them, and holds still beyond both ends.
/// </summary>
public sealed class KeyCurve
{
    private readonly Keyframe[] m_keys;

    public KeyCurve(params Keyframe[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        m_keys = [.. keys.OrderBy(key => key.Time)];
    }

    /// <summary>The time of the last key.</summary>
    public float Length => m_keys[^1].Time;

    /// <summary>A curve of straight lines from key to key.</summary>
    public static KeyCurve Linear(params Keyframe[] keys) => new([.. keys.Select(key => key with { Arrival = Ease.Linear })]);

    public float Evaluate(float time)
    {
        if (time >= Length)
            return m_keys[^1].Value;

        var next = 0;
        while (m_keys[next].Time <= time)
            next++;

        if (next == 0)
            return m_keys[0].Value;

        var (from, to) = (m_keys[next - 1], m_keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Arrival is { } ease)
            return float.Lerp(from.Value, to.Value, ease.Evaluate(t));

        var pull = span * t * (1 - t) * ((1 - t) * SlopeAt(next - 1) - t * SlopeAt(next));
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + pull;
    }

    // The harmonic mean of the slopes on both sides, and level at a peak: this is what rules out overshoot.
    private float SlopeAt(int index)
    {
        if (index == 0 || index == m_keys.Length - 1)
            return 0;

        var before = SlopeBetween(m_keys[index - 1], m_keys[index]);
        var after = SlopeBetween(m_keys[index], m_keys[index + 1]);
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private static float SlopeBetween(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;
}
