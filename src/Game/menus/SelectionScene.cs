using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The level selection: shows which levels are still locked, refuses those, and sends the chosen
/// level on to the next scene in the build order (the farm); back goes one scene back.
/// </summary>
public class SelectionScene : Script
{
    /// <summary>Lock markers of levels 2, 3 ... (entry i belongs to level i + 2).</summary>
    public List<SceneObject?> locked = new();
    /// <summary>"Watch best run" under each level's button by level number from 1, shown where a best run is stored.</summary>
    public List<SceneObject?> watch = new();
    /// <summary>The loading screen, shown once a level has been chosen.</summary>
    public SceneObject? loading;
    /// <summary>The line that says which level opens a locked one, shown for a moment after a press on it.</summary>
    public SceneObject? lockedNote;
    public const double LockedNoteSeconds = 2.5;
    private double lockedNoteUntil;

    /// <summary>Real seconds after arriving during which the back key is ignored, as the icon feed does.</summary>
    public const double BackGuardSeconds = 1.0;
    private double arrivedAt;

    protected override void BecameLive()
    {
        arrivedAt = Host.Clock.RealTimeSinceStartup;
        int lastOpen = 1;
        for (int n = 2; n <= LevelTable.Of(Host).Count; n++)
        {
            bool open = !Host.Settings.GetFlag(StoredKeys.LevelLock(n));
            if (open && n - 2 < locked.Count) locked[n - 2]?.SetActive(false);
            if (open) lastOpen = n;
            // A locked level refuses its tap, so the menu keys' ring never lands on it.
            if (n - 2 < locked.Count && locked[n - 2]?.Parent?.Get<Button>() is { } b) b.Focusable = open;
        }
        for (int n = 1; n <= watch.Count; n++)
            watch[n - 1]?.SetActive(!Host.Settings.GetFlag(StoredKeys.LevelLock(n)) && GhostStore.Of(Host)?.Best(n) != null);
        // The focus starts on the level the player is most likely to play next.
        if (Find(ObjectNames.LevelButton(lastOpen))?.Get<Button>() is { } first) first.FocusFirst = true;
    }

    protected override void EachFrame()
    {
        if (lockedNote is { ActiveSelf: true } && Host.Clock.RealTimeSinceStartup >= lockedNoteUntil) lockedNote.SetActive(false);
        // A quick double press (or a key still down from the menu) must not skip straight back:
        // the feed, which also answers the back key, waits a second between scene switches too.
        if (Host.Input.BackHeld && Host.Clock.RealTimeSinceStartup - arrivedAt > BackGuardSeconds) BackBtnUp();
    }

    public void LoadNextlevel(int pNum)
    {
        if (Host.Settings.GetFlag(StoredKeys.LevelLock(pNum)))
        {
            SayLocked(pNum);
            return;
        }
        GameManager.Instance.i_CurrentLevel = pNum;
        // A level picked here plays its mission, whatever the last visit to the farm was.
        GameManager.Instance.i_GameMode = 1;
        GhostWatch.Of(Host).Level = 0;
        ToTheFarm();
    }

    /// <summary>Plays the level's stored best run back on the farm, with nobody driving (free drive's farm, no countdown).</summary>
    public void WatchBestRun(int pNum)
    {
        if (Host.Settings.GetFlag(StoredKeys.LevelLock(pNum)) || GhostStore.Of(Host)?.Best(pNum) == null) return;
        GameManager.Instance.i_CurrentLevel = pNum;
        GameManager.Instance.i_GameMode = 2;
        GhostWatch.Of(Host).Level = pNum;
        ToTheFarm();
    }

    private void ToTheFarm()
    {
        Host.Scenes.Load(Host.Scenes.ActiveIndex + 1);
        loading?.SetActive(true);
        Find(ObjectNames.BackBtn)?.SetActive(false);
    }

    /// <summary>A press on a locked level is answered: which win opens it.</summary>
    private void SayLocked(int level)
    {
        if (lockedNote?.Get<TextLabel>() is not { } label) return;
        label.Text = Tr.Format("select.locked", ("level", level - 1));
        lockedNote.SetActive(true);
        lockedNoteUntil = Host.Clock.RealTimeSinceStartup + LockedNoteSeconds;
    }

    public void BackBtnUp() => Host.Scenes.Load(Host.Scenes.ActiveIndex - 1);
}
