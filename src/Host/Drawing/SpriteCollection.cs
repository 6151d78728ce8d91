namespace FarmDrive.Host;

/// <summary>A named set of sprites a sprite renderer picks from by name.</summary>
public sealed class SpriteCollection
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteCollection(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var s in sprites) _byName[s.Name] = s;
    }

    public string Name { get; }
    public IEnumerable<Sprite> Sprites => _byName.Values;
    public Sprite? this[string name] => _byName.TryGetValue(name, out var s) ? s : null;
}
