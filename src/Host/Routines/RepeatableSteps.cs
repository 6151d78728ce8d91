using System.Collections;

namespace FarmDrive.Host;

/// <summary>
/// The steps of a routine that a script starts at events of a level (a field entered, a panel
/// slid in), written as a small state machine so that one object serves every start: an iterator
/// method makes a new object each time. <see cref="Again"/> hands out these steps from the first
/// once their last run has ended (or was stopped), and while they still run another set, made
/// the first time and kept.
/// </summary>
public abstract class RepeatableSteps : IEnumerator<Wait>
{
    private int _step;
    private bool _running;
    // Sets made for starts while these ran (two chains at once), kept to be taken again.
    private RepeatableSteps? _spare;

    /// <summary>The steps from the first: these, or another set that is not running (made by <see cref="Copy"/> the first time).</summary>
    public IEnumerator<Wait> Again()
    {
        var steps = this;
        while (steps._running)
        {
            if (steps._spare == null)
            {
                steps._spare = Copy();
                steps = steps._spare;
                break;
            }
            steps = steps._spare;
        }
        steps._step = 0;
        steps._running = true;
        return steps;
    }

    /// <summary>Makes <paramref name="count"/> more sets now (a scene's build), for starts while these run.</summary>
    public void Reserve(int count)
    {
        var last = this;
        while (last._spare != null) last = last._spare;
        for (int i = 0; i < count; i++) last = last._spare = Copy();
    }

    /// <summary>Carries out step <paramref name="step"/> (0 first): true with the wait before the next, false where the routine ends.</summary>
    protected abstract bool Step(int step, out Wait wait);

    /// <summary>Another set of the same steps, for a start while these still run.</summary>
    protected abstract RepeatableSteps Copy();

    public Wait Current { get; private set; }
    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (_running && Step(_step++, out var wait))
        {
            Current = wait;
            return true;
        }
        _running = false;
        return false;
    }

    public void Reset() => _step = 0;

    /// <summary>The routine ended or was stopped: the steps may run again.</summary>
    public void Dispose()
    {
        _running = false;
        GC.SuppressFinalize(this);
    }
}
