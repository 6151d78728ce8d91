/*
 * Holds an immutable colour, compared channel by channel; nothing here clamps, so values outside
 * 0..1 stay as given.
 */
namespace FarmDrive.Host;

/// <summary>A colour with float channels 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Red sits in bits 16 to 23 and higher bits are ignored: 0xFF8000 gives (1, 0.502, 0), with
    /// alpha taken only from the second argument.
    /// </summary>
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Color WithAlpha(float a) => this with { A = a };
}
