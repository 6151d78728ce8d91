namespace FarmDrive.Host;

/// <summary>The size of what the player sees, in pixels; the window keeps it up to date.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>How large the on-screen controls are drawn: 1, or larger for the player who wants them bigger.</summary>
    public float UiScale { get; set; } = 1f;
    /// <summary>The 3D world's resolution in percent of the window's (the HUD and text always at full); 0: chosen by the window for its size.</summary>
    public int RenderScale { get; set; }
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    /// <summary>
    /// Share of the height (0 to 1) that the platform takes at the top of the screen, a banner
    /// ad while one shows: the game's controls lay out below it (<see cref="KeepBelowTopInset"/>).
    /// </summary>
    public float TopInset { get; set; }
}
