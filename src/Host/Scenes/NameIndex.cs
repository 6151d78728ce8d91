namespace FarmDrive.Host;

/// <summary>
/// Every object by name, kept up to date on create, rename and destroy, so a lookup by name costs
/// one dictionary probe whatever the size of the scene.
/// </summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);

    public void Add(SceneObject obj)
    {
        if (!_byName.TryGetValue(obj.Name, out var list)) _byName[obj.Name] = list = new List<SceneObject>(1);
        list.Add(obj);
    }

    public void Remove(SceneObject obj)
    {
        if (_byName.TryGetValue(obj.Name, out var list)) list.Remove(obj);
    }

    public void Rename(SceneObject obj, string oldName, string newName)
    {
        if (_byName.TryGetValue(oldName, out var list)) list.Remove(obj);
        if (!_byName.TryGetValue(newName, out var to)) _byName[newName] = to = new List<SceneObject>(1);
        to.Add(obj);
    }

    /// <summary>The first active object of that name; a path "A/B/Name" also matches the parents' names.</summary>
    public SceneObject? FindActive(string nameOrPath)
    {
        int slash = nameOrPath.LastIndexOf('/');
        string name = slash < 0 ? nameOrPath : nameOrPath[(slash + 1)..];
        if (!_byName.TryGetValue(name, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            if (slash < 0 || PathEndsWith(o, nameOrPath)) return o;
        }
        return null;
    }

    public IEnumerable<SceneObject> AllNamed(string name) =>
        _byName.TryGetValue(name, out var list) ? list : Enumerable.Empty<SceneObject>();

    private static bool PathEndsWith(SceneObject o, string path)
    {
        var parts = path.Split('/');
        SceneObject? at = o;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (at == null || at.Name != parts[i]) return false;
            at = at.Parent;
        }
        return true;
    }
}
