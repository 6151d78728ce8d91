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

internal static class FinishOutcomeCalls
{
    public static void Run(this FinishOutcome outcome, GameHost host)
    {
        if (outcome == FinishOutcome.Animation) PlayController.ShowAnimation(host);
        else PlayController.ShowLevelCompleteDialog(host);
    }
}
