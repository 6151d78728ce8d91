namespace FarmDrive.Game;

/// <summary>
/// The names of the scene objects that scripts find by name, shared by the builders that create
/// them and the scripts that look them up, so a misspelt name fails the build. The names are the
/// game's own: dumps, logs and replays show them as they stand.
/// </summary>
public static class ObjectNames
{
    // The play scene's controller and what its finishing scenes use.
    public const string GamePlay = "GamePlay";
    public const string Harverest = "Harverest";
    /// <summary>The see-through copies of the best run's vehicle and farmer, and the gap readout.</summary>
    public const string Ghost = "Ghost";
    public const string GhostFarmer = "GhostFarmer";
    public const string GhostGap = "GhostGap";
    public const string FarmerTruck = "Farmer Truck";
    public const string Cutter = "cutter";
    public const string Cut = "cut";
    public const string MyArrow = "MyArrow";
    public const string Arrow = "Arrow";
    public const string Goat = "GOAT";
    public const string Flatbed = "Model_Trucks_Flatbed 2";
    public const string Suv = "Model_Cars_SUV";
    public const string PassengerWalking = "Passenger Walking Animation";

    // Cameras.
    public const string VectaMainCamera = "VectaMainCamera";
    public const string MCamera = "M_Camera";
    public const string LumoCamera = "lumoCamera";

    // The driving screen's controls and readouts.
    public const string Hud = "HUD";
    public const string PauseBtn = "PauseBtn";
    public const string Up = "up";
    public const string Down = "down";
    public const string TimerBg = "TimerBg";
    public const string TimerText = "TimerText";
    public const string BusSpeed = "BusSpeed";
    public const string HudMarkers = "HudMarkers";
    public const string HarryUp = "harryup";
    public const string BeforeComplete = "BeforeComplete";
    public const string CurrentMission = "CurrentMission";
    public const string BgMission = "BgMission";
    public const string CamBtn = "cambtn";
    public const string ProgressText = "ProgressText";
    public const string ProgressBar = "ProgressBar";
    public const string CutterState = "CutterState";
    public const string TutorialCanvas = "TutorialCanvas";

    // The play scene's dialogs.
    public const string PauseDialog = "PauseDialog";
    public const string LevelCompleteDialog = "LevelCompleteDialog";
    public const string GameOverDialog = "GameOverDialog";
    public const string GameCompleteDialog = "GameCompleteDialog";

    // The menus.
    public const string BtnPlay = "BtnPlay";
    public const string Experiment = "Experiment";
    public const string QuitPanel = "Quitpanel";
    public const string PrivacyPolicyButton = "Privacy Policy";
    public const string BackBtn = "BackBtn";

    /// <summary>The level select's button for level <paramref name="n"/>.</summary>
    public static string LevelButton(int n) => "LoadNextlevel " + n;
}
