namespace FarmDrive.Host;

/// <summary>The named actions the player's keys, pad and on-screen buttons map to.</summary>
public enum GameAction
{
    Accelerate,
    Brake,
    Left,
    Right,
    Cutter,
    Pause,
    Jump,
    Back,
    Camera,
    /// <summary>Get out of the vehicle, or back in.</summary>
    Exit,
    /// <summary>Show or hide the minimap.</summary>
    Map,
}
