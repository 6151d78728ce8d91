using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Where a person stands by a vehicle: its body seen from above, its driver's door.</summary>
internal static class VehicleSide
{
    /// <summary>The spot on the ground by the driver's door, a step clear of the body (and of a harvester's header, wider than it).</summary>
    public static Vector3 Door(SceneObject vehicle)
    {
        var (centre, half) = Footprint(vehicle);
        float doorZ = vehicle.Get<CameraMount>()?.Seat.Z ?? centre.Y;
        return vehicle.Transform.TransformPoint(new Vector3(centre.X - half.X - 1.5f, 0, doorZ));
    }

    /// <summary>Whether <paramref name="at"/> is within <paramref name="reach"/> metres of the body's side, on the ground.</summary>
    public static bool Within(SceneObject vehicle, Vector3 at, float reach)
    {
        var (centre, half) = Footprint(vehicle);
        var local = vehicle.Transform.InverseTransformPoint(at);
        float dx = MathF.Max(0, MathF.Abs(local.X - centre.X) - half.X);
        float dz = MathF.Max(0, MathF.Abs(local.Z - centre.Y) - half.Y);
        return dx * dx + dz * dz <= reach * reach;
    }

    /// <summary>The body in the vehicle's own space: centre (x, z) and half size.</summary>
    private static (Vector2 Centre, Vector2 Half) Footprint(SceneObject v) =>
        v.Get<BoxCollider>() is { } box
            ? (new Vector2(box.Center.X, box.Center.Z), new Vector2(box.Size.X, box.Size.Z) / 2)
            : (Vector2.Zero, new Vector2(1, 2));
}
