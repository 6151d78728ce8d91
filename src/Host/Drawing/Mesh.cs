namespace FarmDrive.Host;

/// <summary>Geometry made in code; sub-mesh i is drawn with material slot i.</summary>
public sealed class Mesh
{
    public Mesh(string name, params SubMesh[] parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }
    public IReadOnlyList<SubMesh> Parts { get; }
    /// <summary>Bumped when the geometry changes so the renderer uploads it again.</summary>
    public int Version { get; set; }
}
