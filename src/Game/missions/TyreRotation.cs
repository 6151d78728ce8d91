using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Keeps a wheel turning about its own x axis, half a turn a second.</summary>
public class TyreRotation : Script
{
    protected override void EachFrame() => Transform.Rotate(Vector3.UnitX, 180 * Host.Clock.DeltaTime, Space.Local);
}
