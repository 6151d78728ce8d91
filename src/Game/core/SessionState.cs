using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// What a running game keeps beyond one scene: the game state (<see cref="GameManager"/>) and
/// the scripts' statics (<see cref="SessionStatics"/>), nothing else. Each host has its own, made
/// with the session (or when a script first asks) and dropped with it, so a new session starts
/// from the first values with nothing to reset.
/// </summary>
public sealed class SessionState
{
    private GameManager? _manager;

    /// <summary>The game state, made on first use.</summary>
    public GameManager Manager => _manager ??= new GameManager();

    public SessionStatics Statics { get; } = new();

    /// <summary>The state of the session whose code is running (<see cref="GameHost.Current"/>).</summary>
    public static SessionState Current => Of(GameHost.Current
        ?? throw new InvalidOperationException("no game session runs here: make its host current first"));

    public static SessionState Of(GameHost host)
    {
        if (host.Service<SessionState>() is { } state) return state;
        state = new SessionState();
        host.SetService(state);
        return state;
    }
}
