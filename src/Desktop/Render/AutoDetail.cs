namespace FarmDrive.Desktop.Render;

/// <summary>
/// The world's resolution with the 3D detail on auto: it follows the measured time of the frames
/// that draw the world. It starts from a guess by the window's size, goes a step down when the
/// frames of the last half second mostly take longer than the budget, and a step up when even
/// the whole of the step above would fit well inside it. A step up that had to be taken back
/// soon after waits twice as long before it is tried again, so the picture does not flicker
/// between two sizes. It never goes below half the window's width, nor below the pixels of a
/// 1280x720 window (fewer are blurry, and the frame's fixed costs leave little to gain there).
/// </summary>
internal sealed class AutoDetail
{
    /// <summary>The shares it steps through, each about a quarter fewer pixels than the one before.</summary>
    public static readonly float[] Steps = [1f, 0.87f, 0.75f, 0.66f, 0.57f, 0.5f];
    /// <summary>The draw time (ms) most frames must stay under: room for the game's update and for a busy machine within a 60 Hz frame.</summary>
    public const double BudgetMs = 6.5;
    /// <summary>A step up is taken when the step above is expected to take at most this share of the budget.</summary>
    public const double RoomShare = 0.85;
    /// <summary>The fewest pixels it draws the world with (a 1280x720 window's).</summary>
    public const double LeastPixels = 1280.0 * 720;
    /// <summary>Frames judged together, and the ones left out after a change (the new size's first frames cost more).</summary>
    public const int Window = 30, Settle = 10;
    private const int FirstWaitFrames = 60, LongestWaitFrames = 3600, TakenBackWithin = 180;

    private readonly double[] _times = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count, _skip, _step, _least, _width, _height;
    private int _wait = FirstWaitFrames, _sinceChange, _sinceUp = int.MaxValue;

    /// <summary>The share of the window's width and height the world is drawn at now.</summary>
    public float Share => Steps[_step];

    /// <summary>The window's size this frame: a new size starts again from its guess.</summary>
    public void Size(int width, int height)
    {
        if (width == _width && height == _height) return;
        (_width, _height) = (width, height);
        _least = LeastStep(width, height);
        _step = Math.Min(Nearest(WorldScale.Auto(width, height)), _least);
        _wait = FirstWaitFrames;
        _sinceUp = int.MaxValue;
        Restart();
    }

    /// <summary>One frame that drew the world at <see cref="Share"/> took <paramref name="ms"/>.</summary>
    public void Record(double ms)
    {
        _sinceChange++;
        if (_sinceUp != int.MaxValue) _sinceUp++;
        if (_skip > 0)
        {
            _skip--;
            return;
        }
        _times[_count++ % Window] = ms;
        if (_count < Window) return;
        _times.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        // Most frames, not the odd slow one: the machine is shared, and a spike is not the size's fault.
        double usual = _sorted[Window * 3 / 4];
        if (usual > BudgetMs && _step < _least)
        {
            // Taken back soon after a step up: that size does not fit, so wait longer before trying it again.
            if (_sinceUp <= TakenBackWithin) _wait = Math.Min(_wait * 2, LongestWaitFrames);
            _step++;
            _sinceUp = int.MaxValue;
            Restart();
            return;
        }
        if (_step == 0 || _sinceChange < _wait) return;
        float up = Steps[_step - 1], now = Steps[_step];
        // As if every millisecond grew with the pixels: more than it will, so a step up is not taken back at once.
        if (usual * (up * up) / (now * now) > BudgetMs * RoomShare) return;
        _step--;
        _sinceUp = 0;
        Restart();
    }

    private void Restart()
    {
        _count = 0;
        _skip = Settle;
        _sinceChange = 0;
    }

    /// <summary>The step nearest to a share.</summary>
    private static int Nearest(float share)
    {
        int best = 0;
        for (int i = 1; i < Steps.Length; i++)
            if (MathF.Abs(Steps[i] - share) < MathF.Abs(Steps[best] - share)) best = i;
        return best;
    }

    /// <summary>The lowest step allowed in a window of this size.</summary>
    private static int LeastStep(int width, int height)
    {
        double floor = Math.Sqrt(LeastPixels / Math.Max(1.0, (double)width * height));
        int least = 0;
        while (least + 1 < Steps.Length && Steps[least + 1] >= floor - 0.01) least++;
        return least;
    }
}
