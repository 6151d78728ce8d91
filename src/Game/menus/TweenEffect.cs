using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A small effect that starts one tween on its own object the first time it is live and enabled,
/// and does nothing afterwards. Looping tweens run for as long as the object lives.
/// </summary>
public abstract class TweenEffect : Script
{
    private bool _started;

    protected override void OnEnabled()
    {
        if (_started) return;
        _started = true;
        Begin();
    }

    /// <summary>Turns the object and starts its tween.</summary>
    protected abstract void Begin();

    /// <summary>Turns the object about its own z axis.</summary>
    protected void TurnAboutZ(float degrees) => Transform.Rotate(System.Numerics.Vector3.UnitZ, degrees, Space.Local);
}
