namespace FarmDrive.Host;

/// <summary>Something attached to a scene object: a renderer, a camera, a collider, a script...</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public GameHost Host => Owner.Host;

    /// <summary>Disabled components keep their data but take no part in the frame.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Host.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is { ActiveInHierarchy: true, IsDestroyed: false, DestroyQueued: false };

    /// <summary>Called by the host once the component is attached to its object.</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called by the host when the component's object is destroyed.</summary>
    protected internal virtual void Detached() { }
}
