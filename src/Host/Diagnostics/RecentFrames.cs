namespace FarmDrive.Host;

/// <summary>The update and frame times of the last few frames, in a ring that never grows.</summary>
internal sealed class RecentFrames
{
    private readonly double[] _update, _frame, _sorted;
    private int _next, _count;

    public RecentFrames(int capacity)
    {
        _update = new double[capacity];
        _frame = new double[capacity];
        _sorted = new double[capacity];
    }

    public void Add(double updateMs, double frameMs)
    {
        _update[_next] = updateMs;
        _frame[_next] = frameMs;
        _next = (_next + 1) % _update.Length;
        if (_count < _update.Length) _count++;
    }

    public double Update(double p) => Percentile(_update, p);
    public double Frame(double p) => Percentile(_frame, p);

    // Nearest rank over the frames held; the ring's order does not matter to it.
    private double Percentile(double[] values, double p)
    {
        if (_count == 0) return 0;
        Array.Copy(values, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        int i = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return _sorted[i];
    }
}
