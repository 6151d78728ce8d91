namespace FarmDrive.Reliability;

/// <summary>
/// Where the next kill goes: a staircase around the moment a write lands. A kill that came too late
/// (the write was done) moves the aim earlier, one too early moves it later, so the kills gather
/// around the write however loaded the machine is, not around a moment measured on a quiet one.
/// </summary>
public sealed class Aim(TimeSpan start)
{
    private const double StepMs = 6, JitterMs = 10;
    private double _ms = start.TotalMilliseconds;

    public TimeSpan Next(Random random)
    {
        lock (this) return TimeSpan.FromMilliseconds(Math.Max(1, _ms + (random.NextDouble() * 2 - 1) * JitterMs));
    }

    /// <summary>What the last kill found: the write done (<paramref name="done"/>) or not yet.</summary>
    public void Saw(bool done)
    {
        lock (this) _ms += done ? -StepMs : StepMs;
    }

    public double Ms
    {
        get { lock (this) return _ms; }
    }
}
