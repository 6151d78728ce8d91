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
}
