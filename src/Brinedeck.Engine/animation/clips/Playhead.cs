namespace Brinedeck.Engine;

/// <summary>One playing of a clip: how far it has got, and which of its cues have been passed.</summary>
internal sealed class Playhead(Clip clip, bool loop, float start = 0)
{
    private int m_nextCue;
    private int m_loopsDone;

    public Clip Clip => clip;
    public bool Loops => loop && clip.Length > 0;

    /// <summary>Seconds since the clip's beginning, through all loops.</summary>
    public float Elapsed { get; private set; } = start;

    /// <summary>True once a clip that doesn't loop has ended.</summary>
    public bool IsDone { get; private set; }

    public float Time => Loops ? Elapsed % clip.Length : MathF.Min(Elapsed, clip.Length);

    /// <summary>When the loop that is playing ends.</summary>
    public float NextEnd => Loops ? (MathF.Floor(Elapsed / clip.Length) + 1) * clip.Length : clip.Length;

    /// <summary>Moves on, and notes each cue passed (also those before the start), and a null at each end of the clip.</summary>
    public void Advance(float delta, List<(Clip Clip, Clip.Cue? Cue)> passed)
    {
        Elapsed += delta;
        while (!IsDone)
        {
            var intoLoop = Elapsed - m_loopsDone * clip.Length;
            for (; m_nextCue < clip.Cues.Count && clip.Cues[m_nextCue].Time <= intoLoop; m_nextCue++)
                passed.Add((clip, clip.Cues[m_nextCue]));

            if (intoLoop < clip.Length)
                return;

            passed.Add((clip, null));
            (m_nextCue, IsDone) = (0, !Loops);
            m_loopsDone++;
        }
    }
}
