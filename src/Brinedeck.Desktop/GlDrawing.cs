using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>Draws each frame whole through OpenGL, and swaps it onto the window.</summary>
internal sealed unsafe partial class GlDrawing : IWindowDrawing
{
    private const int kStencilBits = 8;
    private const uint kRgba8 = 0x8058;
    private const uint kGlRenderer = 0x1F01;

    // The pictures that the engine keeps on the graphics side count here too, and Skia cannot purge those; the limit only
    // bounds the rest, and what has not been used for a few seconds is let go in any case.
    private const long kTextureBudgetBytes = 96 << 20;
    private const int kUnusedTextureMilliseconds = 3000;
    private const int kFramesBetweenPurges = 60;

    private static readonly string[] s_softwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "Software Renderer", "GDI Generic", "Basic Render"];

    // A server with none of these has no way to let a client's GL reach a graphics card, so Mesa would draw in software.
    private static readonly string[] s_directRenderingExtensions = ["DRI3", "DRI2", "NV-GLX"];

    private readonly SDL_Window* m_window;
    private readonly SDL_GLContextState* m_context;
    private readonly GRContext m_gpu;
    private readonly FrameChecks? m_checks = FrameLoop.Renderer.Options.Checks ? new() : null;
    private (int Width, int Height) m_size;
    private GRBackendRenderTarget? m_target;
    private SKSurface? m_surface;
    private int m_frames;

    private GlDrawing(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        m_window = window;
        m_context = context;
        m_gpu = gpu;
        m_gpu.SetResourceCacheLimit(kTextureBudgetBytes);
        SDL_GL_SetSwapInterval(1);
    }

    public bool KeepsFrames => false;

    public bool WaitsForDisplay
    {
        set => SDL_GL_SetSwapInterval(value ? 1 : 0);
    }

    /// <summary>
    /// False only where OpenGL is sure to draw in software, found without loading it: trying it to see costs a tenth of a
    /// second and some 50 MB that it does not give back.
    /// </summary>
    public static bool MayHaveGraphicsCard()
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return true;

        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
                return true;

            bool direct = s_directRenderingExtensions.Any(name => XQueryExtension(display, name, out _, out _, out _) != 0);
            XCloseDisplay(display);
            return direct;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>A hidden window that OpenGL can draw on, or null.</summary>
    public static SDL_Window* CreateWindow(int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, kStencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        return SDL_CreateWindow("Brinedeck", width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
    }

    /// <summary>Drawing through OpenGL on the window, or null with the reason.</summary>
    /// <param name="onlyOnGraphicsCard">Null as well where the GL draws in software.</param>
    public static GlDrawing? Open(SDL_Window* window, bool onlyOnGraphicsCard, out string? refusal)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            refusal = $"OpenGL is not available: {SDL_GetError()}";
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        string renderer = getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(kGlRenderer)) ?? "";
        refusal = onlyOnGraphicsCard && s_softwareRenderers.Any(renderer.Contains) ? $"OpenGL draws in software: {renderer}" : null;

        // Skia probes for EGL, and GLX answers any name with a pointer that crashes when it is called.
        using var gl = refusal == null
            ? GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name))
            : null;
        var gpu = gl == null ? null : GRContext.CreateGl(gl);
        if (gpu == null)
        {
            refusal ??= "The OpenGL driver is too old.";
            SDL_GL_DestroyContext(context);
            return null;
        }

        return new GlDrawing(window, context, gpu);
    }

    public void Present((int Width, int Height) size, Action<SKCanvas>? draw)
    {
        if (m_size != size)
        {
            DropSurface();
            m_size = size;
            m_target = new(size.Width, size.Height, 0, kStencilBits, new GRGlFramebufferInfo(0, kRgba8));
            m_surface = SKSurface.Create(m_gpu, m_target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        if (m_surface == null)
            return;

        if (draw != null)
            draw(m_surface.Canvas);
        else
            DrawChecked(m_surface);

        m_gpu.Flush();
        if (++m_frames % kFramesBetweenPurges == 0)
            m_gpu.PurgeUnusedResources(kUnusedTextureMilliseconds);
        SDL_GL_SwapWindow(m_window);
    }

    public void Redraw()
    {
    }

    /// <summary>Draws the scene, and in the checking mode, now and then, checks the frame as read back from the card.</summary>
    private void DrawChecked(SKSurface surface)
    {
        FrameLoop.Draw(surface.Canvas);
        if (m_checks?.Next() is not { } check)
            return;

        if (check == FrameCheck.None)
        {
            if (FrameChecks.CheckNewGraphics(FrameLoop.Renderer, new SKSizeI(m_size.Width, m_size.Height)) is { } outside)
                LogStream.Error(outside);
            return;
        }

        surface.Flush();
        using var shown = new SKBitmap(new SKImageInfo(m_size.Width, m_size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var pixels = shown.PeekPixels();
        try
        {
            if (!surface.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0))
                throw new InvalidOperationException("A frame drawn on the graphics card could not be read back to be checked.");
            if (FrameChecks.CheckOnCard(check, pixels, m_gpu) is { } fault)
                LogStream.Error(fault);
        }
        catch (InvalidOperationException failure)
        {
            LogStream.Exception(failure);
        }
    }

    public void Dispose()
    {
        DropSurface();
        m_gpu.AbandonContext();
        m_gpu.Dispose();
        SDL_GL_DestroyContext(m_context);
    }

    private void DropSurface()
    {
        m_surface?.Dispose();
        m_target?.Dispose();
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
