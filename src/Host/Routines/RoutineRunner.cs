namespace FarmDrive.Host;

/// <summary>Runs every script's routines once per frame, after the per-frame hooks.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(64);
    // Finished routines, kept for the next ones: starting a routine in play allocates no runner state.
    private readonly Stack<Routine> _free = new(64);
    private readonly Clock _clock;

    internal RoutineRunner(Clock clock)
    {
        _clock = clock;
        // A few made with the host, so even the first routines of a level take no new ones.
        for (int i = 0; i < 16; i++) _free.Push(new Routine(null!, null!));
    }

    public int Count => _routines.Count;

    internal Routine Start(Script owner, IEnumerator<Wait> steps)
    {
        Routine r;
        if (_free.TryPop(out var reused))
        {
            r = reused;
            r.Reset(owner, steps);
        }
        else r = new Routine(owner, steps);
        r.StartedFrame = _clock.FrameCount;
        if (!Alive(r)) { r.IsFinished = true; return r; }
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
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (!Alive(r)) { r.IsFinished = true; continue; }
            if (Ready(r)) Advance(r);
        }
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsFinished) _routines[kept++] = r;
            else
            {
                // Ended or stopped: its steps are told, so a routine's finally runs and reusable steps run again.
                r.Steps.Dispose();
                _free.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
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
