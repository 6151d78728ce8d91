namespace FarmDrive.Host;

/// <summary>
/// Whether the game has the player: the platform reports when its window loses the focus (another
/// window in front, minimised) and gets it back; a replay or a test reports it the same way. What
/// was reported takes effect at the start of the next frame and holds for the whole of it.
/// </summary>
public sealed class AppFocus
{
    private bool _reported = true;

    /// <summary>The game has the focus this frame (it has until the platform says otherwise).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The platform's report: the game's window has (true) or has lost (false) the focus.</summary>
    public void Report(bool focused) => _reported = focused;

    /// <summary>Takes the last report as this frame's state; called once at the start of a frame.</summary>
    internal void BeginFrame() => HasFocus = _reported;
}
