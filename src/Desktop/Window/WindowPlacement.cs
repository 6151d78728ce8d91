namespace FarmDrive.Desktop.Window;

/// <summary>
/// Where the window opens. The size asked for where the screen's work area holds it with its frame;
/// otherwise, unless the size was asked for on the command line, the largest size of the same shape
/// that fits. Centred in the work area, its title bar never above it.
/// </summary>
internal static class WindowPlacement
{
    public const int MinWidth = 320, MinHeight = 240;

    public static ScreenRect Place((int Width, int Height) wanted, bool exact, ScreenRect work, WindowFrame frame)
    {
        int w = wanted.Width, h = wanted.Height;
        int roomW = work.Width - 2 * frame.Side, roomH = work.Height - frame.Top - frame.Side;
        double scale = Math.Min((double)roomW / w, (double)roomH / h);
        if (!exact && scale < 1)
        {
            // Still its shape, and never below the least size the window may be given.
            scale = Math.Max(scale, Math.Max((double)MinWidth / w, (double)MinHeight / h));
            (w, h) = ((int)(w * scale), (int)(h * scale));
        }
        int x = work.X + frame.Side + Math.Max(0, (roomW - w) / 2);
        int y = work.Y + frame.Top + Math.Max(0, (roomH - h) / 2);
        return new ScreenRect(x, y, w, h);
    }
}
