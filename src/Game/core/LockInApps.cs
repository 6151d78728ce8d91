using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Writes the initial level locks on the very first launch: level 1 open, 2 to 8 locked.</summary>
public class LockInApps : Script
{
    private static readonly string[] LevelKeys =
    [
        AppConstants.CHECK_LEVEL_1_LOCKED, AppConstants.CHECK_LEVEL_2_LOCKED, AppConstants.CHECK_LEVEL_3_LOCKED,
        AppConstants.CHECK_LEVEL_4_LOCKED, AppConstants.CHECK_LEVEL_5_LOCKED, AppConstants.CHECK_LEVEL_6_LOCKED,
        AppConstants.CHECK_LEVEL_7_LOCKED, AppConstants.CHECK_LEVEL_8_LOCKED,
    ];

    protected override void BecameLive()
    {
        var settings = Host.Settings;
        if (settings.GetFlag(AppConstants.IS_FIRST_TIME, whenAbsent: false)) return;
        // One write, so a crash cannot store the done flag without the locks. A level key that is
        // already there (a damaged file lost only the done flag) keeps the player's answer.
        var writes = new List<(string, int)> { (AppConstants.IS_FIRST_TIME, 1) };
        for (int i = 0; i < LevelKeys.Length; i++)
            if (!settings.HasKey(LevelKeys[i])) writes.Add((LevelKeys[i], i == 0 ? 0 : 1));
        settings.SetInts(writes.ToArray());
    }
}
