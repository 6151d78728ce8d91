using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The player's options, kept in the stored settings under keys of their own (see
/// <see cref="StoredKeys"/>); an absent key is the default, so an older settings file loads as
/// it was. Setting one stores it and applies it to the host at once.
/// </summary>
public sealed class PlayerOptions
{
    public const int DefaultVolume = 100;
    public static readonly int[] UiScales = [100, 125, 150];
    /// <summary>The 3D world's resolution: 0 is auto (the window decides by the measured frame times), or a percentage.</summary>
    public static readonly int[] RenderScales = [0, 100, 75, 50];

    private readonly GameHost _host;

    public PlayerOptions(GameHost host) => _host = host;

    /// <summary>The session's options (a host without them gets a fresh view of its settings).</summary>
    public static PlayerOptions Of(GameHost host) => host.Service<PlayerOptions>() ?? new PlayerOptions(host);

    private SettingsStore Settings => _host.Settings;

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int MusicVolume
    {
        get => Math.Clamp(Settings.GetInt(StoredKeys.OptionMusicVolume, DefaultVolume), 0, 100);
        set => Store(StoredKeys.OptionMusicVolume, Math.Clamp(value, 0, 100));
    }

    /// <summary>Sound-effects volume in percent, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => Math.Clamp(Settings.GetInt(StoredKeys.OptionEffectsVolume, DefaultVolume), 0, 100);
        set => Store(StoredKeys.OptionEffectsVolume, Math.Clamp(value, 0, 100));
    }

    /// <summary>Size of the on-screen controls in percent: 100, 125 or 150 (anything else reads as 100).</summary>
    public int UiScale
    {
        get => Known(Settings.GetInt(StoredKeys.OptionUiScale, 100));
        set => Store(StoredKeys.OptionUiScale, Known(value));
    }

    /// <summary>Dragging the view turns the camera the other way.</summary>
    public bool InvertCameraDrag
    {
        get => Settings.GetFlag(StoredKeys.OptionInvertDrag);
        set => StoreFlag(StoredKeys.OptionInvertDrag, value);
    }

    /// <summary>Every countdown starts half as long again; wins with it are marked in the records.</summary>
    public bool RelaxedTimer
    {
        get => Settings.GetFlag(StoredKeys.OptionRelaxedTimer);
        set => StoreFlag(StoredKeys.OptionRelaxedTimer, value);
    }

    /// <summary>The window fills the screen (F11, Alt+Enter or the options' switch; kept for the next launch).</summary>
    public bool Fullscreen
    {
        get => Settings.GetFlag(StoredKeys.OptionFullscreen);
        set => StoreFlag(StoredKeys.OptionFullscreen, value);
    }

    /// <summary>The window's last size out of full screen; null before the window was first sized, or for a stored size too small to use.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int w = Settings.GetInt(StoredKeys.WindowWidth), h = Settings.GetInt(StoredKeys.WindowHeight);
            return w >= MinWindowWidth && h >= MinWindowHeight ? (w, h) : null;
        }
        set
        {
            if (value is not var (w, h) || w < MinWindowWidth || h < MinWindowHeight || value == WindowSize) return;
            Settings.SetInts((StoredKeys.WindowWidth, w), (StoredKeys.WindowHeight, h));
        }
    }

    /// <summary>The smallest window the game lets the player make.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 240;

    private static int Known(int scale) => Array.IndexOf(UiScales, scale) >= 0 ? scale : 100;

    /// <summary>The 3D world's resolution in percent (0: auto; anything not offered reads as auto).</summary>
    public int RenderScale
    {
        get => KnownRender(Settings.GetInt(StoredKeys.OptionRenderScale, 0));
        set => Store(StoredKeys.OptionRenderScale, KnownRender(value));
    }

    private static int KnownRender(int scale) => Array.IndexOf(RenderScales, scale) >= 0 ? scale : 0;

    /// <summary>The minimap shows on the driving screen (the map key switches it; shown unless switched off).</summary>
    public bool MinimapShown
    {
        get => Settings.GetFlag(StoredKeys.OptionMinimap, whenAbsent: true);
        set => StoreFlag(StoredKeys.OptionMinimap, value);
    }

    /// <summary>The ghost of a level's best run drives beside the player (shown unless switched off).</summary>
    public bool Ghost
    {
        get => Settings.GetFlag(StoredKeys.OptionGhost, whenAbsent: true);
        set => StoreFlag(StoredKeys.OptionGhost, value);
    }

    /// <summary>Puts the stored options into effect: volumes on the mixer, the controls' size on the screen.</summary>
    public void Apply()
    {
        _host.Audio.MusicVolume = MusicVolume / 100f;
        _host.Audio.EffectsVolume = EffectsVolume / 100f;
        _host.Screen.UiScale = UiScale / 100f;
        _host.Screen.RenderScale = RenderScale;
    }

    private void Store(string key, int value)
    {
        Settings.SetInt(key, value);
        Apply();
    }

    private void StoreFlag(string key, bool value)
    {
        Settings.SetFlag(key, value);
        Apply();
    }
}
