using System.Diagnostics;
using System.Globalization;

namespace FarmDrive.Host;

/// <summary>
/// Per-frame costs: the host's update, the whole frame, and bytes allocated per frame, over the
/// whole run and over the steady frames (those that begin <see cref="WarmUpSeconds"/> or more after
/// their scene loaded), and how long loads took. Fixed-size: a run of any length holds the same
/// memory, and measuring a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The first seconds of each scene are its warm-up (loading, first uploads, the JIT).</summary>
    public const double WarmUpSeconds = 2;
    private const int LoadFrames = 2;

    private readonly TimeHistogram _update = new(), _frame = new(), _steadyFrame = new();
    private readonly RecentFrames _recent = new(60);
    private readonly long _created = Stopwatch.GetTimestamp();
    private long _allocStart = -1, _allocMark;
    private long _framesCounted, _steadyFrames, _steadyAlloc;
    private long _updateStarted, _frameStarted;
    private double _frameSeconds, _sceneStart = double.NaN, _updateMs, _loadMs;
    private int _loadFramesLeft;
    private bool _afterLoad;
    private readonly GameHost? _host;

    public FrameStats() { }

    /// <summary>Stats that see the host's scene loads. A scene already built before the first frame (the
    /// start scene) is a load too: its build time and its first two frames.</summary>
    public FrameStats(GameHost host)
    {
        _host = host;
        host.Scenes.Loaded += _ => SceneLoaded();
        if (host.Scenes.ActiveIndex < 0) return;
        _loadMs = host.Scenes.LastSwitchMs;
        _loadFramesLeft = LoadFrames;
        _afterLoad = true;
    }

    public long Frames => _update.Count;
    public long SteadyFrames => _steadyFrames;
    /// <summary>The longest load: the frame that applied it and the next one (the new scene's first-frame hooks).</summary>
    public double LoadMsMax { get; private set; }
    /// <summary>The longest frame of the warm-ups that follow loads, the loads' own frames left out.</summary>
    public double AfterLoadMaxMs { get; private set; }
    public double LastFrameMs { get; private set; }
    /// <summary>The longest steady frame, and the longest host update in one: a single stall a percentile would hide.</summary>
    public double SteadyFrameMsMax { get; private set; }
    public double SteadyUpdateMsMax { get; private set; }
    /// <summary>Frames of an attempt at a level (<see cref="GameHost.Playing"/> when they end: from the first input
    /// to the win or loss), what they allocated, and how many of them allocated anything.</summary>
    public long PlayFrames { get; private set; }
    public long PlayAllocBytes { get; private set; }
    public long PlayAllocFrames { get; private set; }

    /// <summary>A frame begins now by the wall clock (the window).</summary>
    public void BeginFrame() => BeginFrame(Stopwatch.GetElapsedTime(_created).TotalSeconds);

    /// <summary>A frame begins at <paramref name="runSeconds"/> of the run's own clock (simulated in headless runs).</summary>
    public void BeginFrame(double runSeconds)
    {
        _frameStarted = Stopwatch.GetTimestamp();
        _frameSeconds = runSeconds;
        if (double.IsNaN(_sceneStart)) _sceneStart = runSeconds;
        if (_allocStart < 0) _allocStart = _allocMark = GC.GetAllocatedBytesForCurrentThread();
        _updateMs = 0;
    }

    public void BeginUpdate() => _updateStarted = Stopwatch.GetTimestamp();

    public void EndUpdate()
    {
        _updateMs = Stopwatch.GetElapsedTime(_updateStarted).TotalMilliseconds;
        _update.Add(_updateMs);
    }

    /// <summary>A new scene was built in this frame: its warm-up starts, and the load is timed.</summary>
    public void SceneLoaded()
    {
        _sceneStart = _frameSeconds;
        if (_loadFramesLeft == 0) _loadMs = 0;
        _loadFramesLeft = LoadFrames;
        _afterLoad = true;
    }

    public void EndFrame()
    {
        double ms = LastFrameMs = Stopwatch.GetElapsedTime(_frameStarted).TotalMilliseconds;
        // Playing when the frame ends: the frame of the first input counts, the frame of the win
        // (which stores the progress) does not.
        bool playing = _host?.Playing == true;
        _frame.Add(ms);
        _recent.Add(_updateMs, ms);
        _framesCounted++;
        // Everything since the last frame ended counts: the loop's own work and the pacer too.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long bytes = allocated - _allocMark;
        _allocMark = allocated;
        if (playing)
        {
            PlayFrames++;
            PlayAllocBytes += bytes;
            if (bytes > 0) PlayAllocFrames++;
        }
        if (_loadFramesLeft > 0)
        {
            _loadMs += ms;
            if (--_loadFramesLeft == 0) LoadMsMax = Math.Max(LoadMsMax, _loadMs);
        }
        else if (_frameSeconds - _sceneStart < WarmUpSeconds)
        {
            if (_afterLoad) AfterLoadMaxMs = Math.Max(AfterLoadMaxMs, ms);
        }
        else
        {
            _afterLoad = false;
            _steadyFrame.Add(ms);
            SteadyFrameMsMax = Math.Max(SteadyFrameMsMax, ms);
            SteadyUpdateMsMax = Math.Max(SteadyUpdateMsMax, _updateMs);
            _steadyFrames++;
            _steadyAlloc += bytes;
        }
    }

    /// <summary>Bytes allocated on this thread since the frame began that are not the frame's own (a replay's dump).</summary>
    public void LeaveOut(long bytes)
    {
        _allocMark += bytes;
        if (_allocStart >= 0) _allocStart += bytes;
    }

    public double AllocBytesPerFrame =>
        _framesCounted == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - _allocStart) / (double)_framesCounted;

    public double SteadyAllocBytesPerFrame => _steadyFrames == 0 ? 0 : _steadyAlloc / (double)_steadyFrames;

    public double UpdateMs(double p) => _update.Percentile(p);
    public double FrameMs(double p) => _frame.Percentile(p);
    public double SteadyFrameMs(double p) => _steadyFrame.Percentile(p);

    /// <summary>The nearest-rank percentile of a list (benchmarks that keep their own samples).</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames={Frames} update_ms_p50={UpdateMs(0.5):0.###} update_ms_p99={UpdateMs(0.99):0.###} " +
        $"frame_ms_p50={FrameMs(0.5):0.###} frame_ms_p99={FrameMs(0.99):0.###} alloc_bytes_per_frame={AllocBytesPerFrame:0.#} " +
        $"steady_frame_ms_p50={SteadyFrameMs(0.5):0.###} steady_frame_ms_p99={SteadyFrameMs(0.99):0.###} " +
        $"steady_alloc_bytes_per_frame={SteadyAllocBytesPerFrame:0.#} load_ms_max={LoadMsMax:0.#} " +
        $"play_frames={PlayFrames} play_alloc_bytes={PlayAllocBytes} play_alloc_frames={PlayAllocFrames} " +
        $"steady_update_ms_max={SteadyUpdateMsMax:0.###} steady_frame_ms_max={SteadyFrameMsMax:0.###}");

    /// <summary>The last second of frames (the window's F3 overlay).</summary>
    public string Recent() => string.Create(CultureInfo.InvariantCulture,
        $"update p50 {_recent.Update(0.5):0.00} ms  p99 {_recent.Update(0.99):0.00} ms\nframe p50 {_recent.Frame(0.5):0.00} ms  p99 {_recent.Frame(0.99):0.00} ms\nalloc {AllocBytesPerFrame:0} B/frame");
}
