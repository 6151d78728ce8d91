namespace FarmDrive.Game;

/// <summary>When a finishing scene puts the time scale back to 1: not at all, before the cameras switch, or after.</summary>
public enum ScaleUp
{
    No,
    Before,
    After,
}
