/*
 * Converts host colours channel by channel through Byte, which mesh building also uses to pack
 * vertex colours.
 */
using HostColor = FarmDrive.Host.Color;
using RlColor = Raylib_cs.Color;

namespace FarmDrive.Desktop.Render;

/// <summary>Host colours (float channels) to raylib's bytes.</summary>
internal static class Colors
{
    public static RlColor ToRl(this HostColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static HostColor Times(this HostColor a, HostColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Out-of-range channels saturate: 1.2 gives 306, clamped to 255; 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
