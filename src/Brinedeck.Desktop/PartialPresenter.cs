using System.Runtime.InteropServices;
using SkiaSharp;
using static SDL.SDL3;

namespace Brinedeck.Desktop;

/// <summary>
/// Shows only the parts of a frame that were drawn again, copying them from the back buffer to the window without a swap, so
/// that the back buffer always holds the whole of the last frame. Only where the GL draws in software under X11: a swap there
/// copies every pixel of the window and waits for no display, so copying a part loses nothing.
/// </summary>
internal sealed unsafe partial class PartialPresenter
{
    private const string kGl = "libGL.so.1";
    private const string kX11 = "libX11.so.6";
    private const uint kGlRenderer = 0x1F01;
    private const string kCopyExtension = "GLX_MESA_copy_sub_buffer";

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe"];

    private static bool s_isRefused;

    private readonly nint m_display;
    private readonly nint m_drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> m_copy;
    private readonly delegate* unmanaged<void> m_flush;

    private PartialPresenter(nint display, nint drawable, nint copy, nint flush)
    {
        (m_display, m_drawable) = (display, drawable);
        m_copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
        m_flush = (delegate* unmanaged<void>)flush;
    }

    /// <summary>The presenter for the current GL context, or null where it must swap whole frames.</summary>
    public static PartialPresenter? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return null;

        try
        {
            nint display = glXGetCurrentDisplay();
            nint drawable = glXGetCurrentDrawable();
            var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
            if (display == 0 || drawable == 0 || getString == null)
                return null;

            string renderer = Marshal.PtrToStringUTF8((nint)getString(kGlRenderer)) ?? "";
            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!s_softwareRenderers.Any(renderer.Contains) || !extensions.Split(' ').Contains(kCopyExtension))
                return null;

            return new PartialPresenter(
                display, drawable, SDL_GL_GetProcAddress("glXCopySubBufferMESA"), SDL_GL_GetProcAddress("glFlush"));
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Shows parts of the back buffer, given in pixels from its top left corner. False when the server reported any error by
    /// then: the frame is then to be swapped whole.
    /// </summary>
    public bool Show(List<SKRectI> parts, int height)
    {
        m_flush();

        // The server's refusal would otherwise reach Xlib's own handler, which ends the process.
        s_isRefused = false;
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnRefusal);
        foreach (var part in parts)
            m_copy(m_display, m_drawable, part.Left, height - part.Bottom, part.Width, part.Height);
        XSync(m_display, 0);
        XSetErrorHandler(previous);
        return !s_isRefused;
    }

    [UnmanagedCallersOnly]
    private static int OnRefusal(nint display, nint error)
    {
        s_isRefused = true;
        return 0;
    }

    [LibraryImport(kGl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(kGl)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(kGl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(kX11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(kX11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(kX11)]
    private static partial int XSync(nint display, int discard);
}
