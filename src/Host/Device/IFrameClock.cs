namespace FarmDrive.Host;

/// <summary>Where a run's real time comes from, one frame at a time.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous call (the first call: since the clock started).</summary>
    float NextFrame();
}
