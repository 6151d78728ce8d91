using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The vehicle in use comes to rest when the level ends: through a finishing scene (so its camera
/// keeps it in view) and under the outcome dialogs. It is stopped and its driving switched off,
/// its body left as the finish checks set it; a scene that leads to no dialog lets it drive again.
/// </summary>
public partial class GameController
{
    /// <summary>The driving switched off for a finishing scene, while it is.</summary>
    private VehicleController? _held;

    private SceneObject? DrivenVehicle() => Find(DrivenName);

    /// <summary>Stops the vehicle in use where it stands.</summary>
    private void ParkVehicle()
    {
        if (DrivenVehicle() is not { } vehicle) return;
        if (vehicle.Get<VehicleController>() is { Enabled: true } drive)
        {
            drive.Enabled = false;
            _held = drive;
        }
        if (vehicle.Get<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>After a finishing scene with no dialog: the vehicle drives again, if the scene stopped it.</summary>
    private void ReleaseVehicle()
    {
        if (_held is { } drive && !drive.Owner.IsDestroyed) drive.Enabled = true;
        _held = null;
    }
}
