namespace FarmDrive.Desktop.Render;

/// <summary>One GPU copy in a <see cref="GpuCache{TKey, TEntry}"/>: when it was last drawn.</summary>
internal abstract class GpuSlot
{
    public long LastUsed;
    /// <summary>The scene (counted by loads) it was last drawn in.</summary>
    public int Scene;
}

/// <summary>
/// GPU copies keyed by the host object they were made from (or by what it holds), released once
/// nothing has drawn them for ten seconds, and those of a scene that was left two frames after the
/// next one loaded (and all of them when the window closes).
/// </summary>
internal abstract class GpuCache<TKey, TEntry> : IDisposable where TKey : notnull where TEntry : GpuSlot
{
    private const long ForgetAfterFrames = 600;
    private readonly Dictionary<TKey, TEntry> _entries;
    private readonly List<TKey> _stale = new();
    private long _frame;
    private int _scene, _sweepIn;

    /// <param name="keys">how keys compare (default: host objects by reference).</param>
    protected GpuCache(IEqualityComparer<TKey>? keys = null) =>
        _entries = new(keys ?? (IEqualityComparer<TKey>)(object)ReferenceEqualityComparer.Instance);

    /// <summary>The key's entry, made on first use, marked as drawn this frame.</summary>
    protected TEntry Touch(TKey key)
    {
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = Create(key);
        e.LastUsed = _frame;
        e.Scene = _scene;
        return e;
    }

    /// <summary>Frames ended so far (an entry drawn this frame has this as its <see cref="GpuSlot.LastUsed"/>).</summary>
    protected long Frame => _frame;

    protected abstract TEntry Create(TKey key);
    protected abstract void Free(TEntry entry);

    /// <summary>
    /// A new scene was built: what the old one alone drew is freed once the new one has drawn two
    /// frames, not ten seconds later; held that long, every scene change carried both scenes' copies.
    /// </summary>
    /// <param name="endFirst">the owner ends its frame before drawing (the world): one more end before the new scene's second frame is drawn.</param>
    public void SceneLoaded(bool endFirst = false)
    {
        _scene++;
        _sweepIn = endFirst ? 3 : 2;
    }

    /// <summary>Once a frame; every two seconds it frees what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        bool afterLoad = _sweepIn > 0 && --_sweepIn == 0;
        if (_frame % 120 != 0 && !afterLoad) return;
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > ForgetAfterFrames || (afterLoad && e.Scene != _scene)) _stale.Add(key);
        foreach (var key in _stale)
            if (_entries.Remove(key, out var e)) Free(e);
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }
}
