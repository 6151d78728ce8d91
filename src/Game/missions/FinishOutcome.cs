using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>What reaching a finish volume asks of the play-scene controller.</summary>
public enum FinishOutcome
{
    /// <summary><c>ShowLevelCompleteDialog</c>.</summary>
    LevelComplete,
    /// <summary><c>ShowAnimation</c>: the level's finishing scene first.</summary>
    Animation,
}
