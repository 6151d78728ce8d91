using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// How the mission scripts reach the play-scene controller: its statics, and its outcome
/// operations on the object "GamePlay" (looked up at each call; a missing one is a no-op).
/// </summary>
internal static class PlayController
{
    public static bool CutterDown => GameController.down1;

    public static void MarkWon() => GameController.gameover = true;

    public static void MarkFailedByCollision() => GameController.levelcomplet = true;

    public static void ShowLevelCompleteDialog(GameHost host) => Of(host)?.ShowLevelCompleteDialog();

    public static void ShowAnimation(GameHost host) => Of(host)?.ShowAnimation();

    public static void ShowGameOverDialog(GameHost host) => Of(host)?.ShowGameOverDialog();

    private static GameController? Of(GameHost host) => host.Find(ObjectNames.GamePlay)?.Get<GameController>();
}
