using System.Numerics;

namespace FarmDrive.Game;

/// <summary>Where a body of a best run stood at one sample: world position and rotation.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation)
{
    public static GhostPose Of(Host.Transform t) => new(t.Position, t.Rotation);

    /// <summary>The pose a share <paramref name="a"/> (0 to 1) of the way from this one to <paramref name="to"/>.</summary>
    public GhostPose Toward(in GhostPose to, float a) =>
        new(Vector3.Lerp(Position, to.Position, a), Quaternion.Slerp(Rotation, to.Rotation, a));
}
