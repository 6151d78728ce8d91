using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Drifts its object at a constant speed along its own axes (clouds, birds).</summary>
public class ScrollScript : Script
{
    public Vector2 speed;
    public Vector2 direction;

    protected override void EachFrame()
    {
        var step = new Vector3(speed.X * direction.X, speed.Y * direction.Y, 0) * Host.Clock.DeltaTime;
        Transform.Translate(step, Space.Local);
    }
}
