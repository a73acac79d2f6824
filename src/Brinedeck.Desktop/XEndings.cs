using System.Runtime.InteropServices;

namespace Brinedeck.Desktop;

/// <summary>
/// Ends the game as a quit does when its window is destroyed from outside or the connection to the X server is cut. Xlib's
/// own handlers, which SDL leaves in place, would end the process at once with 1, and nothing saved.
/// </summary>
internal static unsafe partial class XEndings
{
    private const string kLibrary = "libX11.so.6";

    private static Action? s_endNow;
    private static int s_hasRefused;
    private static int s_isLost;

    /// <param name="endNow">Ends the game and then the process; it is called on the thread that met the loss, the frame thread.</param>
    public static void Watch(Action endNow)
    {
        s_endNow = endNow;
        XSetErrorHandler((nint)(delegate* unmanaged<nint, ErrorEvent*, int>)&OnRefused);
        XSetIOErrorHandler((nint)(delegate* unmanaged<nint, int>)&OnLost);
    }

    // A request for a window that is gone, or any other that SDL did not trap itself. The connection still works, so the
    // game ends at the next frame; the requests of this frame fail in the same way and are let go.
    [UnmanagedCallersOnly]
    private static int OnRefused(nint display, ErrorEvent* error)
    {
        if (Interlocked.Exchange(ref s_hasRefused, 1) == 0)
        {
            Report($"The X server refused a request (error {error->ErrorCode}, request {error->RequestCode}); the game ends.");
            App.Quit();
        }
        return 0;
    }

    // Xlib ends the process as soon as this returns, so the game ends inside it.
    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        if (Interlocked.Exchange(ref s_isLost, 1) == 0)
        {
            Report("The connection to the X server was lost; the game ends.");
            try
            {
                s_endNow?.Invoke();
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine(failure);
            }
        }
        return 0;
    }

    // A warning goes to the log alone, and the window that could show it is gone.
    private static void Report(string message)
    {
        LogStream.Warning(message);
        Console.Error.WriteLine(message);
    }

    [LibraryImport(kLibrary)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(kLibrary)]
    private static partial nint XSetIOErrorHandler(nint handler);

    // The head of Xlib's XErrorEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
