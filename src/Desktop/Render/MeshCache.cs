using FarmDrive.Host;
using HostMesh = FarmDrive.Host.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>GPU copies of meshes drawn one renderer at a time, re-sent when a mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private const long ForgetAfterFrames = 600;
    private readonly Dictionary<HostMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<HostMesh> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public List<GpuMesh>[] Parts = Array.Empty<List<GpuMesh>>();
        public int Version;
        public long LastUsed;
        public float Radius;
        public System.Numerics.Vector3 Centre;
    }

    /// <summary>The mesh's parts on the GPU (each in one or more pieces), with a bounding sphere in mesh space.</summary>
    public List<GpuMesh>[] Get(HostMesh mesh, out System.Numerics.Vector3 centre, out float radius)
    {
        if (!_entries.TryGetValue(mesh, out var e) || e.Version != mesh.Version)
        {
            if (e != null) Free(e);
            e ??= new Entry();
            e.Parts = new List<GpuMesh>[mesh.Parts.Count];
            for (int i = 0; i < e.Parts.Length; i++)
            {
                var b = new GpuMesh.Builder();
                b.Add(mesh.Parts[i]);
                e.Parts[i] = b.Upload();
            }
            (e.Centre, e.Radius) = Bounds(mesh);
            e.Version = mesh.Version;
            _entries[mesh] = e;
        }
        e.LastUsed = _frame;
        centre = e.Centre;
        radius = e.Radius;
        return e.Parts;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, e) in _entries)
            if (_frame - e.LastUsed > ForgetAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
            if (_entries.Remove(mesh, out var e)) Free(e);
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }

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

    private static void Free(Entry e)
    {
        foreach (var list in e.Parts)
            foreach (var p in list) p.Dispose();
        e.Parts = Array.Empty<List<GpuMesh>>();
    }
}
