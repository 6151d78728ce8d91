using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// The physics engine seen from the host: it is told about bodies and colliders, steps at the
/// fixed step and raises trigger and collision events through <see cref="GameHost.SendTriggerEnter"/>.
/// The default world does nothing (menus need no physics).
/// </summary>
public class PhysicsWorld : IDisposable
{
    public virtual void Attach(Component component) { }
    public virtual void Detach(Component component) { }
    /// <summary>A body's kinematic flag, upright lock or velocity was set by a script.</summary>
    public virtual void BodyChanged(Rigidbody body) { }
    public virtual Vector3? ReadVelocity(Rigidbody body) => null;
    public virtual Vector3? ReadAngularVelocity(Rigidbody body) => null;
    /// <summary>Advances the world by one fixed step, raising its events.</summary>
    public virtual void Step(float step) { }
    /// <summary>The nearest solid (non-trigger) collider along a ray; a collider holding the origin is skipped.</summary>
    public virtual bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
    /// <summary>Forgets everything (scene unload).</summary>
    public virtual void Clear() { }

    /// <summary>Frees what the engine keeps outside the managed heap; the host calls it when the world is replaced or the host is done.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}
