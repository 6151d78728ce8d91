using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Writes the initial level locks on the very first launch: level 1 open, every later level locked.</summary>
public class LockInApps : Script
{
    protected override void BecameLive()
    {
        var settings = Host.Settings;
        if (settings.GetFlag(AppConstants.IS_FIRST_TIME, whenAbsent: false)) return;
        // One write, so a crash cannot store the done flag without the locks. A level key that is
        // already there (a damaged file lost only the done flag) keeps the player's answer.
        var writes = new List<(string, int)> { (AppConstants.IS_FIRST_TIME, 1) };
        for (int n = 1; n <= LevelTable.Of(Host).Count; n++)
            if (!settings.HasKey(StoredKeys.LevelLock(n))) writes.Add((StoredKeys.LevelLock(n), n == 1 ? 0 : 1));
        settings.SetInts(writes.ToArray());
    }
}
