namespace FarmDrive.Host;

/// <summary>
/// Counts durations in fixed buckets, each 0.5 % wider than the one before, from 0.5 µs to a minute:
/// a percentile read back is within 0.25 % of the exact one, and the memory stays the same however
/// long the run.
/// </summary>
public sealed class TimeHistogram
{
    private const double LowestMs = 0.0005;
    private const double HighestMs = 60_000;
    private static readonly double Ratio = 1.005;
    private static readonly double LogRatio = Math.Log(Ratio);
    private static readonly int Buckets = (int)Math.Ceiling(Math.Log(HighestMs / LowestMs) / LogRatio) + 2;
    private readonly long[] _counts = new long[Buckets];

    public long Count { get; private set; }
    public double Min { get; private set; } = double.PositiveInfinity;
    public double Max { get; private set; }

    public void Add(double ms)
    {
        if (double.IsNaN(ms)) return;
        _counts[Bucket(ms)]++;
        Count++;
        if (ms < Min) Min = ms;
        if (ms > Max) Max = ms;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
        Min = double.PositiveInfinity;
        Max = 0;
    }

    /// <summary>The nearest-rank percentile (p from 0 to 1); 0 when nothing was counted.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Clamp(Middle(i), Min, Max);
        }
        return Max;
    }

    private static int Bucket(double ms)
    {
        if (ms < LowestMs) return 0;
        int i = 1 + (int)(Math.Log(ms / LowestMs) / LogRatio);
        return Math.Min(i, Buckets - 1);
    }

    // Bucket 0 holds everything under the lowest bound; bucket i >= 1 holds [low·r^(i-1), low·r^i).
    private static double Middle(int i) => i == 0 ? 0 : LowestMs * Math.Pow(Ratio, i - 0.5);
}
