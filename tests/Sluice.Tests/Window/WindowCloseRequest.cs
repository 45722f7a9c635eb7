using System.Runtime.InteropServices;

namespace Sluice.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message
/// of the WM_PROTOCOLS kind sent to the window's client. Xvfb runs no window manager, and this
/// xdotool has no command for it.
/// </summary>
public static class WindowCloseRequest
{
    const int ClientMessage = 33;

    // XClientMessageEvent with its 32-bit data (five C longs), padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    struct ClientMessageEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(8)] public ulong serial;
        [FieldOffset(16)] public int sendEvent;
        [FieldOffset(24)] public IntPtr display;
        [FieldOffset(32)] public ulong window;
        [FieldOffset(40)] public ulong messageType;
        [FieldOffset(48)] public int format;
        [FieldOffset(56)] public long data0;
        [FieldOffset(64)] public long data1;
    }

    /// <summary>Sends the request to <paramref name="window"/> (an X window id, as xdotool prints it) on <paramref name="display"/>.</summary>
    public static void Send(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the X display " + display);
        try
        {
            var message = new ClientMessageEvent
            {
                type = ClientMessage,
                window = ulong.Parse(window.Trim(), System.Globalization.CultureInfo.InvariantCulture),
                messageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                format = 32,
                data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
                data1 = 0, // CurrentTime
            };
            if (XSendEvent(connection, message.window, 0, 0, ref message) == 0)
                throw new InvalidOperationException("the close request to window " + window + " could not be sent");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, ExactSpelling = true)]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, ExactSpelling = true)]
    static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6", ExactSpelling = true)]
    static extern int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref ClientMessageEvent message);

    [DllImport("libX11.so.6", ExactSpelling = true)]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6", ExactSpelling = true)]
    static extern int XCloseDisplay(IntPtr display);
}
