using System.Collections.Concurrent;

namespace Brinedeck.Engine;

/// <summary>
/// Parses drawings on a few threads of its own, what is about to be shown before what only might be, so that the frames and
/// the thread pool never wait behind a long list of guesses. A frame that needs a drawing before its turn parses it itself.
/// </summary>
internal static class ParseQueue
{
    private static readonly ConcurrentQueue<Lazy<SkiaSharp.SKPicture?>> s_soon = new();
    private static readonly ConcurrentQueue<Lazy<SkiaSharp.SKPicture?>> s_later = new();
    private static readonly SemaphoreSlim s_waiting = new(0);
    private static readonly List<Thread> s_workers = [];
    private static volatile bool s_stopping;
    private static int s_started;

    public static void Add(Lazy<SkiaSharp.SKPicture?> drawing, bool isSoon)
    {
        if (drawing.IsValueCreated || s_stopping)
            return;
        (isSoon ? s_soon : s_later).Enqueue(drawing);
        s_waiting.Release();
        if (Interlocked.Exchange(ref s_started, 1) == 0)
        {
            lock (s_workers)
            {
                for (int i = 0; i < Math.Max(1, Environment.ProcessorCount / 2); i++)
                {
                    s_workers.Add(new Thread(Work) { IsBackground = true, Name = "Parsing" });
                    s_workers[^1].Start();
                }
            }
        }
    }

    /// <summary>
    /// Drops what is queued, and waits for the drawings being parsed. A process that ends while Skia parses on another thread
    /// may crash there, as the native libraries' exit handlers take its state away.
    /// </summary>
    public static void Stop()
    {
        s_stopping = true;
        s_soon.Clear();
        s_later.Clear();
        Thread[] workers;
        lock (s_workers)
            workers = [.. s_workers];
        s_waiting.Release(Math.Max(1, workers.Length));
        foreach (var worker in workers)
            worker.Join();
    }

    private static void Work()
    {
        while (true)
        {
            s_waiting.Wait();
            if (s_stopping)
                return;
            if (!s_soon.TryDequeue(out var drawing) && !s_later.TryDequeue(out drawing))
                continue;

            // A drawing that cannot be parsed fails again in the frame that draws it, which reports it.
            try
            {
                _ = drawing.Value;
            }
            catch (Exception)
            {
            }
        }
    }
}
