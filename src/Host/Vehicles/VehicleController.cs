namespace FarmDrive.Host;

/// <summary>
/// Drives a vehicle body from the game actions (keyboard, pad, on-screen buttons). Disabled, it
/// leaves the body alone. With touch input off, the on-screen buttons do not steer it.
/// </summary>
public class VehicleController : Component, IFixedStepComponent
{
    public bool TouchInput { get; set; } = true;
    public float TopSpeed { get; set; } = 14f;

    public virtual void FixedStep(float step) { }
}
