using System.Diagnostics;
using System.Globalization;

namespace FarmDrive.Host;

/// <summary>Per-frame costs: the host's update, the whole frame, and bytes allocated per frame.</summary>
public sealed class FrameStats
{
    private readonly List<double> _update = new();
    private readonly List<double> _frame = new();
    private long _allocStart = -1;
    private long _framesCounted;
    private long _updateStarted, _frameStarted;

    public int Frames => _update.Count;

    public void BeginFrame()
    {
        _frameStarted = Stopwatch.GetTimestamp();
        if (_allocStart < 0) _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginUpdate() => _updateStarted = Stopwatch.GetTimestamp();
    public void EndUpdate() => _update.Add(Stopwatch.GetElapsedTime(_updateStarted).TotalMilliseconds);

    public void EndFrame()
    {
        _frame.Add(Stopwatch.GetElapsedTime(_frameStarted).TotalMilliseconds);
        _framesCounted++;
    }

    public double AllocBytesPerFrame =>
        _framesCounted == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - _allocStart) / (double)_framesCounted;

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames={Frames} update_ms_p50={Percentile(_update, 0.5):0.###} update_ms_p99={Percentile(_update, 0.99):0.###} " +
        $"frame_ms_p50={Percentile(_frame, 0.5):0.###} frame_ms_p99={Percentile(_frame, 0.99):0.###} alloc_bytes_per_frame={AllocBytesPerFrame:0.#}");

    /// <summary>The last second of frames (the window's F3 overlay).</summary>
    public string Recent(int count = 60)
    {
        var u = _update.Skip(Math.Max(0, _update.Count - count)).ToList();
        var f = _frame.Skip(Math.Max(0, _frame.Count - count)).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"update p50 {Percentile(u, 0.5):0.00} ms  p99 {Percentile(u, 0.99):0.00} ms\nframe p50 {Percentile(f, 0.5):0.00} ms  p99 {Percentile(f, 0.99):0.00} ms\nalloc {AllocBytesPerFrame:0} B/frame");
    }
}
