using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// The part of the window's monitor that windows may take (without panels, the task bar, the menu
/// bar or the Dock), and the frame the system draws around a window there. Asked once the window is
/// open (raylib knows its monitor then).
/// </summary>
internal static class ScreenWorkArea
{
    // What the desktops commonly draw: a title bar of about 30 px and thin borders (Windows 10 and 11,
    // GNOME, KDE and Xfce at 100 %); macOS also keeps its menu bar and, by default, the Dock.
    private static readonly WindowFrame Decorated = new(8, 40);
    private const int MacMenuBar = 25, MacDock = 80;

    public static (ScreenRect Work, WindowFrame Frame)? Current()
    {
        int m = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(m);
        var monitor = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        if (monitor.Width <= 0 || monitor.Height <= 0) return null;
        if (OperatingSystem.IsLinux())
        {
            // No _NET_WORKAREA: no window manager (a bare X server), so no frame either.
            var work = X11WorkArea.Read();
            return work is { } w ? (monitor.Intersect(w), Decorated) : (monitor, WindowFrame.None);
        }
        if (OperatingSystem.IsWindows())
            return (WindowsWorkArea.Read() is { } w ? monitor.Intersect(w) : monitor, Decorated);
        return (monitor with { Y = monitor.Y + MacMenuBar, Height = monitor.Height - MacMenuBar - MacDock }, new WindowFrame(0, 28));
    }
}
