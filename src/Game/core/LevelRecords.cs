using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Each level's <see cref="LevelRecord"/> in the stored settings, under keys of its own (see <see cref="StoredKeys"/>).</summary>
public static class LevelRecords
{
    public static LevelRecord Get(SettingsStore settings, int level)
    {
        string time = StoredKeys.RecordTime(level);
        // A damaged or hand-edited value below zero is no time at all.
        int? best = settings.HasKey(time) && settings.GetInt(time) >= 0 ? settings.GetInt(time) : null;
        return new LevelRecord(best, settings.GetFlag(StoredKeys.RecordTimeRelaxed(level)),
            Math.Clamp(settings.GetInt(StoredKeys.RecordStars(level)), 0, 3), settings.GetFlag(StoredKeys.RecordStarsRelaxed(level)));
    }

    /// <summary>Stores a win and returns the level's record after it.</summary>
    public static LevelRecord Submit(SettingsStore settings, int level, int milliseconds, int stars, bool relaxed)
    {
        var old = Get(settings, level);
        var now = old.With(milliseconds, stars, relaxed);
        if (now.BestMilliseconds != old.BestMilliseconds || now.BestRelaxed != old.BestRelaxed)
        {
            settings.SetInt(StoredKeys.RecordTime(level), now.BestMilliseconds!.Value);
            settings.SetFlag(StoredKeys.RecordTimeRelaxed(level), now.BestRelaxed);
        }
        if (now.Stars != old.Stars || now.StarsRelaxed != old.StarsRelaxed)
        {
            settings.SetInt(StoredKeys.RecordStars(level), now.Stars);
            settings.SetFlag(StoredKeys.RecordStarsRelaxed(level), now.StarsRelaxed);
        }
        return now;
    }
}
