namespace FarmDrive.Game;

/// <summary>
/// Every stored-settings key the game uses, in one place. Flags hold 1 (set) or 0 (clear).
/// <list type="bullet">
/// <item>"first_time_lock_items": the first-launch locks were written (read with default clear).</item>
/// <item>"LEVEL_1_LOCKED" .. "LEVEL_8_LOCKED": level n locked (strict read; absent means open).</item>
/// <item>"levelLocked": highest level the panel menu offers (absent: 1).</item>
/// <item>"Metrobuss": vehicle picked in the panel menu, 1..4 (absent: 1).</item>
/// <item>"Currentlevel": level picked in the panel menu (read by nobody).</item>
/// <item>"Rate": completed levels counted towards the rate-us popup (absent: 0).</item>
/// <item>"Rated": the rate-us popup was answered (absent or 0: still counting).</item>
/// <item>"PrivacyPolicy": the privacy notice was accepted or opened.</item>
/// <item>"ConsentSet": 1 personalised ads allowed, 0 declined, absent: not asked.</item>
/// </list>
/// Keys added as the game grew (an older file without them loads with their defaults):
/// <list type="bullet">
/// <item>"CameraView": the play camera's view, 0 chase, 1 cab, 2 overhead (absent: chase).</item>
/// </list>
/// </summary>
public static class StoredKeys
{
    public const string FirstTimeLockItems = AppConstants.IS_FIRST_TIME;
    public const string LevelLocked = "levelLocked";
    public const string Metrobuss = "Metrobuss";
    public const string Currentlevel = "Currentlevel";
    public const string Rate = "Rate";
    public const string Rated = "Rated";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string ConsentSet = "ConsentSet";
    public const string CameraView = "CameraView";

    /// <summary>"LEVEL_" + n + "_LOCKED".</summary>
    public static string LevelLock(int level) => "LEVEL_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_LOCKED";
}
