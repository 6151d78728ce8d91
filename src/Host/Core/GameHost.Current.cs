namespace FarmDrive.Host;

/// <summary>Which host the running code belongs to, for state that hangs off the host rather than a script.</summary>
public sealed partial class GameHost
{
    // Flows with the caller (a test, the window's loop), so hosts on several threads keep apart.
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    /// <summary>
    /// The host made or run last in this flow of control: every hook, routine and button a host
    /// runs sees that host here. Null where no host was made.
    /// </summary>
    public static GameHost? Current => CurrentHost.Value;

    /// <summary>Makes this the <see cref="Current"/> host; a host does so when it is made and whenever it runs scripts.</summary>
    public void MakeCurrent()
    {
        if (CurrentHost.Value != this) CurrentHost.Value = this;
    }
}
