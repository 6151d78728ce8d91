/*
 * Maps a GameAction to a fixed English label in one switch expression, keeping no state.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>What the player calls each game action (the options panel, its messages).</summary>
public static class ActionNames
{
    /// <summary>
    /// An action without an arm of its own gets its enum member's name, so a newly added one still
    /// shows a label rather than throwing.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.Accelerate => "Accelerate",
        GameAction.Brake => "Brake / reverse",
        GameAction.Left => "Steer left",
        GameAction.Right => "Steer right",
        GameAction.Cutter => "Cutter",
        GameAction.Pause => "Pause",
        GameAction.Jump => "Jump",
        GameAction.Camera => "Camera view",
        GameAction.Exit => "Get out / in",
        GameAction.Map => "Minimap",
        GameAction.Back => "Back",
        _ => action.ToString(),
    };
}
