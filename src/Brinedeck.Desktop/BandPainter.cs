using System.Diagnostics;
using SkiaSharp;

namespace Brinedeck.Desktop;

/// <summary>
/// Plays a recorded frame into pixels on threads of its own, each filling one band of rows, and returns once all are done.
/// Each band costs some time of its own, so a frame is played in one band while the last one took little, and in as many as
/// keep each short once it took more. The bands share out the rows that the frame draws, not the window's.
/// </summary>
internal sealed class BandPainter : IDisposable
{
    private const double kOneBandMilliseconds = 10;
    private const double kBandMilliseconds = 4;
    private const int kMostBands = 8;

    private readonly Painter[] m_painters;
    private readonly CountdownEvent m_done = new(0);
    private int m_bandCount = 1;
    private long[] m_widening = [];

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

    /// <summary>Draws the frame into the pixels, sharing out the rows where the parts lie.</summary>
    /// <exception cref="InvalidOperationException">Skia failed to draw some band.</exception>
    public void Paint(SKPicture frame, SKPixmap pixels, List<SKRectI> parts, Bands most = Bands.AsLastTook)
    {
        int bands = ShareRows(parts, pixels.Height, MostBands(most));
        if (bands == 0)
            return;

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

    // Splits the rows that the parts cover into bands that hold about as many of their pixels each.
    private int ShareRows(List<SKRectI> parts, int height, int bands)
    {
        // How much wider the parts are from each row on than on the row before.
        if (m_widening.Length < height + 1)
            m_widening = new long[height + 1];
        Array.Clear(m_widening, 0, height + 1);
        long area = 0;
        int top = height, bottom = 0;
        foreach (var part in parts)
        {
            var (from, to) = (Math.Max(part.Top, 0), Math.Min(part.Bottom, height));
            if (from >= to || part.Width <= 0)
                continue;

            area += (long)part.Width * (to - from);
            m_widening[from] += part.Width;
            m_widening[to] -= part.Width;
            (top, bottom) = (Math.Min(top, from), Math.Max(bottom, to));
        }

        if (area == 0)
            return 0;

        bands = Math.Min(bands, bottom - top);
        long filled = 0, width = 0;
        int band = 0, start = top;
        for (int row = top; row < bottom - 1 && band < bands - 1; row++)
        {
            width += m_widening[row];
            filled += width;
            if (filled * bands >= area * (band + 1))
            {
                m_painters[band++].Rows = (start, row + 1);
                start = row + 1;
            }
        }

        m_painters[band++].Rows = (start, bottom);
        return band;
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
            // the window's own pixels, as to the tiles that changed, falls where it would without bands.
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
