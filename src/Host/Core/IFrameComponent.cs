namespace FarmDrive.Host;

/// <summary>A host component advanced once per frame after the tweens (animations, particles).</summary>
public interface IFrameComponent
{
    bool IsActiveAndEnabled { get; }
    void HostFrame(float deltaTime);
}
