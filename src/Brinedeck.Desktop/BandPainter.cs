using System.Diagnostics;
using SkiaSharp;

namespace Brinedeck.Desktop;

/// <summary>
/// Plays a recorded frame into pixels on threads of its own, each filling one band of rows, and returns once all are done.
/// Each band costs some time of its own, so a frame is played in one band while the last one took little, and in as many as
/// keep each short once it took more.
/// </summary>
internal sealed class BandPainter : IDisposable
{
    private const double kOneBandMilliseconds = 10;
    private const double kBandMilliseconds = 4;
    private const int kMostBands = 8;

    private readonly Painter[] m_painters;
    private readonly CountdownEvent m_done = new(0);
    private int m_bandCount = 1;

    /// <param name="painters">How many threads to paint on, where not one for each spare core, up to eight.</param>
    public BandPainter(int? painters = null)
    {
        m_painters = new Painter[painters ?? Math.Clamp(Environment.ProcessorCount - 1, 1, kMostBands)];
        for (int i = 0; i < m_painters.Length; i++)
            m_painters[i] = new Painter(i, m_done);
    }

    /// <summary>The most bands that the next frame can be played in.</summary>
    public int MostBands(Bands bands) => bands switch
    {
        Bands.All => m_painters.Length,
        Bands.One => 1,
        _ => m_bandCount,
    };

    /// <summary>Draws the frame into the pixels, sharing out their rows.</summary>
    /// <exception cref="InvalidOperationException">Skia failed to draw some band.</exception>
    public void Paint(SKPicture frame, SKPixmap pixels, Bands most = Bands.AsLastTook)
    {
        int bands = ShareRows(pixels.Height, MostBands(most));
        m_done.Reset(bands);
        for (int i = 0; i < bands; i++)
            m_painters[i].Start(frame, pixels);
        m_done.Wait();
        foreach (var painter in m_painters)
        {
            if (painter.TakeFailure() is { } failure)
                throw new InvalidOperationException("A band of the frame could not be drawn.", failure);
        }

        double spent = 0;
        for (int i = 0; i < bands; i++)
            spent += m_painters[i].Milliseconds;
        m_bandCount = BandsAfter(spent);
    }

    public void Dispose()
    {
        foreach (var painter in m_painters)
            painter.End();
    }

    private int BandsAfter(double spent) => spent <= kOneBandMilliseconds
        ? 1
        : Math.Min(m_painters.Length, Math.Max(2, (int)Math.Ceiling(spent / kBandMilliseconds)));

    // Splits the rows into bands of as many each, the first ones a row longer where they do not share out evenly.
    private int ShareRows(int height, int bands)
    {
        bands = Math.Min(bands, height);
        for (int band = 0, start = 0; band < bands; band++)
        {
            int end = (int)(((long)height * (band + 1) + bands - 1) / bands);
            m_painters[band].Rows = (start, end);
            start = end;
        }

        return bands;
    }

    private sealed class Painter
    {
        private readonly SemaphoreSlim m_start = new(0);
        private readonly CountdownEvent m_done;
        private SKPicture? m_frame;
        private SKPixmap? m_pixels;
        private volatile bool m_isEnding;
        private Exception? m_failure;

        public Painter(int index, CountdownEvent done)
        {
            m_done = done;
            new Thread(Work) { IsBackground = true, Name = $"Painter {index}" }.Start();
        }

        public (int Top, int Bottom) Rows { get; set; }

        public double Milliseconds { get; private set; }

        public void Start(SKPicture frame, SKPixmap pixels)
        {
            (m_frame, m_pixels) = (frame, pixels);
            m_start.Release();
        }

        public Exception? TakeFailure() => Interlocked.Exchange(ref m_failure, null);

        public void End()
        {
            m_isEnding = true;
            m_start.Release();
        }

        private void Work()
        {
            while (true)
            {
                m_start.Wait();
                if (m_isEnding)
                    return;

                long started = Stopwatch.GetTimestamp();
                try
                {
                    Fill();
                }
                catch (Exception failure)
                {
                    m_failure = failure;
                }

                (m_frame, m_pixels) = (null, null);
                Milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                m_done.Signal();
            }
        }

        private void Fill()
        {
            // Each band draws on all of the window's pixels within a clip to its rows, so that a clip that the frame sets in
            // the window's own pixels falls where it would without bands.
            var (top, bottom) = Rows;
            var pixels = m_pixels!;
            using var band = SKSurface.Create(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
            band.Canvas.ClipRect(SKRect.Create(0, top, pixels.Width, bottom - top));
            band.Canvas.DrawPicture(m_frame);
        }
    }
}

/// <summary>How many bands a frame is played in at most.</summary>
internal enum Bands
{
    /// <summary>As many as keep each short, by what the last frame took.</summary>
    AsLastTook,

    /// <summary>As many as there are painters, whatever the last frame took.</summary>
    All,

    /// <summary>One, whose clip holds all that the frame draws.</summary>
    One,
}
