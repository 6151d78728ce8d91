/*
 * Clips one screen rectangle to another by comparing their edges.
 */
namespace FarmDrive.Desktop.Window;

/// <summary>A rectangle of the desktop, in screen pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public ScreenRect Intersect(ScreenRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int right = Math.Min(X + Width, o.X + o.Width), bottom = Math.Min(Y + Height, o.Y + o.Height);
        // Without overlap, or with edges that only touch, the receiver comes back unchanged.
        return right > x && bottom > y ? new ScreenRect(x, y, right - x, bottom - y) : this;
    }
}
