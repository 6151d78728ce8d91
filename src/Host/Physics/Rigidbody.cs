using System.Numerics;

namespace FarmDrive.Host;

/// <summary>A body the physics world moves. Kinematic bodies move only at their set velocity.</summary>
public sealed class Rigidbody : Component
{
    private bool _kinematic;
    private Vector3 _velocity;

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            Owner?.Host.Physics.BodyChanged(this);
        }
    }

    public Vector3 Velocity
    {
        get => Owner?.Host.Physics.ReadVelocity(this) ?? _velocity;
        set
        {
            _velocity = value;
            Owner?.Host.Physics.BodyChanged(this);
        }
    }

    public Vector3 AngularVelocity { get; set; }
    /// <summary>The velocity last set by a script (the physics world reads it when the body changes).</summary>
    public Vector3 SetVelocity => _velocity;
    /// <summary>Owned by the physics world.</summary>
    public object? Handle { get; set; }
}
