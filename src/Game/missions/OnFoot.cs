using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Getting out of the vehicle in use and back in, on "GamePlay". The farmer rides inside (his
/// object off) until the vehicle stands still and the player gets out: he steps out by the
/// driver's door, the follow camera takes his pivot and the walk joystick and jump button replace
/// the pedals. Standing by the vehicle he gets back in. The exit key, pad button and on-screen
/// button all come here; the button shows only when getting out or in is possible.
/// </summary>
public class OnFoot : Script
{
    public SceneObject? farmer;
    public Transform? cameraPivot;
    public SceneObject? exitButton;
    public SceneObject? jumpButton;
    public SceneObject? joystick;
    /// <summary>The cutter's raise and lower buttons: the cutter is the vehicle's, so on foot they go with the pedals.</summary>
    public List<SceneObject> cutterButtons = new();
    /// <summary>The follow camera's rig on "VectaMainCamera"; switched off with its object by a finishing scene.</summary>
    public ChaseCamera? rig;
    /// <summary>Slower than this (m/s) the vehicle counts as standing still.</summary>
    public float stillSpeed = 0.6f;
    /// <summary>How close (m) to the vehicle's side he must stand to get in.</summary>
    public float reach = 2f;

    private SceneObject? _vehicle;
    private bool _hintsAway;
    private string? _shownSprite;
    /// <summary>Ends the name of the exit button's picture that names the pad's button instead of the key.</summary>
    public const string PadSprite = " pad";

    public bool IsOnFoot { get; private set; }

    /// <summary>The play scene's on-foot state, when the play scene is running.</summary>
    public static OnFoot? Of(GameHost host) => host.Find(ObjectNames.GamePlay)?.Get<OnFoot>();

    protected override void BecameLive()
    {
        farmer?.SetActive(false);
        FootControls(false);
        exitButton?.SetActive(false);
    }

    protected override void EachFrame()
    {
        var input = Host.Input;
        var vehicle = IsOnFoot ? _vehicle : Driven();
        bool possible = Playing() && vehicle != null && (IsOnFoot ? InReach(vehicle) : StandsStill(vehicle));
        if (possible && input.WentDown(GameAction.Exit)) ExitBtnUp();
        else if (IsOnFoot && Playing() && input.WentDown(GameAction.Jump)) farmer?.Get<CapsuleManController>()?.PlayerJump();
        ShowExitButton(possible);
        // Behind a pause or an outcome the foot controls go with the rest of the driving screen;
        // the briefing's second end or a resume may bring the pedals back: on foot they stay away.
        FootControls(IsOnFoot && Playing());
        if (!IsOnFoot) return;
        Pedals(false);
        CutterButtons(false);
        // Level 7's briefing may end a second time and hand the camera back to the truck.
        if (Rig() is { } r && r.Target != cameraPivot) r.Target = cameraPivot;
    }

    /// <summary>Gets out of the standing vehicle, or back into it from beside it.</summary>
    public void ExitBtnUp()
    {
        if (!Playing()) return;
        if (IsOnFoot)
        {
            if (_vehicle != null && InReach(_vehicle)) GetIn(_vehicle);
        }
        else if (Driven() is { } v && StandsStill(v)) GetOut(v);
    }

    private void GetOut(SceneObject vehicle)
    {
        if (farmer == null) return;
        _vehicle = vehicle;
        var f = vehicle.Transform.Forward;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
        farmer.Transform.Position = VehicleSide.Door(vehicle) + new Vector3(0, 0.05f, 0);
        farmer.Transform.Rotation = facing;
        if (farmer.Get<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        if (farmer.GetInChildren<Animator>() is { } animator)
        {
            animator.SetBool("Walk", false);
            animator.SetBool("Run", false);
        }
        if (cameraPivot != null)
        {
            cameraPivot.Position = farmer.Transform.Position;
            cameraPivot.Rotation = facing;
        }
        farmer.SetActive(true);
        Hints(false);
        SetDriving(vehicle, false);
        Follow(cameraPivot);
        IsOnFoot = true;
        FootControls(true);
        Pedals(false);
        CutterButtons(false);
    }

    private void GetIn(SceneObject vehicle)
    {
        farmer?.SetActive(false);
        IsOnFoot = false;
        FootControls(false);
        SetDriving(vehicle, true);
        Follow(vehicle.Transform);
        Pedals(true);
        CutterButtons(true);
        Hints(true);
        _vehicle = null;
    }

    /// <summary>Level 1's hints tell of the pedals and the cutter: on foot they would point at the joystick and the jump button.</summary>
    private void Hints(bool on)
    {
        if (Owner.Get<GameController>()?.canvas is not { } hints) return;
        if (on && _hintsAway)
        {
            hints.SetActive(true);
            _hintsAway = false;
        }
        else if (!on && hints.ActiveSelf)
        {
            hints.SetActive(false);
            _hintsAway = true;
        }
    }

    /// <summary>The vehicle the player sits in: what the follow camera follows, when it drives.</summary>
    private SceneObject? Driven() =>
        Rig()?.Target?.Owner is { } v && v.Get<VehicleController>() is { IsActiveAndEnabled: true } && v.Get<Rigidbody>() is { IsKinematic: false } ? v : null;

    private static bool IsFrozen(SceneObject v) => v.Get<Rigidbody>() is not { IsKinematic: false };

    private bool StandsStill(SceneObject v) => !IsFrozen(v) && v.Get<VehicleController>() is { } c && c.Speed < stillSpeed;

    private bool InReach(SceneObject v) =>
        farmer != null && v.ActiveInHierarchy && !IsFrozen(v) && VehicleSide.Within(v, farmer.Transform.Position, reach);

    /// <summary>
    /// Getting in or out is for a level in play. The pause button is there exactly then (not in the
    /// briefing, a pause or an outcome); a finishing scene has switched the follow camera off.
    /// </summary>
    private bool Playing() =>
        Host.Clock.TimeScale > 0 && Find(ObjectNames.PauseBtn)?.Get<Button>() is { IsActiveAndEnabled: true } && Rig() is { IsActiveAndEnabled: true };

    private ChaseCamera? Rig() => (rig ?? Find(ObjectNames.VectaMainCamera)?.Get<ChaseCamera>()) is { Owner.ActiveInHierarchy: true } r ? r : null;

    private void Follow(Transform? target)
    {
        if (target != null && Rig() is { } rig) rig.Target = target;
    }

    private static void SetDriving(SceneObject vehicle, bool on)
    {
        if (vehicle.Get<VehicleController>() is { } c) c.Enabled = on;
    }

    private void FootControls(bool on)
    {
        if (joystick != null && joystick.ActiveSelf != on) joystick.SetActive(on);
        if (jumpButton != null && jumpButton.ActiveSelf != on) jumpButton.SetActive(on);
    }

    private void Pedals(bool on)
    {
        if (Owner.Get<GameController>() is not { } gc) return;
        gc.speed?.SetActive(on);
        gc.left?.SetActive(on);
        gc.right?.SetActive(on);
        gc.brake?.SetActive(on);
    }

    /// <summary>
    /// Drawn and tapped or not, kept active: the controller switches their drawing by name in the
    /// briefing and the outcomes, and a second end of the briefing would bring them back, so on
    /// foot this holds them away each frame; back in a vehicle in play they show again.
    /// </summary>
    private void CutterButtons(bool on)
    {
        for (int i = 0; i < cutterButtons.Count; i++)
        {
            var o = cutterButtons[i];
            if (o.Get<SpriteRenderer>() is { } r && r.Enabled != on) r.Enabled = on;
            if (o.Get<Button>() is { } b && b.Enabled != on) b.Enabled = on;
        }
    }

    private void ShowExitButton(bool on)
    {
        if (exitButton == null) return;
        if (exitButton.ActiveSelf != on) exitButton.SetActive(on);
        string sprite = (IsOnFoot ? "GetIn" : "GetOut") + (Host.Input.FromPad ? PadSprite : "");
        if (on && sprite != _shownSprite && exitButton.Get<SpriteRenderer>() is { } r && r.SetSprite(sprite)) _shownSprite = sprite;
    }
}
