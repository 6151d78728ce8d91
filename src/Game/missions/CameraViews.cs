using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The play camera's view on "VectaMainCamera": chase, cab or overhead, cycled by the camera key
/// and the camera button, kept across launches. The guidance arrow rides where each view shows it.
/// While a finishing scene's camera has taken over, this object is off and the key does nothing.
/// </summary>
public class CameraViews : Script
{
    private static readonly string[] Names = ["chase", "cab", "overhead"];

    /// <summary>The guidance arrow's holder in the camera's space, by view.</summary>
    private static readonly Vector3[] ArrowPlaces = [new(0, 2.9f, 8.5f), new(0, 1.6f, 9f), new(0, 6f, 22f)];

    public Transform? arrowHolder;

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
        if (Owner.Get<ChaseCamera>() is { } rig) rig.View = view;
        if (arrowHolder != null) arrowHolder.LocalPosition = ArrowPlaces[(int)view];
    }
}
