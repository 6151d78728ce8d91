using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The game state of a run: made on first use, kept across scene loads, never stored; one per
/// running session.
/// Scene-object references are filled by the play scene's set-up and go stale when it unloads.
/// </summary>
public class GameManager
{
    public bool hurryup;
    public bool b_IsFirstTime;
    public bool b_HeadLightStatus;
    public bool b_GearBoxFlag1;
    public bool b_GearBoxFlag2;
    public bool b_IsDialogOpened;
    public bool b_IsMenuDialogOpened;
    public bool b_IsTimeEnable;
    public bool b_IsGameOver;
    public bool b_IsDialogEnabled;
    public bool firsttimetag;
    public bool showtag;
    public bool time;
    public bool check;
    public int i_AcceleratorValue;
    public int i_CurrentLevel;
    public int i_GameMode;
    public bool ARROW;
    public float f_Munites;
    public float f_Seconds;
    public float f_Miliseconds;
    public int i;
    public SceneObject? go_SpeedText;
    public SceneObject? go_Mission;
    public SceneObject? go_MissionImage;
    public SceneObject? go_MainCamera;
    public SceneObject? go_Timer;
    public SceneObject? charCamera;
    public SceneObject? go_LumoCamera;
    public int bus_Number;
    public int current_Color;
    public float f_Timer;
    // Level groups and finishing cameras by number (index 0 unused), as many as the level table
    // and the farm map hold; the numbered names below are views of them.
    private SceneObject?[] _levelGroups = new SceneObject?[11];
    private SceneObject?[] _levelCameras = new SceneObject?[11];

    /// <summary>
    /// Runs once per session, not per scene, and sets just the fields whose first value is not
    /// false, zero or null.
    /// </summary>
    public GameManager()
    {
        firsttimetag = true;
        showtag = true;
        time = true;
        i_CurrentLevel = 1;
        i_GameMode = 1;
        i = 1;
        current_Color = 1;
    }

    /// <summary>The running session's game state (<see cref="SessionState"/>), made on its first use.</summary>
    public static GameManager Instance => SessionState.Current.Manager;

    /// <summary>Level groups by number (null when unassigned).</summary>
    public SceneObject? LevelGroup(int level) => At(_levelGroups, level);

    public void SetLevelGroup(int level, SceneObject? group) => Put(ref _levelGroups, level, group);

    /// <summary>Finishing-scene cameras by number ("CameraLevel1" is 1).</summary>
    public SceneObject? LevelCamera(int n) => At(_levelCameras, n);

    public void SetLevelCamera(int n, SceneObject? camera) => Put(ref _levelCameras, n, camera);

    private static SceneObject? At(SceneObject?[] byNumber, int n) => n >= 1 && n < byNumber.Length ? byNumber[n] : null;

    private static void Put(ref SceneObject?[] byNumber, int n, SceneObject? value)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 1);
        if (n >= byNumber.Length) Array.Resize(ref byNumber, n + 1);
        byNumber[n] = value;
    }

    public SceneObject? go_Level1 { get => LevelGroup(1); set => SetLevelGroup(1, value); }
    public SceneObject? go_Level2 { get => LevelGroup(2); set => SetLevelGroup(2, value); }
    public SceneObject? go_Level3 { get => LevelGroup(3); set => SetLevelGroup(3, value); }
    public SceneObject? go_Level4 { get => LevelGroup(4); set => SetLevelGroup(4, value); }
    public SceneObject? go_Level5 { get => LevelGroup(5); set => SetLevelGroup(5, value); }
    public SceneObject? go_Level6 { get => LevelGroup(6); set => SetLevelGroup(6, value); }
    public SceneObject? go_Level7 { get => LevelGroup(7); set => SetLevelGroup(7, value); }
    public SceneObject? go_Level8 { get => LevelGroup(8); set => SetLevelGroup(8, value); }
    public SceneObject? go_Level9 { get => LevelGroup(9); set => SetLevelGroup(9, value); }
    public SceneObject? go_Level10 { get => LevelGroup(10); set => SetLevelGroup(10, value); }
    public SceneObject? go_Level1Camera { get => LevelCamera(1); set => SetLevelCamera(1, value); }
    public SceneObject? go_Level2Camera { get => LevelCamera(2); set => SetLevelCamera(2, value); }
    public SceneObject? go_Level3Camera { get => LevelCamera(3); set => SetLevelCamera(3, value); }
    public SceneObject? go_Level4Camera { get => LevelCamera(4); set => SetLevelCamera(4, value); }
    public SceneObject? go_Level5Camera { get => LevelCamera(5); set => SetLevelCamera(5, value); }
    public SceneObject? go_Level6Camera { get => LevelCamera(6); set => SetLevelCamera(6, value); }
    public SceneObject? go_Level7Camera { get => LevelCamera(7); set => SetLevelCamera(7, value); }
    public SceneObject? go_Level8Camera { get => LevelCamera(8); set => SetLevelCamera(8, value); }
    public SceneObject? go_Level9Camera { get => LevelCamera(9); set => SetLevelCamera(9, value); }
    public SceneObject? go_Level10Camera { get => LevelCamera(10); set => SetLevelCamera(10, value); }
}
