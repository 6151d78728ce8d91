using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The 3D world's resolution, as a share of the window's: the player's choice, or with auto a
/// guess by the window's size that keeps the world's pixels near what a 1280x720 window has
/// (where <see cref="AutoDetail"/> starts before it follows the measured frames). On a software
/// rasteriser a frame costs about 1 ms and 3.9 ms a megapixel, so a 2560x1440 window drawn whole
/// misses 60 frames a second; the HUD and the text are always drawn at the window's own resolution.
/// </summary>
internal static class WorldScale
{
    /// <summary>The world's pixels auto aims at (a little over 1280x720's 0.92 million).</summary>
    public const double AutoPixels = 1.05e6;
    /// <summary>Auto goes no lower than this: below it the picture turns to mush before the frame gets cheap.</summary>
    public const float AutoLeast = 0.5f;
    /// <summary>Shares this close to the whole are drawn whole: a blur for no gain.</summary>
    public const float Whole = 0.9f;

    /// <summary>The share of the window's width and height the world is drawn at (with auto: the first guess).</summary>
    public static float For(Screen screen) => screen.RenderScale > 0 ? Math.Clamp(screen.RenderScale / 100f, 0.25f, 1f) : Auto(screen.Width, screen.Height);

    public static float Auto(int width, int height)
    {
        float share = (float)Math.Sqrt(AutoPixels / Math.Max(1.0, (double)width * height));
        return share >= Whole ? 1f : Math.Max(share, AutoLeast);
    }
}
