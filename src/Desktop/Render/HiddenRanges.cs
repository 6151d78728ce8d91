namespace FarmDrive.Desktop.Render;

/// <summary>
/// Per range of a merged mesh, how many of its indices belong to a look not shown (written over
/// with a triangle of no area): a range that is all hidden need not be sent at all.
/// </summary>
internal sealed class HiddenRanges(GpuMesh.DrawRange[] ranges)
{
    private readonly int[] _hidden = new int[ranges.Length];

    /// <summary>Whether some range holds hidden triangles.</summary>
    public bool Any { get; private set; }

    /// <summary>Whether every triangle of range <paramref name="i"/> is hidden.</summary>
    public bool All(int i) => _hidden[i] >= ranges[i].Count;

    /// <summary>Every range shown whole again (a merge is built: its looks are applied afresh).</summary>
    public void ShowAll()
    {
        Array.Clear(_hidden);
        Any = false;
    }

    /// <summary>Indices <paramref name="start"/> to start + <paramref name="count"/> were hidden (or shown again).</summary>
    public void Set(int start, int count, bool hidden)
    {
        int end = start + count;
        bool any = false;
        for (int i = 0; i < ranges.Length; i++)
        {
            var r = ranges[i];
            int overlap = Math.Min(end, r.Start + r.Count) - Math.Max(start, r.Start);
            if (overlap > 0) _hidden[i] = Math.Max(0, _hidden[i] + (hidden ? overlap : -overlap));
            any |= _hidden[i] > 0;
        }
        Any = any;
    }
}
