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
    private static int s_started;

    public static void Add(Lazy<SkiaSharp.SKPicture?> drawing, bool isSoon)
    {
        if (drawing.IsValueCreated)
            return;
        (isSoon ? s_soon : s_later).Enqueue(drawing);
        s_waiting.Release();
        if (Interlocked.Exchange(ref s_started, 1) == 0)
        {
            for (int i = 0; i < Math.Max(1, Environment.ProcessorCount / 2); i++)
                new Thread(Work) { IsBackground = true, Name = "Parsing" }.Start();
        }
    }

    private static void Work()
    {
        while (true)
        {
            s_waiting.Wait();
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
