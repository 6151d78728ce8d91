/*
 * Holds the colours that the menus' sprite builders share, so a change to one field shows in every
 * picture that uses it. Vehicle paint and shading are passed on to VehiclePaint, which keeps menu
 * cards in step with the models. Vehicle names come from the translation table instead.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The menus' colours: a sunny farm, warm wood, fresh green buttons.</summary>
public static class MenuPalette
{
    /// <summary>
    /// The backdrop blends from SkyTop down to SkyLow in eight bands; its evening version replaces
    /// both.
    /// </summary>
    public static readonly Color SkyTop = Color.Hex(0x5DB6EA);
    public static readonly Color SkyLow = Color.Hex(0xBFE6F7);
    public static readonly Color HillFar = Color.Hex(0x8CC665);
    public static readonly Color HillNear = Color.Hex(0x63A83F);
    public static readonly Color Wheat = Color.Hex(0xE9C35B);
    public static readonly Color WheatDark = Color.Hex(0xC99A32);
    public static readonly Color Dirt = Color.Hex(0xB8895A);
    public static readonly Color Wood = Color.Hex(0x9C5B2E);
    public static readonly Color WoodDark = Color.Hex(0x6E3C1C);
    public static readonly Color WoodLight = Color.Hex(0xC98B52);
    public static readonly Color Cream = Color.Hex(0xFFF7E6);
    public static readonly Color Ink = Color.Hex(0x3B2A1A);
    public static readonly Color Green = Color.Hex(0x4CAF50);
    public static readonly Color GreenDark = Color.Hex(0x2E7D32);
    public static readonly Color Orange = Color.Hex(0xFF9F1C);
    public static readonly Color OrangeDark = Color.Hex(0xC46F00);
    public static readonly Color Red = Color.Hex(0xE5493A);
    public static readonly Color RedDark = Color.Hex(0xA12A1F);
    public static readonly Color Grey = Color.Hex(0x6B6B6B);
    public static readonly Color Tyre = Color.Hex(0x2B2B2B);
    public static readonly Color Glass = Color.Hex(0xBFE9FF);
    public static readonly Color Sun = Color.Hex(0xFFD54A);
    /// <summary>
    /// Shadow and Dim are translucent, so they must be added before the shapes that should stand
    /// clear on top of them.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.28f);
    public static readonly Color Dim = new(0.05f, 0.08f, 0.04f, 0.55f);
    public static readonly Color White = Color.White;

    /// <summary>The four vehicle variants' paint: red, dark green, blue, yellow (the farm paints them the same).</summary>
    public static Color Vehicle(int n) => Art.VehiclePaint.Of(n);

    /// <summary>
    /// Clamping keeps the key within vehicle.1 to vehicle.4: 0 gives vehicle.1 and 7 gives
    /// vehicle.4. The invariant culture keeps the key's digits independent of the player's
    /// language.
    /// </summary>
    public static string VehicleName(int n) => Tr.Get("vehicle." + Math.Clamp(n, 1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A lighter or darker shade of a colour (factor above 1 lightens).</summary>
    public static Color Shade(Color c, float f) => Art.VehiclePaint.Shade(c, f);
}
