namespace FarmDrive.Host;

/// <summary>A running routine: a sequence of steps separated by waits, owned by a script.</summary>
public sealed class Routine
{
    internal Routine(Script owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Script Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long StartedFrame;
    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}
