using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>The farm's flat colours. Shared materials: scripts that recolour a part take its own copy.</summary>
public static class FarmPalette
{
    public static Material Grass => new("Grass", Color.Hex(0x7FB24A));
    public static Material Meadow => new("Meadow", Color.Hex(0x6AA33F));
    public static Material Dirt => new("Dirt road", Color.Hex(0xB48A5A));
    public static Material Yard => new("Yard", Color.Hex(0xA89070));
    public static Material Soil => new("Soil", Color.Hex(0x8A6A43));
    public static Material Wheat => new("Wheat", Color.Hex(0xE3C25A));
    public static Material WheatDark => new("Wheat shade", Color.Hex(0xC9A23E));
    public static Material Bark => new("Bark", Color.Hex(0x6B4A2E));
    public static Material Leaves => new("Leaves", Color.Hex(0x3F8A3A));
    public static Material LeavesLight => new("Leaves light", Color.Hex(0x5BA246));
    public static Material Wood => new("Fence wood", Color.Hex(0xC8A57A));
    public static Material BarnRed => new("Barn red", Color.Hex(0xB23A2E));
    public static Material Roof => new("Roof", Color.Hex(0x5A5F66));
    public static Material White => new("White", Color.Hex(0xF1EEE6));
    public static Material Steel => new("Steel", Color.Hex(0xB9C2C9));
    public static Material DarkSteel => new("Dark steel", Color.Hex(0x5E676E));
    public static Material Rubber => new("Tyre", Color.Hex(0x26282B));
    public static Material Glass => new("Glass", Color.Hex(0x9FD3E6));
    public static Material HarvesterGreen => new("Harvester paint", Color.Hex(0x3C9A3A));
    public static Material HarvesterYellow => new("Header yellow", Color.Hex(0xF2C230));
    public static Material Lamp => new("Lamp", Color.Hex(0xFFF4C0)) { Unlit = true };
    public static Material Skin => new("Skin", Color.Hex(0xE8B48E));
    public static Material Denim => new("Denim", Color.Hex(0x3B5D8F));
    public static Material Straw => new("Straw hat", Color.Hex(0xE6CF7A));
    public static Material GoatWhite => new("Goat", Color.Hex(0xEDE6D8));
    public static Material Water => new("Water", Color.Hex(0x5FA8D3));
    public static Material GoalGlow => new("Goal", Color.Hex(0xFFD23F, 0.35f)) { Unlit = true };
    public static Material ArrowRed => new("Arrow", Color.Hex(0xFF5A36)) { Unlit = true };

    public static Material Paint(uint rgb) => new("Paint", Color.Hex(rgb));
}
