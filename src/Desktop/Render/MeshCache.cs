using FarmDrive.Host;
using HostMesh = FarmDrive.Host.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>GPU copies of meshes drawn one renderer at a time, re-sent when a mesh's version changes.</summary>
internal sealed class MeshCache : GpuCache<HostMesh, MeshCache.Entry>
{
    internal sealed class Entry : GpuSlot
    {
        public List<GpuMesh>[] Parts = Array.Empty<List<GpuMesh>>();
        public int Version;
        public float Radius;
        public System.Numerics.Vector3 Centre;
    }

    /// <summary>The mesh's parts on the GPU (each in one or more pieces), with a bounding sphere in mesh space.</summary>
    public List<GpuMesh>[] Get(HostMesh mesh, out System.Numerics.Vector3 centre, out float radius)
    {
        var e = Touch(mesh);
        if (e.Version != mesh.Version)
        {
            Free(e);
            e.Parts = new List<GpuMesh>[mesh.Parts.Count];
            for (int i = 0; i < e.Parts.Length; i++)
            {
                // Fog is worked out per vertex: long triangles are split as in the static merges.
                var b = new GpuMesh.Builder(maxEdge: StaticBatcher.MaxEdge);
                b.Add(mesh.Parts[i]);
                e.Parts[i] = b.Upload();
            }
            (e.Centre, e.Radius) = Bounds(mesh);
            e.Version = mesh.Version;
        }
        centre = e.Centre;
        radius = e.Radius;
        return e.Parts;
    }

    // A new entry is one version behind, so its first use uploads the mesh.
    protected override Entry Create(HostMesh mesh) => new() { Version = mesh.Version - 1 };

    public static (System.Numerics.Vector3, float) Bounds(HostMesh mesh)
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var part in mesh.Parts)
            foreach (var p in part.Positions)
            {
                min = System.Numerics.Vector3.Min(min, p);
                max = System.Numerics.Vector3.Max(max, p);
            }
        if (min.X > max.X) return (default, 0);
        return ((min + max) / 2, (max - min).Length() / 2);
    }

    protected override void Free(Entry e)
    {
        foreach (var list in e.Parts)
            foreach (var p in list) p.Dispose();
        e.Parts = Array.Empty<List<GpuMesh>>();
    }
}
