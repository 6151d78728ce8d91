using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The play camera's view on "VectaMainCamera": chase, cab or overhead, cycled by the camera key
/// and the camera button, kept across launches. The guidance arrow rides where each view shows it.
/// Dragging the pointer across the view (not starting on a control) turns the camera to look
/// around, half a turn for the screen's width (the other way with the invert option); a while
/// after letting go it swings back behind. While a finishing scene's camera has taken over, this
/// object is off and neither the key nor a drag does anything.
/// </summary>
public class CameraViews : Script
{
    private static readonly string[] Names = ["chase", "cab", "overhead"];

    /// <summary>The guidance arrow's holder in the camera's space, by view.</summary>
    private static readonly Vector3[] ArrowPlaces = [new(0, 2.9f, 8.5f), new(0, 1.6f, 9f), new(0, 6f, 22f)];

    public Transform? arrowHolder;
    /// <summary>Share of the screen's height, from the top, that the HUD's top row takes (see <see cref="HudTopRow"/>): the arrow keeps below it.</summary>
    public float ArrowCeiling { get; set; }

    // How high the arrow's picture reaches above its holder (its tip, leaned back), and the room kept under the row.
    private const float ArrowReach = 0.6f, CeilingRoom = 0.015f;
    private CameraView _view;
    /// <summary>Seconds after a drag before the view swings back, and how quickly it does (per second).</summary>
    public float holdLook = 1.5f;
    public float swingBack = 3f;

    private bool _dragging;
    private float _lastX;
    private float _sinceDrag;

    /// <summary>The view chosen last (chase when never chosen or stored out of range).</summary>
    public static CameraView Stored(GameHost host)
    {
        int v = host.Settings.GetInt(StoredKeys.CameraView, 0);
        return v is >= 0 and < 3 ? (CameraView)v : CameraView.Chase;
    }

    /// <summary>The view's name in dumps: "chase", "cab" or "overhead".</summary>
    public static string NameOf(CameraView view) => Names[(int)view];

    protected override void BecameLive() => Apply(Stored(Host));

    protected override void EachFrame()
    {
        if (Host.Input.WentDown(GameAction.Camera)) Next();
        if (Owner.Get<ChaseCamera>() is { } rig) Drag(rig);
        PlaceArrow();
    }

    /// <summary>The arrow at its view's place, lowered as far as it takes for its tip to stay below the top row.</summary>
    private void PlaceArrow()
    {
        if (arrowHolder == null || Owner.Get<Camera>() is not { } cam) return;
        var place = ArrowPlaces[(int)_view];
        float halfView = place.Z * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        float room = (1 - 2 * (ArrowCeiling + CeilingRoom)) * halfView - ArrowReach;
        var at = place with { Y = MathF.Min(place.Y, room) };
        if (arrowHolder.LocalPosition != at) arrowHolder.LocalPosition = at;
    }

    private void Drag(ChaseCamera rig)
    {
        var input = Host.Input;
        if (input.PointerWentDown)
        {
            _dragging = Host.Ui.HitTest(input.PointerPosition) == null;
            _lastX = input.PointerPosition.X;
        }
        _dragging &= input.PointerHeld;
        if (_dragging)
        {
            float dx = input.PointerPosition.X - _lastX;
            _lastX = input.PointerPosition.X;
            float sense = PlayerOptions.Of(Host).InvertCameraDrag ? -1 : 1;
            rig.LookAround = MathF.IEEERemainder(rig.LookAround + sense * dx / MathF.Max(1, Host.Screen.Width) * MathF.PI, 2 * MathF.PI);
            _sinceDrag = 0;
            return;
        }
        _sinceDrag += Host.Clock.DeltaTime;
        if (_sinceDrag > holdLook) rig.LookAround *= MathF.Exp(-swingBack * Host.Clock.DeltaTime);
    }

    /// <summary>The next view in turn, stored at once.</summary>
    public void Next()
    {
        var next = (CameraView)(((int)Stored(Host) + 1) % Names.Length);
        Host.Settings.SetInt(StoredKeys.CameraView, (int)next);
        Apply(next);
    }

    private void Apply(CameraView view)
    {
        if (Owner.Get<ChaseCamera>() is { } rig)
        {
            rig.View = view;
            rig.LookAround = 0;
        }
        _view = view;
        PlaceArrow();
    }
}
