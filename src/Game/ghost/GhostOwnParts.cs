using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The parts of the ghost's vehicle it poses itself, not as the vehicle it copies has them: its
/// wheels turn as far as the ghost rolls, and its cutter stands raised with its reel still — a
/// best run's track holds where the vehicle went, not what its cutter did, so the ghost shows no
/// cutter work rather than the player's.
/// </summary>
public sealed class GhostOwnParts
{
    /// <summary>A jump longer than this between two frames is the run starting again, not a roll.</summary>
    private const float Teleport = 4f;
    private readonly List<(SceneObject Axle, float Radius)> _axles = new();
    private readonly List<float> _angles = new();
    private SceneObject? _source;
    private Vector3 _last;
    private bool _placed;

    /// <summary>The ghost stands at <paramref name="pose"/> this frame, drawn as <paramref name="source"/>.</summary>
    public void Step(SeeThroughCopy copy, SceneObject source, in GhostPose pose)
    {
        if (!ReferenceEquals(source, _source)) Bind(copy, source);
        float roll = _placed ? Vector3.Dot(pose.Position - _last, Vector3.Transform(Vector3.UnitZ, pose.Rotation)) : 0;
        (_last, _placed) = (pose.Position, true);
        if (MathF.Abs(roll) > Teleport) roll = 0;
        for (int i = 0; i < _axles.Count; i++)
        {
            var (axle, radius) = _axles[i];
            if (radius <= 0) continue;
            _angles[i] += roll / radius;
            copy.OwnPoses[axle] = new CopyPose(axle.Transform.LocalPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angles[i]));
        }
    }

    /// <summary>The ghost left the screen: its next showing starts where it then stands.</summary>
    public void Hidden() => _placed = false;

    private void Bind(SeeThroughCopy copy, SceneObject source)
    {
        _source = source;
        _axles.Clear();
        _angles.Clear();
        copy.OwnPoses.Clear();
        Collect(copy, source);
    }

    private void Collect(SeeThroughCopy copy, SceneObject o)
    {
        foreach (var child in o.Children)
        {
            if (child.Get<WheelSpin>() is { } spin)
            {
                _axles.Add((child, spin.radius));
                _angles.Add(0);
            }
            var t = child.Transform;
            if (child.Name == ObjectNames.Cutter)
                copy.OwnPoses[child] = new CopyPose(t.LocalPosition with { Y = GameController.CutterRaisedY }, t.LocalRotation);
            else if (child.Name == ObjectNames.Cut)
                copy.OwnPoses[child] = new CopyPose(t.LocalPosition, Quaternion.Identity);
            Collect(copy, child);
        }
    }
}
