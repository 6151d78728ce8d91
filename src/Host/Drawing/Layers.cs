namespace FarmDrive.Host;

/// <summary>
/// The layers objects are drawn on, each with one owner: the 2D layers are each drawn by one
/// camera only, the 3D cameras draw everything else. Game and ad overlay both take their layer from here.
/// </summary>
public static class Layers
{
    /// <summary>The 3D world (the default of a new object).</summary>
    public const int World = 0;
    /// <summary>The game's 2D overlay: menus, HUD, dialogs.</summary>
    public const int Overlay = 5;
    /// <summary>The part of the HUD shown only while its own camera is on (the play scene's driving readout).</summary>
    public const int Hud = 6;
    /// <summary>The ad network's banner and full-screen ads, above everything.</summary>
    public const int Ads = 7;
    /// <summary>The game's options panel, drawn by a camera of its own above the HUD (and below the ads).</summary>
    public const int Panel = 8;

    /// <summary>What a 3D camera draws: every layer but the 2D ones.</summary>
    public const int WorldMask = ~(1 << Overlay | 1 << Hud | 1 << Ads | 1 << Panel);

    public static int Only(int layer) => 1 << layer;
}
