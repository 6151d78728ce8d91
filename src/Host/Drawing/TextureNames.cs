namespace FarmDrive.Host;

/// <summary>
/// The textures a material can name: the ones the renderer paints in code. A material naming any
/// other is refused when it is made, so a misspelt name fails the scene's build instead of drawing
/// a flat colour.
/// </summary>
public static class TextureNames
{
    public static IReadOnlyList<string> All { get; } = ["wheat", "stubble", "dirt", "grass", "road", "wood", "roof", "brick", "water", "stripes"];

    public static bool Known(string name)
    {
        foreach (var n in All)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
