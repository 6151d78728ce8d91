namespace FarmDrive.Host;

/// <summary>A host component run before each fixed physics step (vehicle controllers).</summary>
public interface IFixedStepComponent
{
    bool IsActiveAndEnabled { get; }
    void FixedStep(float step);
}
