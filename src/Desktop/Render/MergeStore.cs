namespace FarmDrive.Desktop.Render;

/// <summary>
/// The static merges' GPU meshes, kept by a hash of everything that went into each (material,
/// square, props and their poses, the baked light). Loading the same map again (a restart) finds
/// them all, and a change in one corner (a cut patch's own colour) merges only that corner anew.
/// A merge no build has asked for in the last few is freed.
/// </summary>
internal sealed class MergeStore : IDisposable
{
    private const int KeepBuilds = 3;
    private readonly Dictionary<ulong, Kept> _kept = new();
    private readonly List<ulong> _stale = new();
    private int _build;

    private sealed class Kept
    {
        public required List<GpuMesh> Meshes { get; init; }
        public MergeLooks.PartMark[]? Marks { get; init; }
        public int UsedIn;
    }

    /// <summary>Merges kept now (for tests and the frame figures).</summary>
    public int Count => _kept.Count;
    /// <summary>Merges found rather than made, over every build.</summary>
    public int Reused { get; private set; }

    public void BeginBuild() => _build++;

    /// <summary>The meshes of a merge made before from the same inputs (and where its looks' parts lie), or null.</summary>
    public List<GpuMesh>? Find(ulong signature, out MergeLooks.PartMark[]? marks)
    {
        marks = null;
        if (!_kept.TryGetValue(signature, out var k)) return null;
        k.UsedIn = _build;
        Reused++;
        marks = k.Marks;
        return k.Meshes;
    }

    public void Keep(ulong signature, List<GpuMesh> meshes, MergeLooks.PartMark[]? marks = null)
    {
        if (_kept.ContainsKey(signature))
        {
            // The same inputs twice in one build: the first copy serves both.
            foreach (var m in meshes) m.Dispose();
            return;
        }
        _kept[signature] = new Kept { Meshes = meshes, Marks = marks, UsedIn = _build };
    }

    /// <summary>Frees the merges no recent build used.</summary>
    public void EndBuild()
    {
        foreach (var (signature, k) in _kept)
            if (_build - k.UsedIn >= KeepBuilds) _stale.Add(signature);
        foreach (var signature in _stale)
        {
            foreach (var m in _kept[signature].Meshes) m.Dispose();
            _kept.Remove(signature);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var k in _kept.Values)
            foreach (var m in k.Meshes) m.Dispose();
        _kept.Clear();
    }
}
