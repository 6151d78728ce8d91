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
    private readonly MergeLooks _looks = new();
    private readonly List<MergeLooks.PartMark> _marks = new();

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

    // A renderer showing one of its looks is taken by its looks, so a change of look is no change to the merge.
    private readonly record struct Snapshot(MeshRenderer Renderer, bool Visible, Mesh Mesh, int Version, IReadOnlyList<Material> Materials, int Slots, int Layer,
        int Writes, System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, System.Numerics.Vector3 Scale, IReadOnlyList<MeshLook>? Looks);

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
        else _looks.Apply(all: false);
    }

    /// <summary>Parts of looks in the latest merge (for tests).</summary>
    public int LookParts => _looks.Count;

    /// <summary>The merges kept for the next build.</summary>
    public MergeStore Store => _store;

    public void Dispose()
    {
        _batches.Clear();
        _looks.Dispose();
        _store.Dispose();
    }

    // The world pose is worked out again only when something in the transform chain was written.
    private static Snapshot Take(MeshRenderer r, Snapshot? last)
    {
        var t = r.Transform;
        int writes = t.ChainWrites;
        bool still = last is { } l && ReferenceEquals(l.Renderer, r) && l.Writes == writes;
        var looks = r.InLook ? r.Looks : null;
        var mesh = looks?[0].Mesh ?? r.Mesh;
        var materials = looks?[0].Materials ?? r.SharedMaterials;
        return new(r, r.IsActiveAndEnabled, mesh, looks == null ? mesh.Version : 0, materials, looks == null ? SlotsSignature(materials) : 0, r.Owner.Layer, writes,
            still ? last!.Value.Position : t.Position, still ? last!.Value.Rotation : t.Rotation, still ? last!.Value.Scale : t.LossyScale, looks);
    }

    private static bool Same(in Snapshot a, in Snapshot b) =>
        ReferenceEquals(a.Renderer, b.Renderer) && a.Visible == b.Visible && ReferenceEquals(a.Mesh, b.Mesh)
        && a.Version == b.Version && ReferenceEquals(a.Materials, b.Materials) && a.Layer == b.Layer
        && a.Slots == b.Slots && ReferenceEquals(a.Looks, b.Looks);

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

    // One mesh's parts (a renderer's own, or one of its looks) into the groups of their materials.
    private void Place(in Snapshot s, Mesh mesh, IReadOnlyList<Material> materials, int look, System.Numerics.Matrix4x4 model, int cx, int cz, int patch, ref int sequence)
    {
        if (!_radii.TryGetValue(mesh, out float radius)) _radii[mesh] = radius = MeshCache.Bounds(mesh).Item2;
        float reach = ViewMath.Reach(radius, s.Scale);
        bool small = reach <= SmallRadius;
        var parts = mesh.Parts;
        ulong meshKey = MeshSignature.Of(mesh);
        for (int p = 0; p < parts.Count && p < materials.Count; p++)
        {
            if (parts[p].Indices.Length == 0) continue;
            var key = (materials[p], s.Layer, cx, cz, small);
            if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new Group();
            if (group.Build != _build)
            {
                group.Build = _build;
                group.Parts.Clear();
                _order.Add(key);
            }
            group.Parts.Add(new MergePart(patch, parts[p], model, reach > Cell, meshKey, p, sequence++, look >= 0 ? s.Renderer : null, look));
        }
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
        _looks.Clear();
        int sequence = 0;
        foreach (var s in _seen)
        {
            if (!s.Visible || _moving.Contains(s.Renderer)) continue;
            var model = ViewMath.Model(s.Renderer.Transform);
            int cx = (int)MathF.Floor(model.M41 / Cell), cz = (int)MathF.Floor(model.M43 / Cell);
            int patch = PatchOrder((int)MathF.Floor(model.M41 / Patch) - cx * (int)(Cell / Patch), (int)MathF.Floor(model.M43 / Patch) - cz * (int)(Cell / Patch));
            if (s.Looks is { } looks)
                for (int l = 0; l < looks.Count; l++) Place(s, looks[l].Mesh, looks[l].Materials, l, model, cx, cz, patch, ref sequence);
            else Place(s, s.Mesh, s.Materials, -1, model, cx, cz, patch, ref sequence);
        }
        foreach (var key in _order)
        {
            // By patch, then as added: the merge comes out the same every time for the same scene.
            var sorted = _groups[key].Parts;
            sorted.Sort(MergePart.ByPatch);
            ulong signature = MergePart.Signature(key, sorted, _light);
            var meshes = _store.Find(signature, out var marks);
            if (meshes == null)
            {
                var builder = _builder;
                builder.Reset(_light, MaxEdge);
                _marks.Clear();
                for (int i = 0; i < sorted.Count; i++)
                {
                    if (i > 0 && sorted[i].Patch != sorted[i - 1].Patch) builder.EndRange();
                    var from = builder.Mark;
                    builder.Add(sorted[i].Part, sorted[i].Model, key.Item1.Unlit, sorted[i].Large ? Cell : 0);
                    if (sorted[i].Look >= 0) _marks.Add(new MergeLooks.PartMark(from.Piece, from.Index, builder.Mark.Piece, builder.Mark.Index));
                }
                meshes = builder.Upload();
                marks = _marks.Count > 0 ? _marks.ToArray() : null;
                _store.Keep(signature, meshes, marks);
            }
            if (marks != null) _looks.Place(sorted, meshes, marks);
            // A merge found again draws with this scene's material, so a colour set on it later still shows.
            foreach (var mesh in meshes)
            {
                mesh.Hidden.ShowAll();
                _batches.Add(new Batch(key.Item1, key.Item2, mesh, key.Item5));
            }
        }
        _store.EndBuild();
        _looks.Apply(all: true);
        if (_groups.Count <= 2 * _order.Count + 16) return;
        foreach (var (key, group) in _groups)
            if (group.Build != _build) _dropped.Add(key);
        foreach (var key in _dropped) _groups.Remove(key);
        _dropped.Clear();
    }
}
