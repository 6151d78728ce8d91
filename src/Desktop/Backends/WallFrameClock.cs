using System.Diagnostics;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Backends;

/// <summary>Frames take the time they really take (a window played by hand).</summary>
internal sealed class WallFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float NextFrame()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float seconds = (float)(now - _last);
        _last = now;
        return seconds;
    }
}
