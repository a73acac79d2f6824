using System.Runtime.CompilerServices;

namespace Brinedeck.Engine;

/// <summary>
/// A change spread over time. It plays as soon as it is made, and can be awaited until it completes or is killed.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    // Sums of frame times fall a hair short of round durations, which would cost a whole frame.
    private const float kTolerance = 1e-5f;

    private bool m_begun;
    private bool m_atEnd;
    private int m_cycle;
    private float m_elapsed;
    private TaskCompletionSource? m_ended;

    private protected Tween(float duration, object? target)
    {
        Duration = MathF.Max(duration, 0);
        Target = target;
        s_playing.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds from the start of the delay to the end of the last loop.</summary>
    public float TotalDuration => DelaySeconds + (LoopCount == Forever ? float.PositiveInfinity : Duration * LoopCount);

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    internal object? Target { get; set; }
    internal object? Identity { get; set; }
    internal Sequence? Owner { get; set; }
    internal Ease Easing { get; set; } = Ease.OutQuad;
    internal float DelaySeconds { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal bool IsYoyo { get; set; }
    internal bool IsUnscaled { get; set; }
    internal CancellationToken Token { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    public static implicit operator Task(Tween tween) => tween.AsTask();

    /// <summary>Ends with the tween. It is cancelled when the tween's token is, and not by a plain kill.</summary>
    public Task AsTask()
    {
        if (IsPlaying)
            return (m_ended ??= new TaskCompletionSource()).Task;

        return WasCancelled ? Task.FromCanceled(Token) : Task.CompletedTask;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Says, inside an async method, that the tween is meant to play on unawaited.</summary>
    public void Forget()
    {
    }

    /// <summary>Stops where it stands, without completing.</summary>
    public void Kill()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        try
        {
            OnEnded();
            Killed?.Invoke();
        }
        finally
        {
            _ = WasCancelled ? m_ended?.TrySetCanceled(Token) : m_ended?.TrySetResult();
        }
    }

    private bool WasCancelled => !m_atEnd && Token.IsCancellationRequested;

    private bool IsAbandoned => Token.IsCancellationRequested || Target is IElement { Node.IsAlive: false };

    /// <summary>
    /// Shows the moment that lies this many seconds after the start of the delay, earlier or later than the last.
    /// </summary>
    internal void Seek(float time)
    {
        if (IsAbandoned)
            Kill();

        var reachesEnd = time >= TotalDuration - kTolerance;
        if (!IsPlaying || (reachesEnd && m_atEnd) || (!reachesEnd && time < DelaySeconds && !m_begun))
            return;

        if (!m_begun)
        {
            m_begun = true;
            Started?.Invoke();
            Begin();
        }

        ShowMoment(reachesEnd, MathF.Max(time - DelaySeconds, 0));
        if (!IsPlaying)
            return;

        Updated?.Invoke();
        m_atEnd = reachesEnd && IsPlaying;
        if (m_atEnd)
            Complete();
    }

    /// <summary>Goes back to the start value, ready to play again.</summary>
    internal void Rewind()
    {
        if (m_begun && IsPlaying)
        {
            (m_atEnd, m_cycle) = (false, 0);
            Restart();
        }
    }

    /// <summary>Reads the start value.</summary>
    private protected virtual void Begin()
    {
    }

    private protected abstract void Show(float progress);

    private protected virtual void Restart() => Show(0);

    private protected virtual void OnEnded()
    {
    }

    private void ShowMoment(bool reachesEnd, float played)
    {
        var loops = Duration > 0 ? played / Duration : 0;
        var lastCycle = LoopCount == Forever ? int.MaxValue : LoopCount - 1;
        var cycle = reachesEnd ? lastCycle : Math.Min((int)loops, lastCycle);

        // Every loop is played out, so that a long frame skips none of a sequence's callbacks.
        for (; m_cycle < cycle && IsPlaying; m_cycle++)
        {
            ShowLoop(1);
            if (!IsYoyo)
                Restart();
        }

        m_cycle = cycle;
        ShowLoop(reachesEnd ? 1 : loops - cycle);
    }

    private void ShowLoop(float progress)
    {
        if (IsPlaying)
        {
            var along = IsYoyo && m_cycle % 2 == 1 ? 1 - progress : progress;
            Show(along is 0 or 1 ? along : Easing.Evaluate(along));
        }
    }

    private void Complete()
    {
        try
        {
            Completed?.Invoke();
        }
        finally
        {
            // Inside a sequence it lives on, as the sequence may loop.
            if (Owner is null)
                Kill();
        }
    }
}
