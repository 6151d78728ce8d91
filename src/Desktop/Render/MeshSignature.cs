using System.Runtime.CompilerServices;
using FarmDrive.Host;
using HostMesh = FarmDrive.Host.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// What a mesh holds, as a hash: a scene loaded again builds its meshes anew, and the same
/// geometry then finds the GPU copies (and merges) made the first time.
/// </summary>
internal static class MeshSignature
{
    private sealed class Known
    {
        public required int Version;
        public required ulong Hash;
    }

    private static readonly ConditionalWeakTable<HostMesh, Known> Table = new();

    public static ulong Of(HostMesh mesh)
    {
        if (Table.TryGetValue(mesh, out var known) && known.Version == mesh.Version) return known.Hash;
        var h = new Hash64();
        h.Add(mesh.Parts.Count);
        for (int i = 0; i < mesh.Parts.Count; i++) Add(ref h, mesh.Parts[i]);
        ulong hash = h.Value;
        Table.AddOrUpdate(mesh, new Known { Version = mesh.Version, Hash = hash });
        return hash;
    }

    private static void Add(ref Hash64 h, SubMesh part)
    {
        h.Add(part.Positions);
        h.Add(part.Normals);
        h.Add(part.Uvs);
        h.Add(part.Colors);
        h.Add(part.Indices);
    }
}
