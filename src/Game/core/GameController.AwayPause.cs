namespace FarmDrive.Game;

/// <summary>
/// The window losing the focus mid-level pauses it, as desktop games do, so the clock does not run
/// out while the player is in another window; the pause dialog waits for them to come back. It asks
/// for no pause ad: the player did not press pause. A briefing that ends by itself while the player
/// is away pauses the level the moment its clock starts.
/// </summary>
public partial class GameController
{
    public const string FocusPauseLine = "Paused: the window lost the focus";

    private void PauseWhileAway()
    {
        var s = Manager;
        if (Host.AppFocus.HasFocus || !s.b_IsTimeEnable || s.b_IsDialogOpened || _finishing || !Live(ObjectNames.PauseBtn)) return;
        Log(FocusPauseLine);
        Pause();
    }
}
