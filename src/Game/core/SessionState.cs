using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// What a running game keeps beyond one scene: the game state, the scripts' static values and
/// the singletons. Each host has its own, made with the session (or when a script first asks)
/// and dropped with it, so a new session starts from the first values with nothing to reset.
/// The scripts' statics keep their names and forward here through <see cref="Current"/>.
/// </summary>
public sealed class SessionState
{
    private readonly Dictionary<Type, object> _parts = new();
    private GameManager? _manager;

    /// <summary>The game state, made on first use.</summary>
    public GameManager Manager => _manager ??= new GameManager();

    /// <summary>A script class's own part of the state (its statics), made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        if (!_parts.TryGetValue(typeof(T), out var part)) _parts[typeof(T)] = part = new T();
        return (T)part;
    }

    /// <summary>The state of the session whose code is running (<see cref="GameHost.Current"/>).</summary>
    public static SessionState Current => Of(GameHost.Current
        ?? throw new InvalidOperationException("no game session runs here: make or run a host first"));

    public static SessionState Of(GameHost host)
    {
        if (host.Service<SessionState>() is { } state) return state;
        state = new SessionState();
        host.SetService(state);
        return state;
    }
}
