using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Keeps a prop turning about its own y axis, half a turn a second.</summary>
public class StopRotation : Script
{
    protected override void EachFrame() => Transform.Rotate(Vector3.UnitY, 180 * Host.Clock.DeltaTime, Space.Local);
}
