/*
 * Opens a short-lived connection to the default display, reads the property from the root window
 * and returns its first four values as x, y, width and height. Null means no library, display,
 * property or usable value. The public Read owns the connection and the private one the property's
 * data, each released in a finally block.
 */
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Window;

/// <summary>The work area the X window manager publishes on the root window (_NET_WORKAREA, first desktop).</summary>
internal static partial class X11WorkArea
{
    private const string X11 = "libX11.so.6";

    public static ScreenRect? Read()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try { return Read(display); }
            finally { _ = XCloseDisplay(display); } // the query is done; a close reports nothing to act on
        }
        catch (DllNotFoundException) { return null; }
    }

    private static ScreenRect? Read(IntPtr display)
    {
        // With onlyIfExists at 1 the server creates no atom, and 0 means it does not know the
        // name.
        nuint atom = XInternAtom(display, "_NET_WORKAREA", 1);
        if (atom == 0) return null;
        const nuint AnyPropertyType = 0;
        // Offset and length count 32-bit units, so 4 covers the first desktop's four values and
        // later desktops stay unread.
        if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyPropertyType,
                out _, out int format, out nuint items, out _, out var data) != 0 || data == IntPtr.Zero) return null;
        try
        {
            // Format-32 items come as C longs, whatever their width.
            if (format != 32 || items < 4) return null;
            // On Linux nint is as wide as a C long, so the copy steps 8 bytes an item in a 64-bit
            // process.
            var v = new nint[4];
            Marshal.Copy(data, v, 0, 4);
            return v[2] > 0 && v[3] > 0 ? new ScreenRect((int)v[0], (int)v[1], (int)v[2], (int)v[3]) : null;
        }
        finally { _ = XFree(data); }
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
}
