using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The focus ring of the menu keys: a warm yellow rounded frame with a dark edge, a little way out
/// from the focused control, breathing slowly so the eye finds it on any background.
/// </summary>
internal static class FocusRingDrawer
{
    private static readonly Raylib_cs.Color Glow = new(255, 236, 150, 110);
    private static readonly Raylib_cs.Color Ring = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color Edge = new(40, 28, 10, 200);

    public static void Draw(GameHost host)
    {
        if (!host.Focus.RingVisible || !host.Focus.TryRing(out var min, out var max)) return;
        float unit = MathF.Max(1f, host.Screen.Height / 720f);
        float breathe = 0.5f + 0.5f * MathF.Sin((float)host.Clock.RealTimeSinceStartup * 4f);
        float pad = (6 + 2 * breathe) * unit, thick = 5 * unit;
        var rect = new Rectangle(min.X - pad, min.Y - pad, max.X - min.X + 2 * pad, max.Y - min.Y + 2 * pad);
        float radius = MathF.Min(16 * unit, MathF.Min(rect.Width, rect.Height) / 2);
        float roundness = 2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height));
        // A soft halo outside, a dark edge either side of the bright band so it reads on light and dark alike.
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, thick + 2 * unit), roundness, 16, (6 + 4 * breathe) * unit, Glow);
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, thick), roundness, 16, 2 * unit, Edge);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, thick, Ring);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, 1.5f * unit, Edge);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
