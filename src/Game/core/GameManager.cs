/*
 * Holds the state that the play scene's scripts share through Instance: the chosen level, mode and
 * vehicle, dialog and countdown flags, and references to scene objects. The plain values carry
 * over from one scene load to the next, and BecameLive resets only some of them. GetLevels fills
 * the scene references again on each load, so they should be read only after it has run. Level
 * groups and cameras are reached by number through LevelGroup, SetLevelGroup and LevelCamera.
 */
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
    /// <summary>
    /// Cleared by BecameLive and again when the next level's briefing appears, so the old countdown
    /// does not carry over.
    /// </summary>
    public bool b_IsTimeEnable;
    public bool b_IsGameOver;
    public bool b_IsDialogEnabled;
    public bool firsttimetag;
    public bool showtag;
    public bool time;
    public bool check;
    public int i_AcceleratorValue;
    /// <summary>
    /// Counts from 1. ShowNewLevelInstructions raises it by one, but not past the number of levels
    /// in the table.
    /// </summary>
    public int i_CurrentLevel;
    /// <summary>
    /// 1 plays a level; FreeLevelUp sets 2 for free drive. BecameLive tests only for 1, so any
    /// other value is treated as free drive.
    /// </summary>
    public int i_GameMode;
    public bool ARROW;
    public float f_Munites;
    public float f_Seconds;
    public float f_Miliseconds;
    public int i;
    /// <summary>
    /// The go_ prefix matters: GameDump uses it to leave out unset references, and names charCamera
    /// separately.
    /// </summary>
    public SceneObject? go_SpeedText;
    public SceneObject? go_Level1;
    public SceneObject? go_Level2;
    public SceneObject? go_Level3;
    public SceneObject? go_Level4;
    public SceneObject? go_Level5;
    public SceneObject? go_Level6;
    public SceneObject? go_Level7;
    public SceneObject? go_Level8;
    public SceneObject? go_Level9;
    public SceneObject? go_Level10;
    public SceneObject? go_Mission;
    public SceneObject? go_MissionImage;
    public SceneObject? go_MainCamera;
    public SceneObject? go_Timer;
    public SceneObject? charCamera;
    public SceneObject? go_Level1Camera;
    public SceneObject? go_Level2Camera;
    public SceneObject? go_Level3Camera;
    public SceneObject? go_Level4Camera;
    public SceneObject? go_Level5Camera;
    public SceneObject? go_Level6Camera;
    public SceneObject? go_Level7Camera;
    /// <summary>
    /// GetLevels and SetLevels handle cameras 1 to 7 only.
    /// </summary>
    public SceneObject? go_Level8Camera;
    public SceneObject? go_Level9Camera;
    public SceneObject? go_Level10Camera;
    public SceneObject? go_LumoCamera;
    /// <summary>
    /// Vehicle choice 1 to 4. It starts at 0, which shows no vehicle in a level, while free drive
    /// falls back to vehicle 1.
    /// </summary>
    public int bus_Number;
    public int current_Color;
    public float f_Timer;
    private readonly Dictionary<int, SceneObject?> _laterGroups = new();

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

    /// <summary>Level groups by number (null when unassigned); past level 10 they are held apart from the named fields.</summary>
    public SceneObject? LevelGroup(int level) => level switch
    {
        1 => go_Level1, 2 => go_Level2, 3 => go_Level3, 4 => go_Level4, 5 => go_Level5,
        6 => go_Level6, 7 => go_Level7, 8 => go_Level8, 9 => go_Level9, 10 => go_Level10,
        _ => _laterGroups.GetValueOrDefault(level),
    };

    /// <summary>
    /// Must split the numbers as LevelGroup does: level 10 goes to its field, level 11 to the
    /// dictionary. A null group stored there reads back like an absent one.
    /// </summary>
    public void SetLevelGroup(int level, SceneObject? group)
    {
        switch (level)
        {
            case 1: go_Level1 = group; break;
            case 2: go_Level2 = group; break;
            case 3: go_Level3 = group; break;
            case 4: go_Level4 = group; break;
            case 5: go_Level5 = group; break;
            case 6: go_Level6 = group; break;
            case 7: go_Level7 = group; break;
            case 8: go_Level8 = group; break;
            case 9: go_Level9 = group; break;
            case 10: go_Level10 = group; break;
            default: _laterGroups[level] = group; break;
        }
    }

    /// <summary>Finishing-scene cameras 1 to 10 by number.</summary>
    public SceneObject? LevelCamera(int n) => n switch
    {
        1 => go_Level1Camera, 2 => go_Level2Camera, 3 => go_Level3Camera, 4 => go_Level4Camera,
        5 => go_Level5Camera, 6 => go_Level6Camera, 7 => go_Level7Camera, 8 => go_Level8Camera,
        9 => go_Level9Camera, 10 => go_Level10Camera,
        _ => null,
    };
}
