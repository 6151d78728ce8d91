namespace FarmDrive.Host;

/// <summary>A host component run at the end of the frame's updates (the chase camera).</summary>
public interface ILateComponent
{
    bool IsActiveAndEnabled { get; }
    void LateStep(float deltaTime);
}
