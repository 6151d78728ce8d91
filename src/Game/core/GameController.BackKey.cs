using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The back key (Escape) in a level: while the level is driven it pauses, as the pause key does,
/// and from the pause dialog it resumes. Left to the feed, which sends the key to the main menu
/// from every scene, a press mid-level threw the run away at once. In the briefing, the outcome
/// dialogs and a finishing scene the feed still takes the player to the menu.
/// </summary>
public partial class GameController
{
    private long _backFrame = -1;
    private bool _backOwned;

    /// <summary>Whether the play scene's controller answers this frame's back key.</summary>
    public static bool OwnsBackKey(GameHost host) => host.Find("GamePlay")?.Get<GameController>() is { IsActiveAndEnabled: true } c && c.BackIsMine();

    /// <summary>Decided once a frame from the state before either the controller or the feed acts on the key.</summary>
    private bool BackIsMine()
    {
        long frame = Host.Clock.FrameCount;
        if (_backFrame != frame)
        {
            _backFrame = frame;
            // The options panel, opened from the pause dialog, closes on the key first.
            _backOwned = !OptionsPanel.OwnsBackKey(Host) && (Live("PauseBtn") || (Manager.b_IsDialogOpened && Live("ResumeBtnUp")));
        }
        return _backOwned;
    }

    private void BackKey()
    {
        if (!Host.Input.BackWentDown || !BackIsMine()) return;
        if (Manager.b_IsDialogOpened) Tap("ResumeBtnUp");
        else Tap("PauseBtn");
    }

    private bool Live(string control) => Find(control)?.Get<Button>() is { IsActiveAndEnabled: true };
}
