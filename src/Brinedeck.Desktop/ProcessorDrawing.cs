using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>
/// Draws on the processor into the window's own pixels, which keep the last frame, so that a frame in which nothing changed
/// is neither drawn nor shown. The game's thread records the frame; painters of their own fill in the pixels.
/// </summary>
internal sealed unsafe class ProcessorDrawing : IWindowDrawing
{
    private readonly SDL_Window* m_window;
    private readonly FrameMemory m_memory = new();
    private readonly BandPainter m_painter = new();
    private readonly SKPictureRecorder m_recorder = new();
    private readonly SKPixmap m_drawn = new();

    private readonly FrameChecks? m_checks = FrameLoop.Renderer.Options.Checks ? new() : null;
    private (int Width, int Height) m_size;
    private SDL_Surface* m_pixels;
    private SDL_Surface* m_converted;
    private SKSurface? m_surface;

    // Kept, since asking the surface for its canvas looks the wrapper up anew every time.
    private SKCanvas? m_canvas;
    private bool m_isAnew = true;

    /// <exception cref="LaunchException">The system gives the window no pixels to draw on.</exception>
    public ProcessorDrawing(SDL_Window* window)
    {
        m_window = window;

        // Where the system lets the game write the window's pixels itself, SDL would otherwise lay them over a texture.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (SDL_GetWindowSurface(m_window) == null)
            throw new LaunchException($"The window cannot be drawn on: {SDL_GetError()}");
    }

    public bool KeepsFrames => true;

    // The frame loop keeps to the clock by itself.
    public bool WaitsForDisplay
    {
        set { }
    }

    public void Present((int Width, int Height) size, Action<SKCanvas>? draw)
    {
        if (m_size != size || m_surface == null)
        {
            m_size = size;
            Wrap();
        }

        if (m_surface == null)
            return;

        if (draw != null)
        {
            Redraw();
            draw(m_canvas!);
            Show();
            return;
        }

        // A frame held against the same frame drawn for reference is played in one band: Skia rounds a soft edge that a
        // band's clip cuts a little otherwise, by up to a dozen levels.
        var check = m_checks?.Next() ?? FrameCheck.None;
        var bands = check == FrameCheck.Whole ? Bands.One : m_isAnew ? Bands.All : Bands.AsLastTook;

        // An index of where each drawing lies lets each band play only those over it; in one band it would only cost the time
        // to build it.
        var canvas = m_recorder.BeginRecording(
            SKRect.Create(m_canvas!.DeviceClipBounds.Size), useRTree: m_painter.MostBands(bands) > 1);
        FrameLoop.DrawChanges(canvas, m_memory);
        using var frame = m_recorder.EndRecording();
        m_surface.PeekPixels(m_drawn);
        try
        {
            // A frame that draws the window anew, as after a resize, is played in as many bands as there are painters.
            if (m_memory.Drew)
                m_painter.Paint(frame, m_drawn, bands);
            m_isAnew = false;
            if (FrameChecks.Check(FrameLoop.Renderer, check, m_drawn, m_memory) is { } fault)
                LogStream.Error(fault);
        }
        catch (InvalidOperationException failure)
        {
            LogStream.Exception(failure);
            Redraw();
        }

        if (m_memory.Drew)
            Show();
    }

    public void Redraw()
    {
        m_memory.Forget();
        m_isAnew = true;
    }

    public void Dispose()
    {
        m_painter.Dispose();
        m_recorder.Dispose();
        m_drawn.Dispose();
        m_surface?.Dispose();
        if (m_converted != null)
            SDL_DestroySurface(m_converted);
    }

    // The window's pixels move and change size with it. Where they are not of a kind that Skia draws on, frames are drawn
    // into pixels of the game's own and copied over as they are shown.
    private void Wrap()
    {
        m_surface?.Dispose();
        (m_surface, m_canvas) = (null, null);
        if (m_converted != null)
            SDL_DestroySurface(m_converted);
        m_converted = null;
        Redraw();
        m_pixels = SDL_GetWindowSurface(m_window);
        if (m_pixels == null)
            return;

        var kind = m_pixels->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
        var target = m_pixels;
        if (kind == SKColorType.Unknown)
        {
            // Without alpha of its own, the copy into the window's kind of pixels does not blend.
            target = m_converted = SDL_CreateSurface(m_pixels->w, m_pixels->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            kind = SKColorType.Bgra8888;
            if (target == null)
                return;
        }

        var info = new SKImageInfo(target->w, target->h, kind, SKAlphaType.Premul);
        m_surface = SKSurface.Create(info, target->pixels, target->pitch);
        m_canvas = m_surface?.Canvas;
    }

    private void Show()
    {
        var whole = new SDL_Rect { x = 0, y = 0, w = m_pixels->w, h = m_pixels->h };
        if (m_converted != null)
            SDL_BlitSurface(m_converted, &whole, m_pixels, &whole);

        // The window's pixels were let go, as on some systems when it moves to another display: they are taken anew.
        if (!SDL_UpdateWindowSurfaceRects(m_window, &whole, 1))
            m_size = default;
    }
}
