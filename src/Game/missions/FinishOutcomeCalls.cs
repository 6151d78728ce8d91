/*
 * Turns a finish outcome into the matching PlayController call, with every value but Animation
 * going to the level-complete dialog.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

internal static class FinishOutcomeCalls
{
    public static void Run(this FinishOutcome outcome, GameHost host)
    {
        if (outcome == FinishOutcome.Animation) PlayController.ShowAnimation(host);
        else PlayController.ShowLevelCompleteDialog(host);
    }
}
