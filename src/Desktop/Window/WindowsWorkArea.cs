/*
 * Asks user32 for the work area and turns its edges into a position and size, or gives null when
 * the call fails, the rectangle is empty or the library is missing.
 */
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Window;

/// <summary>The primary monitor's work area on Windows (the desktop without the task bar).</summary>
internal static partial class WindowsWorkArea
{
    private const uint SpiGetWorkArea = 0x0030;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        /// <summary>
        /// The order is that of the native RECT, which the call fills by position.
        /// </summary>
        public int Left, Top, Right, Bottom;
    }

    public static ScreenRect? Read()
    {
        try
        {
            var r = new Rect();
            return SystemParametersInfoW(SpiGetWorkArea, 0, ref r, 0) != 0 && r.Right > r.Left && r.Bottom > r.Top
                ? new ScreenRect(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top) : null;
        }
        catch (DllNotFoundException) { return null; }
    }

    [LibraryImport("user32.dll")]
    private static partial int SystemParametersInfoW(uint action, uint param, ref Rect rect, uint winIni);
}
