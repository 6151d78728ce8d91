using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Holds a frame rate without vsync (a virtual screen has none) by sleeping, never spinning, until
/// each frame's deadline. The deadlines stand on one timeline, so a sleep that ends a little late
/// shortens the next wait instead of slowing the rate; a frame late by more than a whole period
/// starts the timeline again rather than rushing to catch up.
/// </summary>
internal sealed partial class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    /// <summary>Closer to the deadline than this a frame just starts: no sleep is that exact.</summary>
    private const double CloseEnough = 0.00005;
    private readonly double _period;
    private double _deadline = double.NaN;

    public FramePacer(Stopwatch clock, int framesPerSecond) : this(() => clock.Elapsed.TotalSeconds, Sleep, framesPerSecond) { }

    /// <param name="now">seconds on a steady clock.</param>
    /// <param name="sleep">sleeps about that many seconds (it may wake early or late).</param>
    public FramePacer(Func<double> now, Action<double> sleep, int framesPerSecond)
    {
        _now = now;
        _sleep = sleep;
        _period = 1.0 / framesPerSecond;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        double now = _now();
        if (double.IsNaN(_deadline) || now - _deadline > _period) _deadline = now;
        _deadline += _period;
        // A sleep cut short (the runtime's signals interrupt it) just sleeps again for what is left.
        for (double left = _deadline - now; left > CloseEnough; left = _deadline - _now()) _sleep(left);
    }

    private static void Sleep(double seconds)
    {
        if (OperatingSystem.IsLinux())
        {
            // Thread.Sleep counts whole milliseconds; nanosleep keeps the deadline to a few microseconds.
            var ts = new TimeSpec { Seconds = (long)seconds, Nanoseconds = (long)((seconds - Math.Floor(seconds)) * 1e9) };
            NanoSleep(ref ts, IntPtr.Zero);
        }
        else Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(seconds * 1000)));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(ref TimeSpec request, IntPtr remaining);
}
