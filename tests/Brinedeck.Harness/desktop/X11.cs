using System.Runtime.InteropServices;

namespace Brinedeck.Harness;

/// <summary>What xdotool cannot do without a window manager: ask a window to close, as its close button does.</summary>
internal static class X11
{
    private const string kLibrary = "libX11.so.6";
    private const int kClientMessage = 33;

    public static void AskToClose(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
            throw new ScenarioException($"Cannot open the display {display}.");
        try
        {
            var message = new ClientMessage
            {
                Type = kClientMessage,
                Window = nint.Parse(window),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: 0),
                Format = 32,
                Data0 = XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: 0),
            };
            if (XSendEvent(connection, message.Window, propagate: 0, eventMask: 0, ref message) == 0)
                throw new ScenarioException($"The window {window} could not be asked to close.");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(kLibrary)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(kLibrary)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(kLibrary)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint eventMask, ref ClientMessage message);

    [DllImport(kLibrary)]
    private static extern int XFlush(nint display);

    [DllImport(kLibrary)]
    private static extern int XCloseDisplay(nint display);

    // The client-message member of the event union, which is 24 longs in all.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessage
    {
        public int Type;
        public nint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }
}
