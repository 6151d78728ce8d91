using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// What the ad network's frequency cap hears of the play: when the player plays, and when an
/// attempt ends. A best run the player chose to watch is neither play nor an attempt, and no
/// full-screen ad comes over it or on leaving it.
/// </summary>
public partial class GameController
{
    private bool WatchingBestRun => GhostWatch.Watching(Host);

    /// <summary>The level's clock runs (or the free drive does) with no dialog up: that is play between ads.</summary>
    private void NotePlay(GameManager s)
    {
        if ((s.b_IsTimeEnable || s.i_GameMode == 2) && !s.b_IsDialogOpened && Host.Clock.DeltaTime > 0 && !WatchingBestRun)
            Host.Service<AdNetwork>()?.Cap.Played();
    }

    /// <summary>Won, lost or left: told before the outcome's own ads are asked for.</summary>
    private void NoteAttemptFinished()
    {
        if (!WatchingBestRun) Host.Service<AdNetwork>()?.Cap.AttemptFinished();
    }
}
