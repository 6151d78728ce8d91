namespace FarmDrive.Host;

/// <summary>
/// A running routine: a sequence of steps separated by waits, owned by a script. The runner pools
/// them: once finished and gone from the runner the object may be handed out again, so keep none
/// past its end.
/// </summary>
public sealed class Routine
{
    internal Routine(Script owner, IEnumerator<Wait> steps) => Reset(owner, steps);

    public Script Owner { get; private set; } = null!;
    internal IEnumerator<Wait> Steps { get; private set; } = null!;
    internal Wait Current;
    internal double ResumeAt;
    internal long StartedFrame;
    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;

    internal void Reset(Script owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
        Current = default;
        ResumeAt = 0;
        StartedFrame = 0;
        IsFinished = false;
    }
}
