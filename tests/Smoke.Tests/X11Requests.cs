using System.Runtime.InteropServices;

namespace Smoke.Tests;

/// <summary>
/// Sends a window what the X server would send it when the user acts: the window manager's close
/// request (WM_DELETE_WINDOW, as its close button sends), a key press, and the mouse's moves and
/// clicks. Under Xvfb there is no
/// window manager, so the test is the one who asks. Opens its own display connection.
/// </summary>
internal sealed class X11Requests : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33, KeyPress = 2, KeyRelease = 3;
    private const long KeyPressMask = 1, KeyReleaseMask = 2;
    private const ulong EscapeKeysym = 0xff1b;

    private readonly IntPtr _display;

    public X11Requests()
    {
        // A busy Xvfb (every test project runs beside the window tests) now and then refuses a
        // connection for a moment; a few tries over a second ride that out.
        for (int attempt = 0; attempt < 20 && _display == IntPtr.Zero; attempt++)
        {
            if (attempt > 0) Thread.Sleep(50);
            _display = XOpenDisplay(IntPtr.Zero);
        }
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display named by DISPLAY");
    }

    /// <summary>The top-level window titled <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title) => Find(XDefaultRootWindow(_display), title, depth: 2);

    public void RequestClose(ulong window)
    {
        var e = new XEvent { type = ClientMessage, window = window, format = 32 };
        e.message_type = XInternAtom(_display, "WM_PROTOCOLS", false);
        e.data0 = (long)XInternAtom(_display, "WM_DELETE_WINDOW", false);
        XSendEvent(_display, window, false, 0, ref e);
        XFlush(_display);
    }

    public void PressEscape(ulong window)
    {
        uint keycode = XKeysymToKeycode(_display, EscapeKeysym);
        foreach (int type in new[] { KeyPress, KeyRelease })
        {
            var e = new XEvent { type = type, window = window, root = XDefaultRootWindow(_display), keycode = keycode, same_screen = 1 };
            XSendEvent(_display, window, false, type == KeyPress ? KeyPressMask : KeyReleaseMask, ref e);
        }
        XFlush(_display);
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) pixels of the window, as a person's mouse does.</summary>
    public void MovePointer(ulong window, int x, int y)
    {
        XWarpPointer(_display, 0, window, 0, 0, 0, 0, x, y);
        XFlush(_display);
    }

    /// <summary>Presses or releases the left mouse button where the pointer is (the XTEST extension, which Xvfb has).</summary>
    public void LeftButton(bool press)
    {
        XTestFakeButtonEvent(_display, 1, press, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    private ulong Find(ulong parent, string title, int depth)
    {
        if (XQueryTree(_display, parent, out _, out _, out IntPtr children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong child = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(_display, child, out IntPtr name) != 0 && name != IntPtr.Zero)
                {
                    string? found = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (found == title) return child;
                }
                if (depth > 1 && Find(child, title, depth - 1) is var deeper and not 0) return deeper;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    // XEvent is a 192-byte union; the fields are those of XClientMessageEvent and XKeyEvent on LP64.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(32)] public ulong window;
        // XClientMessageEvent
        [FieldOffset(40)] public ulong message_type;
        [FieldOffset(48)] public int format;
        [FieldOffset(56)] public long data0;
        // XKeyEvent
        [FieldOffset(40)] public ulong root;
        [FieldOffset(84)] public uint keycode;
        [FieldOffset(88)] public int same_screen;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, ref XEvent e);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
