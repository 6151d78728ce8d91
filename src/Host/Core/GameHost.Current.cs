namespace FarmDrive.Host;

/// <summary>Which host the running code belongs to, for state that hangs off the host rather than a script.</summary>
public sealed partial class GameHost
{
    // Flows with the caller (a test, the window's loop), so hosts on several threads keep apart.
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    /// <summary>
    /// The host of the running code: while a host runs scripts (a frame, a scene load, an event,
    /// a tap, a call by name) it is that host; elsewhere it is the one last made current by
    /// <see cref="MakeCurrent"/> in this flow of control, or null.
    /// </summary>
    public static GameHost? Current => CurrentHost.Value;

    /// <summary>
    /// Makes this the <see cref="Current"/> host of the calling flow of control. A new host is not
    /// current: whatever runs it (the window, a headless run, a test, a benchmark) says so once.
    /// </summary>
    public void MakeCurrent()
    {
        if (CurrentHost.Value != this) CurrentHost.Value = this;
    }

    /// <summary>
    /// Makes this the current host until the scope ends, then puts back the one before: stepping a
    /// host leaves the caller's current host as it was. Costs nothing when this one is already current.
    /// </summary>
    public RunScope Enter()
    {
        var before = CurrentHost.Value;
        if (before != this) CurrentHost.Value = this;
        return new RunScope(this, before);
    }

    /// <summary>The time a host runs its scripts; see <see cref="Enter"/>.</summary>
    public readonly struct RunScope(GameHost host, GameHost? before) : IDisposable
    {
        public void Dispose()
        {
            if (before != host) CurrentHost.Value = before;
        }
    }
}
