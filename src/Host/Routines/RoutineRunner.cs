/*
 * Resumes iterator-based routines once the wait each last yielded is over. Start runs the first
 * step at once; Step then polls every listed routine through Ready and lets Advance fetch its next
 * wait. Finishing only sets a flag, and Step alone removes flagged entries.
 */
namespace FarmDrive.Host;

/// <summary>Runs every script's routines once per frame, after the per-frame hooks.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly Clock _clock;

    internal RoutineRunner(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal Routine Start(Script owner, IEnumerator<Wait> steps)
    {
        var r = new Routine(owner, steps) { StartedFrame = _clock.FrameCount };
        if (!Alive(r)) { r.IsFinished = true; return r; }
        // Listed before its first step runs, so a StopAll made inside that step finds it.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Script owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    internal void Step()
    {
        // Routines started during the loop are appended and first polled on the next Step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (!Alive(r)) { r.IsFinished = true; continue; }
            if (Ready(r)) Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    private bool Ready(Routine r) => r.Current.Kind switch
    {
        WaitKind.NextFrame => _clock.FrameCount > r.StartedFrame,
        WaitKind.ScaledSeconds => _clock.Time >= r.ResumeAt,
        WaitKind.RealSeconds => _clock.RealTimeSinceStartup >= r.ResumeAt,
        WaitKind.Operation => r.Current.Operation?.IsDone ?? true,
        _ => true,
    };

    private void Advance(Routine r)
    {
        if (!r.Steps.MoveNext()) { r.IsFinished = true; return; }
        r.Current = r.Steps.Current;
        r.StartedFrame = _clock.FrameCount;
        // The 1e-9 slack keeps rounding in the clock from costing a wait one extra frame.
        r.ResumeAt = r.Current.Kind switch
        {
            WaitKind.ScaledSeconds => _clock.Time + r.Current.Seconds - 1e-9,
            WaitKind.RealSeconds => _clock.RealTimeSinceStartup + r.Current.Seconds - 1e-9,
            _ => 0,
        };
    }

    /// <summary>
    /// A disabled script keeps its routines; an inactive object ends them for good.
    /// </summary>
    private static bool Alive(Routine r) =>
        r.Owner.State != ScriptState.Destroyed && r.Owner.Owner is { IsDestroyed: false, ActiveInHierarchy: true };
}
