using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The keyboard's bindings of the game actions, with every default in one table. The window
/// polls the keys of <see cref="Current"/> and resolves them again whenever the list is replaced
/// (a rebinding replaces it whole); a new action's default key is a new row here.
/// </summary>
public sealed class KeyBindings
{
    public static readonly IReadOnlyList<KeyBinding> Defaults =
    [
        new(GameAction.Accelerate, "W", "Up"),
        new(GameAction.Brake, "S", "Down", "Space"),
        new(GameAction.Left, "A", "Left"),
        new(GameAction.Right, "D", "Right"),
        new(GameAction.Cutter, "V"),
        new(GameAction.Pause, "P"),
        new(GameAction.Jump, "J"),
        new(GameAction.Camera, "C"),
        new(GameAction.Exit, "E"),
        new(GameAction.Back, "Escape"),
    ];

    /// <summary>The bindings in force; replaced whole, never changed in place.</summary>
    public IReadOnlyList<KeyBinding> Current { get; private set; } = Defaults;

    /// <summary>The session's bindings (installed at start-up).</summary>
    public static KeyBindings Of(GameHost host) => host.Service<KeyBindings>() ?? throw new InvalidOperationException("no key bindings installed");

    public static void Install(GameHost host) => host.SetService(new KeyBindings());
}
