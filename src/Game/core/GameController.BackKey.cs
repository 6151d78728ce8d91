using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The back key (Escape) in a level: while the level is driven it pauses, as the pause key does,
/// and from the pause dialog it resumes. Left to the feed, which sends the key to the main menu
/// from every scene, a press mid-level threw the run away at once. During a finishing scene the
/// key does nothing: leaving then lost a won level before it was counted. In the briefing and the
/// outcome dialogs the feed still takes the player to the menu.
/// </summary>
public partial class GameController
{
    private long _backFrame = -1;
    private bool _backOwned;
    /// <summary>A finishing scene plays: the level is won but not yet counted (the dialog after it opens the next level).</summary>
    private bool _finishing;

    /// <summary>Whether the play scene's controller answers this frame's back key.</summary>
    public static bool OwnsBackKey(GameHost host) => host.Find(ObjectNames.GamePlay)?.Get<GameController>() is { IsActiveAndEnabled: true } c && c.BackIsMine();

    /// <summary>Decided once a frame from the state before either the controller or the feed acts on the key.</summary>
    private bool BackIsMine()
    {
        long frame = Host.Clock.FrameCount;
        if (_backFrame != frame)
        {
            _backFrame = frame;
            // The options panel, opened from the pause dialog, closes on the key first.
            _backOwned = _finishing || (!OptionsPanel.OwnsBackKey(Host) && (Live(ObjectNames.PauseBtn) || (Manager.b_IsDialogOpened && Live(Ops.ResumeBtnUp))));
        }
        return _backOwned;
    }

    private void BackKey()
    {
        if (!Host.Input.BackWentDown || !BackIsMine() || _finishing) return;
        if (Manager.b_IsDialogOpened) Tap(Ops.ResumeBtnUp);
        else Tap(ObjectNames.PauseBtn);
    }

    private bool Live(string control) => Find(control)?.Get<Button>() is { IsActiveAndEnabled: true };
}
