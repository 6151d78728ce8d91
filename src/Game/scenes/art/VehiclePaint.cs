using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>The four vehicle variants' paint, the one set the menu cards and the farm both use.</summary>
public static class VehiclePaint
{
    private static readonly Color[] Paints =
    {
        new(1, 0, 0, 1),
        new(0.14f, 0.18f, 0, 1),
        new(0, 0, 1, 1),
        new(1, 0.9215686f, 0.01568628f, 1),
    };

    /// <summary>Variant 1 to 4 (any other: the last).</summary>
    public static Color Of(int variant) => Paints[Math.Clamp(variant, 1, Paints.Length) - 1];

    /// <summary>The paint's dark shade: grain tank, header, roof.</summary>
    public static Color Dark(Color paint) => Shade(paint, 0.7f);

    /// <summary>The paint's light shade: the reel, hubs, trim.</summary>
    public static Color Light(Color paint) => Shade(paint, 1.35f);

    /// <summary>A lighter or darker shade of a colour (factor above 1 lightens).</summary>
    public static Color Shade(Color c, float f) => f >= 1
        ? new Color(c.R + (1 - c.R) * (f - 1), c.G + (1 - c.G) * (f - 1), c.B + (1 - c.B) * (f - 1), c.A)
        : new Color(c.R * f, c.G * f, c.B * f, c.A);
}
