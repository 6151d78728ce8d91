namespace FarmDrive.Host;

/// <summary>A named object of a scene with a transform, components and children.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    public SceneObject(GameHost host, string name, SceneObject? parent = null)
    {
        Host = host;
        _name = name;
        Transform = new Transform(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        host.Register(this);
    }

    public GameHost Host { get; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool DestroyQueued { get; internal set; }
    /// <summary>Kept when another scene loads (set on the root of the object).</summary>
    public bool SurvivesLoads { get; private set; }
    public bool ActiveInHierarchy { get; private set; }
    public bool ActiveSelf => _activeSelf;

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Host.Names.Rename(this, _name, value);
            _name = value;
        }
    }

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => Parent == null ? _name : Parent.Path + "/" + _name;

    public SceneObject Root => Parent == null ? this : Parent.Root;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public T Add<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("component is already attached");
        component.Owner = this;
        _components.Add(component);
        Host.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) yield return t;
    }

    /// <summary>First component of this type on this object or below it.</summary>
    public T? GetInChildren<T>() where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var c in _children)
            if (c.GetInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>Removes a component at once (colliders re-added at run time, for example).</summary>
    public void Remove(Component component)
    {
        if (!_components.Remove(component)) return;
        Host.OnComponentRemoved(component);
    }

    /// <summary>A direct child by name, or a descendant by path "A/B".</summary>
    public SceneObject? Child(string pathOrName)
    {
        SceneObject? at = this;
        foreach (var part in pathOrName.Split('/'))
        {
            at = at._children.FirstOrDefault(c => c._name == part && !c.IsDestroyed);
            if (at == null) return null;
        }
        return at;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        var world = Transform.Position;
        var worldRot = Transform.Rotation;
        Parent?._children.Remove(this);
        Host.OnReparented(this, Parent, parent);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.Rotation = worldRot;
        }
        RefreshActive();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Host.QueueDestroy(this);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = Root;
        root.SurvivesLoads = true;
    }

    internal void RemoveChild(SceneObject child) => _children.Remove(child);

    public override string ToString() => Path;

    private void RefreshActive()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Host.OnActiveChanged(this, now);
        foreach (var child in _children.ToArray()) child.RefreshActive();
    }
}
