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
/// <item>"record_L_ms": level L's fastest win in milliseconds; "record_L_ms_relaxed": it was won with the relaxed timer.</item>
/// <item>"record_L_stars": the most stars level L was won with (1 to 3); "record_L_stars_relaxed": won with the relaxed timer.</item>
/// <item>"option_music_volume", "option_effects_volume": percent, 0 to 100 (absent: 100).</item>
/// <item>"option_ui_scale": size of the on-screen controls, 100, 125 or 150 percent (absent: 100).</item>
/// <item>"option_invert_drag": dragging turns the camera the other way (flag, absent: clear).</item>
/// <item>"option_relaxed_timer": every countdown half as long again (flag, absent: clear).</item>
/// <item>"option_minimap": the minimap shows while driving (flag, absent: set).</item>
/// <item>"option_ghost": the ghost of the level's best run drives beside the player (flag, absent: set).</item>
/// <item>"key_accelerate", "key_brake", ... "key_map": the key a player bound the action to (see <see cref="KeyCodes"/>; absent: the default key).</item>
/// <item>"pad_accelerate", "pad_brake", ... "pad_map": the pad button a player bound the action to (a <see cref="Host.PadButton"/>; absent: the default button).</item>
/// <item>"option_language": the language the player picked, by its table's number (its "_id"; absent: the system's locale).</item>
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

    public const string OptionMusicVolume = "option_music_volume";
    public const string OptionEffectsVolume = "option_effects_volume";
    public const string OptionUiScale = "option_ui_scale";
    public const string OptionInvertDrag = "option_invert_drag";
    public const string OptionRelaxedTimer = "option_relaxed_timer";
    public const string OptionMinimap = "option_minimap";
    public const string OptionGhost = "option_ghost";
    public const string OptionFullscreen = "option_fullscreen";
    /// <summary>The window's last size out of full screen, in pixels.</summary>
    public const string WindowWidth = "window_width";
    public const string WindowHeight = "window_height";
    public const string OptionRenderScale = "option_render_scale";
    public const string OptionLanguage = "option_language";

    /// <summary>"key_" + the action's name in lower case.</summary>
    public static string KeyBinding(Host.GameAction action) => "key_" + action.ToString().ToLowerInvariant();

    /// <summary>"pad_" + the action's name in lower case.</summary>
    public static string PadBinding(Host.GameAction action) => "pad_" + action.ToString().ToLowerInvariant();

    public static string RecordTime(int level) => "record_" + Number(level) + "_ms";
    public static string RecordTimeRelaxed(int level) => RecordTime(level) + "_relaxed";
    public static string RecordStars(int level) => "record_" + Number(level) + "_stars";
    public static string RecordStarsRelaxed(int level) => RecordStars(level) + "_relaxed";

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"LEVEL_" + n + "_LOCKED".</summary>
    public static string LevelLock(int level) => "LEVEL_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_LOCKED";
}
