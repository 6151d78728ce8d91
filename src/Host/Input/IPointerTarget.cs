namespace FarmDrive.Host;

/// <summary>Something the pointer can land on: a button, a tap blocker, a 2D collider.</summary>
public interface IPointerTarget
{
    SceneObject Owner { get; }
    bool IsActiveAndEnabled { get; }
    /// <summary>Size in world units (0: the object's sprite size).</summary>
    float Width { get; }
    float Height { get; }
    /// <summary>Drawing order; the highest under the pointer takes it (0: the object's sprite order).</summary>
    int Order { get; }
}
