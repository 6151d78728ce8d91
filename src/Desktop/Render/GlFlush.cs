using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// glFlush, which raylib does not wrap: it hands what has been sent so far to the driver. The
/// software rasteriser only starts filling pixels at a flush, so a flush part-way through a frame
/// lets its threads fill the first part while this thread is still sending the rest. Found through
/// the GL loader inside raylib; where raylib does not export it, a flush does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    public static bool Found => Function != null;

    public static void Now()
    {
        if (Function != null) Function();
    }

    private static delegate* unmanaged<void> Find()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            // glad keeps the loaded entry point in a variable of that name.
            if (!NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)) return null;
            return (delegate* unmanaged<void>)*(IntPtr*)slot;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
