using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// A body the physics world moves. A dynamic body falls, collides and is pushed; a kinematic body
/// goes where its transform is put (tweens, scripts) and pushes dynamic ones without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _kinematic;
    private bool _keepUpright;
    private bool _gravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Kilograms; taken when the body joins the world (set it before the first step).</summary>
    public float Mass { get; set; } = 1f;

    public bool UseGravity
    {
        get => _gravity;
        set
        {
            if (_gravity == value) return;
            _gravity = value;
            Notify();
        }
    }

    /// <summary>Contact friction, 0 (ice) upwards; null keeps the engine's default.</summary>
    public float? Friction { get; set; }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            Notify();
        }
    }

    /// <summary>Turns only about the world up axis (vehicles stay on their wheels).</summary>
    public bool KeepUpright
    {
        get => _keepUpright;
        set
        {
            if (_keepUpright == value) return;
            _keepUpright = value;
            Notify();
        }
    }

    /// <summary>World velocity in m/s. Setting it replaces the current velocity of a dynamic body.</summary>
    public Vector3 Velocity
    {
        get => Owner?.Host.Physics.ReadVelocity(this) ?? _velocity;
        set
        {
            _velocity = value;
            VelocityPending = true;
            Notify();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Owner?.Host.Physics.ReadAngularVelocity(this) ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            AngularVelocityPending = true;
            Notify();
        }
    }

    /// <summary>The velocity last set by a script (the physics world reads it when the body changes).</summary>
    public Vector3 SetVelocity => _velocity;
    public Vector3 SetAngularVelocity => _angularVelocity;
    /// <summary>Set when a script set a velocity the world has not taken yet.</summary>
    public bool VelocityPending { get; internal set; }
    public bool AngularVelocityPending { get; internal set; }
    /// <summary>Owned by the physics world.</summary>
    public object? Handle { get; set; }

    private void Notify()
    {
        if (Owner != null) Owner.Host.Physics.BodyChanged(this);
    }
}
