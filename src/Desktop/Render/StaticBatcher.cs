using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Merges the static mesh renderers into one mesh per material, layer, 32 m square of the map and
/// size class (small props apart, so they can be left out in the distance),
/// so the draw calls do not grow with the number of static objects while squares out of view
/// are still skipped. Inside a merge the props are laid out by 8 m patches, each a range of the
/// index buffer with its own bounds, so the patches in view go in one call or a few and those out
/// of it cost nothing. The sun is baked into the merged colours, and long triangles (the ground)
/// are split so the per-vertex fog holds across them; a mesh larger than a square (the ground) is
/// cut into squares of ranges of its own. The merge is made again whenever a static renderer
/// appears, goes, is switched on or off (level groups at set-up), or changes its mesh or materials
/// (a renderer's own material copy gets its own batch); a merge whose inputs are the same as one
/// made before (the map loaded again, the squares a change left alone) is taken from the
/// <see cref="MergeStore"/> instead of being made again. A "static" renderer that moves anyway
/// leaves the batches and is drawn on its own from then on, so a mislabelled object never makes
/// the merge run every frame.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly List<Snapshot> _seen = new();
    private readonly List<Batch> _batches = new();
    private readonly HashSet<MeshRenderer> _moving = new(ReferenceEqualityComparer.Instance);
    private readonly MergeStore _store = new();
    // Each group keeps its list from build to build (a list handed to another group had to grow);
    // a group not in the latest build is dropped once they outnumber the live ones.
    private readonly Dictionary<(Material, int, int, int, bool), Group> _groups = new();
    private readonly List<(Material, int, int, int, bool)> _order = new(), _dropped = new();
    private int _build;
    private readonly Dictionary<Mesh, float> _radii = new(ReferenceEqualityComparer.Instance);

    private sealed class Group
    {
        public readonly List<MergePart> Parts = new();
        public int Build;
    }
    private readonly GpuMesh.Builder _builder = new();
    private bool _dirty = true;
    private const float Cell = 32f, Patch = 8f;
    /// <summary>The longest triangle edge (m) the per-vertex fog is left to span.</summary>
    public const float MaxEdge = 32f;
    private WorldLight? _light;
    /// <summary>Props no bigger than this (bounding radius, m) are "small": far off they are not drawn.</summary>
    public const float SmallRadius = 2.5f;

    private readonly record struct Snapshot(MeshRenderer Renderer, bool Visible, Mesh Mesh, int Version, IReadOnlyList<Material> Materials, int Slots, int Layer,
        int Writes, System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, System.Numerics.Vector3 Scale);

    // Patches in Z order (bits of x and z interleaved), so neighbours in view sit next to each other in the buffer.
    private static int PatchOrder(int x, int z)
    {
        int order = 0;
        for (int bit = 0; bit < 3; bit++) order |= ((x >> bit) & 1) << (2 * bit) | ((z >> bit) & 1) << (2 * bit + 1);
        return order;
    }

    /// <summary>One merged mesh to draw (a value: a merge rebuilt in play makes no objects for its list).</summary>
    /// <param name="Small">made of small props only.</param>
    public readonly record struct Batch(Material Material, int Layer, GpuMesh Mesh, bool Small);

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Whether a static renderer is drawn from the batches (false: it moved, draw it alone).</summary>
    public bool Merges(MeshRenderer r) => !_moving.Contains(r);
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Checks the static renderers against the last merge and merges again if anything changed
    /// (the light included: null when the shaders cannot light, so nothing is baked).
    /// </summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, WorldLight? light)
    {
        if (light != _light)
        {
            _light = light;
            _dirty = true;
        }
        int k = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic) continue;
            var now = Take(r, k < _seen.Count ? _seen[k] : null);
            if (k >= _seen.Count || !Same(_seen[k], now)) _dirty = true;
            else if (!Placed(_seen[k], now) && _moving.Add(r)) _dirty = true;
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

    /// <summary>The merges kept for the next build.</summary>
    public MergeStore Store => _store;

    public void Dispose()
    {
        _batches.Clear();
        _store.Dispose();
    }

    // The world pose is worked out again only when something in the transform chain was written.
    private static Snapshot Take(MeshRenderer r, Snapshot? last)
    {
        var t = r.Transform;
        int writes = t.ChainWrites;
        bool still = last is { } l && ReferenceEquals(l.Renderer, r) && l.Writes == writes;
        return new(r, r.IsActiveAndEnabled, r.Mesh, r.Mesh.Version, r.SharedMaterials, SlotsSignature(r.SharedMaterials), r.Owner.Layer, writes,
            still ? last!.Value.Position : t.Position, still ? last!.Value.Rotation : t.Rotation, still ? last!.Value.Scale : t.LossyScale);
    }

    private static bool Same(in Snapshot a, in Snapshot b) =>
        ReferenceEquals(a.Renderer, b.Renderer) && a.Visible == b.Visible && ReferenceEquals(a.Mesh, b.Mesh)
        && a.Version == b.Version && ReferenceEquals(a.Materials, b.Materials) && a.Layer == b.Layer
        && a.Slots == b.Slots;

    private static bool Placed(in Snapshot a, in Snapshot b) => a.Position == b.Position && a.Rotation == b.Rotation && a.Scale == b.Scale;

    // OwnMaterial swaps a slot in place, so which material sits in each slot is compared too, and
    // whether it is lit (the light is baked into the merge).
    private static int SlotsSignature(IReadOnlyList<Material> materials)
    {
        int h = materials.Count;
        for (int i = 0; i < materials.Count; i++)
            h = (h * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(materials[i])) * 2 + (materials[i].Unlit ? 1 : 0);
        return h;
    }

    private void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        _batches.Clear();
        _store.BeginBuild();
        // The containers of the last build are cleared and filled again: a cut patch rebuilds the
        // merge, and making them anew each time was most of what a harvest allocated.
        _build++;
        _order.Clear();
        _radii.Clear();
        _moving.RemoveWhere(static r => r.Owner == null || r.Owner.IsDestroyed);
        int sequence = 0;
        foreach (var s in _seen)
        {
            if (!s.Visible || _moving.Contains(s.Renderer)) continue;
            var model = ViewMath.Model(s.Renderer.Transform);
            int cx = (int)MathF.Floor(model.M41 / Cell), cz = (int)MathF.Floor(model.M43 / Cell);
            int patch = PatchOrder((int)MathF.Floor(model.M41 / Patch) - cx * (int)(Cell / Patch), (int)MathF.Floor(model.M43 / Patch) - cz * (int)(Cell / Patch));
            if (!_radii.TryGetValue(s.Mesh, out float radius)) _radii[s.Mesh] = radius = MeshCache.Bounds(s.Mesh).Item2;
            float reach = ViewMath.Reach(radius, s.Scale);
            bool small = reach <= SmallRadius;
            var parts = s.Mesh.Parts;
            ulong meshKey = MeshSignature.Of(s.Mesh);
            for (int p = 0; p < parts.Count && p < s.Materials.Count; p++)
            {
                if (parts[p].Indices.Length == 0) continue;
                var key = (s.Materials[p], s.Layer, cx, cz, small);
                if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new Group();
                if (group.Build != _build)
                {
                    group.Build = _build;
                    group.Parts.Clear();
                    _order.Add(key);
                }
                group.Parts.Add(new MergePart(patch, parts[p], model, reach > Cell, meshKey, p, sequence++));
            }
        }
        foreach (var key in _order)
        {
            // By patch, then as added: the merge comes out the same every time for the same scene.
            var sorted = _groups[key].Parts;
            sorted.Sort(MergePart.ByPatch);
            ulong signature = MergePart.Signature(key, sorted, _light);
            var meshes = _store.Find(signature);
            if (meshes == null)
            {
                var builder = _builder;
                builder.Reset(_light, MaxEdge);
                for (int i = 0; i < sorted.Count; i++)
                {
                    if (i > 0 && sorted[i].Patch != sorted[i - 1].Patch) builder.EndRange();
                    builder.Add(sorted[i].Part, sorted[i].Model, key.Item1.Unlit, sorted[i].Large ? Cell : 0);
                }
                meshes = builder.Upload();
                _store.Keep(signature, meshes);
            }
            // A merge found again draws with this scene's material, so a colour set on it later still shows.
            foreach (var mesh in meshes)
                _batches.Add(new Batch(key.Item1, key.Item2, mesh, key.Item5));
        }
        _store.EndBuild();
        if (_groups.Count <= 2 * _order.Count + 16) return;
        foreach (var (key, group) in _groups)
            if (group.Build != _build) _dropped.Add(key);
        foreach (var key in _dropped) _groups.Remove(key);
        _dropped.Clear();
    }
}
