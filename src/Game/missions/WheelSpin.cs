using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Turns an axle's wheels as far as its vehicle rolled this frame (forward or back), whatever
/// moves the vehicle: its physics body, a tween or an animation.
/// </summary>
public class WheelSpin : Script
{
    /// <summary>A jump longer than this in one frame is a placement, not a roll.</summary>
    private const float Teleport = 4f;

    /// <summary>The wheels' radius, m.</summary>
    public float radius = 0.5f;
    private Vector3 _last;
    private bool _placed;

    protected override void EachFrame()
    {
        var at = Transform.Position;
        if (!_placed)
        {
            _placed = true;
            _last = at;
            return;
        }
        var moved = at - _last;
        _last = at;
        var heading = Transform.Parent?.Forward ?? Vector3.UnitZ;
        float roll = Vector3.Dot(moved, heading);
        if (MathF.Abs(roll) > Teleport || radius <= 0 || roll == 0) return;
        Transform.Rotate(Vector3.UnitX, roll / radius * 180 / MathF.PI, Space.Local);
    }

    protected override void OnDisabled() => _placed = false;
}
