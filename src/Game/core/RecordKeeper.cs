using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Times each attempt of the play scene: the game time from the moment the player can drive to
/// the win, stored once as the level's record with its stars when the win is decided (a finishing
/// scene may run on before the dialog), and shown on the dialog's badge when it opens.
/// </summary>
public class RecordKeeper : Script
{
    public RecordBadge? levelBadge;
    public RecordBadge? gameBadge;

    private int _level;
    private double _clock;
    private bool _relaxed;
    private double? _drivingSince;
    private RunResult? _run;

    /// <summary>The last stored win of this scene, if any.</summary>
    public RunResult? LastRun => _run;

    /// <summary>
    /// The player can drive <paramref name="level"/> from now, against a countdown of
    /// <paramref name="clockSeconds"/>. Only the first call of an attempt starts its time: after an
    /// early OK the briefing's own hide arms the countdown again, but the player was driving already.
    /// </summary>
    public void CanDrive(int level, double clockSeconds, bool relaxed)
    {
        if (level == _level && _drivingSince != null) return;
        _level = level;
        _clock = clockSeconds;
        _relaxed = relaxed;
        _drivingSince = Host.Clock.Time;
        _run = null;
    }

    /// <summary>The level was won now: its time and stars are stored, once per attempt.</summary>
    public void Won()
    {
        Host.Playing = false;
        int level = GameManager.Instance.i_CurrentLevel;
        if (_run != null || _drivingSince is not { } since || level != _level) return;
        double driven = Host.Clock.Time - since;
        int ms = (int)Math.Round(driven * 1000);
        int stars = StarRule.Stars(_clock - driven, _clock);
        var before = LevelRecords.Get(Host.Settings, level);
        var after = LevelRecords.Submit(Host.Settings, level, ms, stars, _relaxed);
        _run = new RunResult(ms, stars, _relaxed, after.BestMilliseconds != before.BestMilliseconds || after.BestRelaxed != before.BestRelaxed);
    }

    /// <summary>The level's dialog opens: shows this attempt's win with the level's best.</summary>
    public void DialogOpened()
    {
        int level = GameManager.Instance.i_CurrentLevel;
        var badge = LevelTable.Of(Host).IsLast(level) ? gameBadge : levelBadge;
        badge?.Show(level == _level ? _run : null, LevelRecords.Get(Host.Settings, level));
    }
}
