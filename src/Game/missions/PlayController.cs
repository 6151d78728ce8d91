using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// How the mission scripts reach the play-scene controller: its statics, and its outcome
/// operations on the object "GamePlay" (looked up at each call, a missing one is a no-op).
/// </summary>
internal static class PlayController
{
    // Stand-ins until the controller lands; then these forward to GameController's statics.
    internal static bool down1;
    internal static bool gameover;
    internal static bool levelcomplet;

    public static bool CutterDown => down1;

    public static void MarkWon() => gameover = true;

    public static void MarkFailedByCollision() => levelcomplet = true;

    public static void ShowLevelCompleteDialog(GameHost host) => Call(host, "ShowLevelCompleteDialog");

    public static void ShowAnimation(GameHost host) => Call(host, "ShowAnimation");

    public static void ShowGameOverDialog(GameHost host) => Call(host, "ShowGameOverDialog");

    private static void Call(GameHost host, string operation)
    {
        if (host.Find("GamePlay") is { } play) host.Calls.Call(play, operation);
    }
}
