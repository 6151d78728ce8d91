namespace FarmDrive.Desktop.Window;

/// <summary>What the window manager draws around the game's own pixels: a border each side and below, a title bar above.</summary>
internal readonly record struct WindowFrame(int Side, int Top)
{
    public static readonly WindowFrame None = new(0, 0);
}
