namespace Brinedeck.Engine;

/// <summary>
/// Awaitable waits, driven by the frame. A cancelled wait ends on the next frame, never inside the cancel call.
/// </summary>
public static class Wait
{
    // Absorbs rounding, so that a wait of a whole number of frames takes exactly that many.
    private const double kTolerance = 1e-5;

    private static readonly List<Waiter> s_waiters = [];
    private static readonly List<Waiter> s_endOfFrame = [];

    /// <summary>The number of waits under way.</summary>
    public static int Count => s_waiters.Count + s_endOfFrame.Count;

    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        double due = Time.Elapsed + seconds - kTolerance;
        return Until(() => Time.Elapsed >= due, Time.FrameCount + 1, token);
    }

    public static Task RealSeconds(float seconds, CancellationToken token = default)
    {
        double due = Time.RealElapsed + seconds - kTolerance;
        return Until(() => Time.RealElapsed >= due, Time.FrameCount + 1, token);
    }

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default) => Until(null, Time.FrameCount + count, token);

    /// <summary>Resumes after this frame's layout.</summary>
    public static Task EndOfFrame(CancellationToken token = default) => Enqueue(s_endOfFrame, new Waiter(null, 0, token));

    /// <summary>Tests the condition once a frame; one that already holds does not yield.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : Until(condition, 0, token);

    public static Task While(Func<bool> condition, CancellationToken token = default) => Until(() => !condition(), token);

    /// <summary>Lets a task run on unobserved. What it throws goes to the log stream.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            LogStream.Exception(exception);
        }
    }

    /// <summary>Awaits a task and answers true, instead of throwing, when it was cancelled.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    internal static void ResumeDue() => Resume(s_waiters);

    internal static void ResumeEndOfFrame() => Resume(s_endOfFrame);

    private static Task Until(Func<bool>? condition, int firstFrame, CancellationToken token) =>
        Enqueue(s_waiters, new Waiter(condition, firstFrame, token));

    private static Task Enqueue(List<Waiter> waiters, Waiter waiter)
    {
        if (!waiter.TryCancel())
            waiters.Add(waiter);
        return waiter.Task;
    }

    private static void Resume(List<Waiter> waiters)
    {
        for (int i = 0, count = waiters.Count; i < count; i++)
            waiters[i].Poll();
        waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    private sealed class Waiter(Func<bool>? condition, int firstFrame, CancellationToken token) : TaskCompletionSource
    {
        public bool TryCancel() => token.IsCancellationRequested && TrySetCanceled(token);

        public void Poll()
        {
            try
            {
                if (!TryCancel() && Time.FrameCount >= firstFrame && (condition?.Invoke() ?? true))
                    TrySetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
