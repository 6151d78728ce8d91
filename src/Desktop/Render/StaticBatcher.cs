using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Merges the static mesh renderers into one mesh per material, layer and 32 m square of the map,
/// so the draw calls do not grow with the number of static objects while squares out of view
/// are still skipped. The merge is made again whenever a static renderer
/// appears, goes, is switched on or off (level groups at set-up), or changes its mesh or materials
/// (a renderer's own material copy gets its own batch).
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly List<Snapshot> _seen = new();
    private readonly List<Batch> _batches = new();
    private bool _dirty = true;
    private const float Cell = 32f;

    private readonly record struct Snapshot(MeshRenderer Renderer, bool Visible, Mesh Mesh, int Version, IReadOnlyList<Material> Materials, int Slots, int Layer);

    public sealed class Batch : IDisposable
    {
        public required Material Material { get; init; }
        public required int Layer { get; init; }
        public required GpuMesh Mesh { get; init; }
        public void Dispose() => Mesh.Dispose();
    }

    public IReadOnlyList<Batch> Batches => _batches;
    public int Rebuilds { get; private set; }

    /// <summary>Checks the static renderers against the last merge and merges again if anything changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        int k = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic) continue;
            var now = Take(r);
            if (k >= _seen.Count || !Same(_seen[k], now)) _dirty = true;
            if (k < _seen.Count) _seen[k] = now; else _seen.Add(now);
            k++;
        }
        if (k != _seen.Count)
        {
            _seen.RemoveRange(k, _seen.Count - k);
            _dirty = true;
        }
        if (_dirty) Rebuild();
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
    }

    private static Snapshot Take(MeshRenderer r) =>
        new(r, r.IsActiveAndEnabled, r.Mesh, r.Mesh.Version, r.SharedMaterials, SlotsSignature(r.SharedMaterials), r.Owner.Layer);

    private static bool Same(in Snapshot a, in Snapshot b) =>
        ReferenceEquals(a.Renderer, b.Renderer) && a.Visible == b.Visible && ReferenceEquals(a.Mesh, b.Mesh)
        && a.Version == b.Version && ReferenceEquals(a.Materials, b.Materials) && a.Layer == b.Layer
        && a.Slots == b.Slots;

    // OwnMaterial swaps a slot in place, so which material sits in each slot is compared too.
    private static int SlotsSignature(IReadOnlyList<Material> materials)
    {
        int h = materials.Count;
        for (int i = 0; i < materials.Count; i++)
            h = h * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(materials[i]);
        return h;
    }

    private void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        Dispose();
        var groups = new Dictionary<(Material, int, int, int), GpuMesh.Builder>();
        var order = new List<(Material, int, int, int)>();
        foreach (var s in _seen)
        {
            if (!s.Visible) continue;
            var model = ViewMath.Model(s.Renderer.Transform);
            int cx = (int)MathF.Floor(model.M41 / Cell), cz = (int)MathF.Floor(model.M43 / Cell);
            var parts = s.Mesh.Parts;
            for (int p = 0; p < parts.Count && p < s.Materials.Count; p++)
            {
                var key = (s.Materials[p], s.Layer, cx, cz);
                if (!groups.TryGetValue(key, out var b))
                {
                    groups[key] = b = new GpuMesh.Builder();
                    order.Add(key);
                }
                b.Add(parts[p], model);
            }
        }
        foreach (var key in order)
            foreach (var mesh in groups[key].Upload())
                _batches.Add(new Batch { Material = key.Item1, Layer = key.Item2, Mesh = mesh });
    }
}
