using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The on-screen walk joystick of the farmer on foot: a position in -1..1 on each axis.</summary>
public sealed class OnScreenJoystick : Component
{
    public Vector2 Position => Vector2.Clamp(Host.Input.WalkJoystick, -Vector2.One, Vector2.One);
}
