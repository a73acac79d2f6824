/*
 * Post queues callbacks from any thread, and RunPosted runs them in order on the thread that calls
 * it.
 */
using System.Collections.Concurrent;

namespace Brinedeck.Engine;

/// <summary>Brings async continuations back to the main thread, inside a frame.</summary>
internal sealed class FrameContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_posted = new();

    public static FrameContext Instance { get; } = new();

    public override void Post(SendOrPostCallback d, object? state) => m_posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // The count is read once: if two are queued and the first posts a third, that one waits
        // for the next call.
        for (int due = m_posted.Count; due > 0 && m_posted.TryDequeue(out var posted); due--)
            LogStream.Guard(static posted => posted.Callback(posted.State), posted);
    }
}
