using System.Numerics;

namespace FarmDrive.Host;

/// <summary>One material slot's triangles of a mesh.</summary>
public sealed class SubMesh
{
    public Vector3[] Positions { get; init; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; init; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; init; } = Array.Empty<Vector2>();
    /// <summary>Optional per-vertex tint multiplied with the material colour.</summary>
    public Color[]? Colors { get; init; }
    public int[] Indices { get; init; } = Array.Empty<int>();
}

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
