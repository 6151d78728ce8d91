namespace FarmDrive.Host;

/// <summary>Drives the current level for the player (a game service; the replay switches it).</summary>
public interface IAutopilot
{
    bool Enabled { get; set; }
}
