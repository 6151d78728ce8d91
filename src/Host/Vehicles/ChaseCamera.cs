namespace FarmDrive.Host;

/// <summary>A camera rig that follows a target transform smoothly from behind and above.</summary>
public class ChaseCamera : Component, ILateComponent
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 4f;

    public virtual void LateStep(float deltaTime) { }
}
