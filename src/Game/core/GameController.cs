using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The play scene's controller on "GamePlay": sets the chosen level up, runs the countdown's
/// consequences and the cutter, opens the outcome dialogs and answers the dialog buttons.
/// Split by concern: set-up, play loop, outcome, navigation.
/// </summary>
public partial class GameController : Script
{
#pragma warning disable CS0414 // fields the game has always carried; nothing reads them
    private bool andHandBrake;
#pragma warning restore CS0414
    /// <summary>The expired countdown may still open the game-over dialog in this load of the scene.</summary>
    private bool ontime = true;
    public SceneObject? canvas;
    public SceneObject? meter;
    public SceneObject? farmtruck;
    public SceneObject? harverest;
#pragma warning disable CS0414 // fields the game has always carried; nothing reads them
    private float guiWidth;
    private bool isChecked = true;
#pragma warning restore CS0414
    public SceneObject?[] Playerz = Array.Empty<SceneObject?>();
    public SceneObject?[] levelCars = Array.Empty<SceneObject?>();
    public static bool down1 { get => S.GameController_down1; set => S.GameController_down1 = value; }
    public SceneObject? QuillCamera;
    /// <summary>The finishing scenes' props by the index a level row names (the farm map's list: `truck` to `truck4`).</summary>
    public SceneObject?[] finishProps = [];
    /// <summary>The finishing scenes' cameras by number from 1 (the farm map's list: "CameraLevel1" ...).</summary>
    public string[] finishCameras = [];
    public SceneObject? truck { get => Prop(0); set => SetProp(0, value); }
    public SceneObject? truck1 { get => Prop(1); set => SetProp(1, value); }
    public SceneObject? truck2 { get => Prop(2); set => SetProp(2, value); }
    public SceneObject? truck3 { get => Prop(3); set => SetProp(3, value); }
    public SceneObject? truck4 { get => Prop(4); set => SetProp(4, value); }
    public SceneObject? truck5;
    public SceneObject? truck6;
    public SceneObject? policeAnimation;
    public SceneObject? cambtn;
    public SceneObject? van;
    public SceneObject? van1;
    public static bool gameover { get => S.GameController_gameover; set => S.GameController_gameover = value; }
    public static bool levelcomplet { get => S.GameController_levelcomplet; set => S.GameController_levelcomplet = value; }
    public SceneObject? gameoverdialog;
    public SceneObject? levelcomplete;
    public SceneObject? speed;
    public SceneObject? brake;
    public SceneObject? left;
    public SceneObject? right;
    public SceneObject? man;

    private static GameManager Manager => GameManager.Instance;
    private static int Level => GameManager.Instance.i_CurrentLevel;
    private LevelTable Table => LevelTable.Of(Host);
    /// <summary>The current level's row (offered or not), or null.</summary>
    private LevelRow? Row => Table.Row(Level);

    /// <summary>The set-up, when "GamePlay" becomes live.</summary>
    protected override void BecameLive()
    {
        SetEnabled(Find(ObjectNames.Down)?.Get<ScaleBtnEffect>(), false);
        var s = Manager;
        s.b_IsDialogOpened = false;
        s.b_GearBoxFlag1 = false;
        s.b_GearBoxFlag2 = false;
        s.b_HeadLightStatus = false;
        s.i_AcceleratorValue = 0;
        s.b_IsTimeEnable = false;
        s.b_IsGameOver = false;
        GetLevels();
        SetLevels();
        carControl();
        controlSetting();
        Host.Clock.FixedStep = 0.03f;
        guiWidth = Host.Screen.Width / 2 - 200;
        // Free drive (and a watched run) has no clock: its pause does not speak of a stopped one.
        if (s.i_GameMode != 1) Find(ObjectNames.PauseDialog)?.Get<SpriteRenderer>()?.SetSprite(Scenes.PlaySceneDialogs.FreeDrivePause);
        if (s.i_GameMode == 1) OnStartLevel();
        else if (GhostWatch.Requested(Host) is { } run) WatchBestRun(run);
        else
        {
            SetEnabled(Find(ObjectNames.MyArrow)?.Get<VehicleController>(), false);
            s.go_Timer?.SetActive(false);
            FreeDriveVehicle();
        }
        CutterRaised();
        if (AdsManager.instance != null) AdsManager.instance.GamePlayAds();
    }

    private static void SetEnabled(Component? c, bool on)
    {
        if (c != null) c.Enabled = on;
    }

    private static void SetActive(SceneObject? o, bool on) => o?.SetActive(on);

    private static SceneObject? At(SceneObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>The guidance arrow of the chosen vehicle's player: the first player for vehicles 1 and 2, the second for 3 and 4.</summary>
    private ArrowHandler? VehicleArrow() =>
        (Manager.bus_Number switch { 1 or 2 => At(Playerz, 0), 3 or 4 => At(Playerz, 1), _ => null })?.Get<ArrowHandler>();

    private void CameraOn(SceneObject? o, bool on) => SetEnabled(o?.Get<Camera>(), on);

    /// <summary>Switches what draws a control (and so whether a tap can reach it) without deactivating it.</summary>
    // The names as a span: the call's list lives on the stack (OK and the briefing's end made an array each).
    private void Drawn(bool on, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            var o = Find(name);
            if (o == null) continue;
            SetEnabled(o.Get<SpriteRenderer>(), on);
            SetEnabled(o.Get<TextLabel>(), on);
            SetEnabled(o.Get<UiImage>(), on);
            SetEnabled(o.Get<Button>(), on);
        }
    }

    /// <summary>Hides or shows the level's HUD marker, when it has one.</summary>
    private void LevelMarker(bool hidden)
    {
        if (Table.Get(Level)?.Marker is { } m) Markers()?.SetHidden(m.Index, hidden);
    }

    private bool Tutorial => Table.Get(Level)?.Tutorial == true;

    /// <summary>The vehicle the player steers in this level.</summary>
    private string DrivenName => Row?.VehicleName ?? ObjectNames.Harverest;

    private HudMarkerList? Markers() => Find(ObjectNames.HudMarkers)?.Get<HudMarkerList>();

    private void Follow(SceneObject? target)
    {
        if (target != null && Find(ObjectNames.VectaMainCamera)?.Get<ChaseCamera>() is { } chase) chase.Target = target.Transform;
    }

    private void Kinematic(string name, bool on)
    {
        if (Find(name)?.Get<Rigidbody>() is { } body) body.IsKinematic = on;
    }

    private void SlideX(string name, float x, float time, string? onComplete)
    {
        if (Find(name) is { } o)
            Host.Tweens.Move(o, TweenTarget.X(x), time: time, ease: EaseType.EaseOutQuad, local: true, onComplete: onComplete, onCompleteTarget: Owner);
    }

    private static SessionStatics S => SessionStatics.Current;
}
