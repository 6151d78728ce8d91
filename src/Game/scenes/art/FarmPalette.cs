/*
 * Builds the materials that the 3D farm models are drawn with, one per surface or part. Each
 * property body runs again on every read, constructing its material anew, so code that needs one
 * instance must keep what it read. Textured entries pass through Tiled, which sets how often the
 * picture repeats; plain ones carry just a name and a colour. Paint and Colour serve callers that
 * bring their own colour. Model code places these in arrays whose order must match the slot
 * numbers used by its meshes.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// The farm's colours. Ground, crops, wood and roofs name one of the window's painted textures,
/// tinted by the colour (white keeps the texture's own) and tiled <c>TextureScale</c> times a metre.
/// Shared materials: scripts that recolour a part take its own copy.
/// </summary>
public static class FarmPalette
{
    /// <summary>
    /// At 0.15 repeats a metre one picture spans about 6.7 m (1 / 0.15); Meadow's 0.1 stretches the
    /// same picture to 10 m.
    /// </summary>
    public static Material Grass => Tiled(new("Grass", Color.Hex(0xFFFFFF), "grass"), 0.15f);
    public static Material Meadow => Tiled(new("Meadow", Color.Hex(0xD2E4C8), "grass"), 0.1f);
    public static Material Dirt => Tiled(new("Dirt road", Color.Hex(0xFFFFFF), "dirt"), 0.3f);
    public static Material Yard => Tiled(new("Yard", Color.Hex(0xEAE8E6), "dirt"), 0.4f);
    public static Material Soil => Tiled(new("Soil", Color.Hex(0xC8C0B8), "dirt"), 0.5f);
    public static Material Wheat => Tiled(new("Wheat", Color.Hex(0xFFFAEA), "wheat"), 0.5f);
    public static Material WheatDark => Tiled(new("Wheat shade", Color.Hex(0xC8AE82), "wheat"), 0.5f);
    public static Material Bark => Tiled(new("Bark", Color.Hex(0xA89480), "wood"), 1f);
    public static Material Leaves => new("Leaves", Color.Hex(0x3F8A3A));
    public static Material LeavesLight => new("Leaves light", Color.Hex(0x5BA246));
    public static Material Wood => Tiled(new("Fence wood", Color.Hex(0xFFF0E0), "wood"), 1f);
    public static Material BarnRed => Tiled(new("Barn red", Color.Hex(0xDE483A), "roof"), 0.4f);
    public static Material Roof => Tiled(new("Roof", Color.Hex(0x6E7480), "roof"), 0.6f);
    public static Material White => new("White", Color.Hex(0xF1EEE6));
    public static Material Steel => new("Steel", Color.Hex(0xB9C2C9));
    /// <summary>
    /// Also fills slot 0 of the harvester body's array, where the big model leaves it, since its
    /// paint sits in slot 8.
    /// </summary>
    public static Material DarkSteel => new("Dark steel", Color.Hex(0x5E676E));
    // The vehicles' trim shares the menu cards' colours.
    public static Material Rubber => new("Tyre", MenuPalette.Tyre);
    public static Material Glass => new("Glass", MenuPalette.Glass);
    /// <summary>
    /// The harvester's tail lamps use this slot as well as the roof beacon, so a change here shows
    /// on both.
    /// </summary>
    public static Material Beacon => new("Beacon", MenuPalette.Orange) { Unlit = true };
    public static Material HarvesterGreen => new("Harvester paint", Color.Hex(0x3C9A3A));
    public static Material HarvesterYellow => new("Header yellow", Color.Hex(0xF2C230));
    public static Material Lamp => new("Lamp", Color.Hex(0xFFF4C0)) { Unlit = true };
    public static Material Skin => new("Skin", Color.Hex(0xE8B48E));
    public static Material Denim => new("Denim", Color.Hex(0x3B5D8F));
    public static Material Straw => new("Straw hat", Color.Hex(0xE6CF7A));
    public static Material GoatWhite => new("Goat", Color.Hex(0xF4EEE2));
    public static Material GoatBrown => new("Goat markings", Color.Hex(0x9A6234));
    /// <summary>
    /// Besides the horns, the goat's hooves and beard take this colour.
    /// </summary>
    public static Material Horn => new("Horn", Color.Hex(0x3A3430));
    public static Material Muzzle => new("Muzzle", Color.Hex(0xD9A7A0));
    /// <summary>
    /// The band on the farmer's hat shares the shirt's slot and changes with it.
    /// </summary>
    public static Material Shirt => new("Shirt", MenuPalette.Red);
    public static Material Boots => new("Boots", Color.Hex(0x5A3A22));
    public static Material Water => Tiled(new("Water", Color.Hex(0xFFFFFF), "water"), 0.5f);
    public static Material GoalGlow => new("Goal", Color.Hex(0xFFD23F, 0.35f)) { Unlit = true };
    public static Material ArrowRed => new("Arrow", Color.Hex(0xFF5A36)) { Unlit = true };

    /// <summary>
    /// Sets the scale on the material it is given and hands it back, so a property can build and
    /// tile in one expression. Both axes get the same value, which keeps the repeat square.
    /// </summary>
    private static Material Tiled(Material m, float perMetre)
    {
        m.TextureScale = new System.Numerics.Vector2(perMetre, perMetre);
        return m;
    }

    public static Material Paint(uint rgb) => new("Paint", Color.Hex(rgb));

    /// <summary>
    /// Takes a finished Color, such as the dark and light shades that the harvester code works out
    /// from its paint.
    /// </summary>
    public static Material Colour(string name, Color c) => new(name, c);
}
