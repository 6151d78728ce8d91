using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The focus ring of the menu keys: a white rounded band between two dark edges, with a soft
/// shadow outside, a little way out from the focused control; its band breathes between white and
/// a warm yellow so the eye finds it. White and dark read on the sky, the field and the cards alike.
/// </summary>
internal static class FocusRingDrawer
{
    private static readonly Raylib_cs.Color Shade = new(20, 14, 6, 70);
    private static readonly Raylib_cs.Color Edge = new(45, 30, 12, 235);

    /// <summary>The pixels the ring may touch (x0, y0, x1, y1) and how far it has breathed; false when there is none.</summary>
    public static bool Box(GameHost host, out System.Numerics.Vector4 box, out float breathe)
    {
        box = default;
        if (!Place(host, out var rect, out float unit, out breathe)) return false;
        var outer = Grow(rect, 5 * unit + 2.5f * unit + 5 * unit + 2);
        box = new System.Numerics.Vector4(outer.X, outer.Y, outer.X + outer.Width, outer.Y + outer.Height);
        return true;
    }

    private static bool Place(GameHost host, out Rectangle rect, out float unit, out float breathe)
    {
        rect = default;
        unit = MathF.Max(1f, host.Screen.Height / 720f);
        breathe = 0.5f + 0.5f * MathF.Sin((float)host.Clock.RealTimeSinceStartup * 4f);
        if (!host.Focus.RingVisible || !host.Focus.TryRing(out var min, out var max)) return false;
        float pad = (5 + 1.5f * breathe) * unit;
        rect = new Rectangle(min.X - pad, min.Y - pad, max.X - min.X + 2 * pad, max.Y - min.Y + 2 * pad);
        return true;
    }

    public static void Draw(GameHost host)
    {
        if (!Place(host, out var rect, out float unit, out float breathe)) return;
        float thick = 5 * unit;
        float radius = MathF.Min(16 * unit, MathF.Min(rect.Width, rect.Height) / 2);
        float roundness = 2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height));
        var band = new Raylib_cs.Color((byte)255, (byte)(255 - 30 * breathe), (byte)(255 - 140 * breathe), (byte)255);
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, thick + 2.5f * unit), roundness, 16, 5 * unit, Shade);
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, thick), roundness, 16, 2.5f * unit, Edge);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, thick, band);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, 2 * unit, Edge);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
