using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Writes the initial level locks on the very first launch: level 1 open, 2 to 8 locked.</summary>
public class LockInApps : Script
{
    protected override void BecameLive()
    {
        var settings = Host.Settings;
        if (settings.GetFlag(AppConstants.IS_FIRST_TIME, whenAbsent: false)) return;
        settings.SetFlag(AppConstants.IS_FIRST_TIME, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_1_LOCKED, false);
        settings.SetFlag(AppConstants.CHECK_LEVEL_2_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_3_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_4_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_5_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_6_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_7_LOCKED, true);
        settings.SetFlag(AppConstants.CHECK_LEVEL_8_LOCKED, true);
    }
}
