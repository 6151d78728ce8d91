using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The moment a level is won. From then the countdown stands still and the failure path shows
/// nothing, and what the win earns (the next level, the record and stars, the rate-us count) is
/// already on disk, in one save, whatever finishing scene, dialog or ad comes after.
/// </summary>
public partial class GameController
{
    /// <summary>The level this load of the scene has won, 0 for none yet (Next from level 1 plays level 2 in the same load).</summary>
    private int _wonLevel;

    private bool WonThisLevel => _wonLevel != 0 && _wonLevel == Level;

    private void DecideWin()
    {
        int l = Level;
        if (WonThisLevel) return;
        _wonLevel = l;
        // A finishing scene can outlast what was left of the clock: it must not run out behind it.
        Manager.b_IsTimeEnable = false;
        var records = Owner.Get<RecordKeeper>();
        using (Host.Settings.Batch())
        {
            records?.Won();
            if (RateUs.instance != null) RateUs.instance.Count();
            if (!Table.IsLast(l)) Host.Settings.SetFlag(StoredKeys.LevelLock(l + 1), false);
        }
        // The win is on disk: the best run's track comes after it and can never hold it up.
        Owner.Get<GhostRecorder>()?.Won(records?.LastRun);
    }

    /// <summary>The player may drive from now (OK tapped, or the briefing gone by itself): the record's time starts.</summary>
    private void CanDrive()
    {
        if (Row is not { Clock: var clock }) return;
        bool relaxed = PlayerOptions.Of(Host).RelaxedTimer;
        var (minutes, seconds, hundredths) = CountdownClock.Start(clock.Minutes, clock.Seconds, relaxed);
        double clockSeconds = minutes * 60.0 + seconds + hundredths / 100.0;
        Owner.Get<RecordKeeper>()?.CanDrive(Level, clockSeconds, relaxed);
        Owner.Get<GhostRecorder>()?.CanDrive(Level, clockSeconds, relaxed);
        GhostDriver.Of(Host)?.CanDrive(Level, relaxed);
    }
}
