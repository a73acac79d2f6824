namespace Brinedeck.Engine;

/// <summary>The clip that one track of a rig plays, and those waiting their turn.</summary>
internal sealed class RigTrack
{
    private readonly Queue<(Clip Clip, bool Loop, float Delay)> m_waiting = new();

    public Playhead? Current { get; private set; }

    /// <summary>Whether it plays a loop with nothing waiting, or nothing at all.</summary>
    public bool IsLooping => m_waiting.Count == 0 && Current is null or { Loops: true };

    public void Play(Clip clip, bool loop, float start)
    {
        m_waiting.Clear();
        Current = new Playhead(clip, loop, start);
    }

    public void Queue(Clip clip, bool loop, float delay) => m_waiting.Enqueue((clip, loop, delay));

    public void Clear()
    {
        m_waiting.Clear();
        Current = null;
    }

    /// <summary>Whether a waiting clip takes over within a time.</summary>
    public bool TakesOverWithin(float delta) =>
        Current is not null && m_waiting.TryPeek(out var next)
        && (next.Delay > 0 ? next.Delay : Current.NextEnd) - Current.Elapsed <= delta;

    /// <returns>Whether a waiting clip took over.</returns>
    public bool Advance(float delta, List<(Clip Clip, Clip.Cue? Cue)> passed)
    {
        var changed = false;
        while (Current is not null && m_waiting.TryPeek(out var next))
        {
            var remaining = MathF.Max((next.Delay > 0 ? next.Delay : Current.NextEnd) - Current.Elapsed, 0);
            if (remaining > delta)
                break;

            // The nudge keeps rounding from stopping the old clip just short of its end.
            Current.Advance(remaining + 1e-4f, passed);
            delta -= remaining;
            Current = new Playhead(next.Clip, next.Loop);
            m_waiting.Dequeue();
            changed = true;
        }

        Current?.Advance(delta, passed);
        return changed;
    }
}
