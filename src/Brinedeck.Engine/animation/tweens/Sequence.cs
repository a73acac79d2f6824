namespace Brinedeck.Engine;

/// <summary>Tweens, pauses and callbacks laid out on one time line, which plays, loops and is killed as one tween.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> m_steps = [];
    private float m_lastStart;
    private float m_shown;

    internal Sequence() : base(0, null) => Easing = Ease.Linear;

    public bool IsEmpty => m_steps.Count == 0;

    /// <summary>Plays after everything so far.</summary>
    public Sequence Then(Tween tween) => At(m_lastStart = Duration, tween);

    public Sequence Then(Action callback) => Then(After(0, callback));

    /// <summary>Plays together with the tween that <see cref="Then(Tween)"/> added last.</summary>
    public Sequence With(Tween tween) => At(m_lastStart, tween);

    public Sequence Wait(float seconds)
    {
        m_lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence At(float seconds, Action callback) => At(seconds, After(0, callback));

    public Sequence At(float seconds, Tween tween)
    {
        if (tween.Owner is not null || tween.LoopCount == Forever)
            throw new ArgumentException("A sequence takes only tweens that end and belong to no other.", nameof(tween));

        tween.Owner = this;
        m_steps.Insert(m_steps.FindLastIndex(step => step.Start <= seconds) + 1, (seconds, tween));
        Duration = MathF.Max(Duration, seconds + tween.TotalDuration);
        return this;
    }

    private protected override void Show(float progress)
    {
        var time = progress * Duration;
        var backwards = time < m_shown;
        for (int i = 0; i < m_steps.Count && IsPlaying; i++)
        {
            var (start, tween) = m_steps[backwards ? m_steps.Count - 1 - i : i];
            if (start <= MathF.Max(time, m_shown))
            {
                // Compared on this time line, so that rounding can't leave a step short of its end.
                tween.Seek(time >= start + tween.TotalDuration ? tween.TotalDuration : time - start);
            }
        }

        m_shown = time;
    }

    private protected override void Restart()
    {
        m_shown = 0;
        for (int i = m_steps.Count - 1; i >= 0; i--)
            m_steps[i].Tween.Rewind();
    }

    private protected override void OnEnded()
    {
        foreach (var (_, tween) in m_steps)
            tween.Kill();
    }
}
