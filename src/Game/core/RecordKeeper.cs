using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Times each attempt of the play scene: the clock the countdown was armed with, the time left at
/// the moment the level was won (a finishing scene may run on before the dialog), and, when the
/// dialog opens, the level's record stored once and shown on the dialog's badge.
/// </summary>
public class RecordKeeper : Script
{
    public RecordBadge? levelBadge;
    public RecordBadge? gameBadge;

    private int _level;
    private double _clock;
    private bool _relaxed;
    private double? _leftAtWin;
    private RunResult? _run;

    /// <summary>The last stored win of this scene, if any.</summary>
    public RunResult? LastRun => _run;

    /// <summary>The countdown of <paramref name="level"/> was armed with <paramref name="clockSeconds"/>.</summary>
    public void Armed(int level, double clockSeconds, bool relaxed)
    {
        // A second arming of the same level (the briefing's delayed hide) restarts its clock, but never a won attempt.
        if (level == _level && _leftAtWin != null) return;
        _level = level;
        _clock = clockSeconds;
        _relaxed = relaxed;
        _leftAtWin = null;
        _run = null;
    }

    /// <summary>The level was won now (its finish reached or its last patch cut): the time left counts from here.</summary>
    public void Won()
    {
        if (_clock > 0 && _leftAtWin == null && _level == GameManager.Instance.i_CurrentLevel)
            _leftAtWin = CountdownClock.SecondsLeft(GameManager.Instance);
    }

    /// <summary>The level's dialog opens: stores the win once and shows it with the level's best.</summary>
    public void DialogOpened()
    {
        Won();
        int level = GameManager.Instance.i_CurrentLevel;
        if (_run == null && _leftAtWin is { } left && level == _level)
        {
            int ms = (int)Math.Round((_clock - left) * 1000);
            int stars = StarRule.Stars(left, _clock);
            var before = LevelRecords.Get(Host.Settings, level);
            var after = LevelRecords.Submit(Host.Settings, level, ms, stars, _relaxed);
            _run = new RunResult(ms, stars, _relaxed, after.BestMilliseconds != before.BestMilliseconds || after.BestRelaxed != before.BestRelaxed);
        }
        var badge = LevelTable.Of(Host).IsLast(level) ? gameBadge : levelBadge;
        badge?.Show(level == _level ? _run : null, LevelRecords.Get(Host.Settings, level));
    }
}
