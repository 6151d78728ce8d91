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
