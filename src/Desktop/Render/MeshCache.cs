using FarmDrive.Host;
using HostMesh = FarmDrive.Host.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// GPU copies of meshes drawn one renderer at a time, by what they hold: a mesh built again the
/// same (the scene reloaded) draws from the copy already sent, and one whose version changed is sent anew.
/// </summary>
internal sealed class MeshCache : GpuCache<ulong, MeshCache.Entry>
{
    internal sealed class Entry : GpuSlot
    {
        public List<GpuMesh>[]? Parts;
        public float Radius;
        public System.Numerics.Vector3 Centre;
    }

    // One builder for every upload: it keeps its room, so a mesh sent mid-drive (a patch of crop
    // that starts to move when it is cut) makes no new corner tables.
    private readonly GpuMesh.Builder _builder = new();

    public MeshCache() : base(EqualityComparer<ulong>.Default) { }

    /// <summary>The mesh's parts on the GPU (each in one or more pieces), with a bounding sphere in mesh space.</summary>
    public List<GpuMesh>[] Get(HostMesh mesh, out System.Numerics.Vector3 centre, out float radius)
    {
        var e = Touch(MeshSignature.Of(mesh));
        if (e.Parts == null)
        {
            e.Parts = new List<GpuMesh>[mesh.Parts.Count];
            for (int i = 0; i < e.Parts.Length; i++)
            {
                // Fog is worked out per vertex: long triangles are split as in the static merges.
                _builder.Reset(null, StaticBatcher.MaxEdge);
                _builder.Add(mesh.Parts[i]);
                e.Parts[i] = _builder.Upload();
            }
            (e.Centre, e.Radius) = Bounds(mesh);
        }
        centre = e.Centre;
        radius = e.Radius;
        return e.Parts;
    }

    protected override Entry Create(ulong signature) => new();

    public static (System.Numerics.Vector3, float) Bounds(HostMesh mesh)
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        // By index: a foreach over the list of parts makes an enumerator, once per mesh per merge.
        var parts = mesh.Parts;
        for (int i = 0; i < parts.Count; i++)
            foreach (var p in parts[i].Positions)
            {
                min = System.Numerics.Vector3.Min(min, p);
                max = System.Numerics.Vector3.Max(max, p);
            }
        if (min.X > max.X) return (default, 0);
        return ((min + max) / 2, (max - min).Length() / 2);
    }

    protected override void Free(Entry e)
    {
        foreach (var list in e.Parts ?? Array.Empty<List<GpuMesh>>())
            foreach (var p in list) p.Dispose();
        e.Parts = null;
    }
}
