using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The keyboard's bindings of the game actions, with every default in one table. The window
/// polls the keys of <see cref="Current"/> and resolves them again whenever the list is replaced
/// (a rebinding replaces it whole); a new action's default key is a new row here. A player's
/// rebinding is stored under the action's own key (see <see cref="StoredKeys.KeyBinding"/>).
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
        new(GameAction.Map, "M"),
        new(GameAction.Back, "Escape"),
    ];

    /// <summary>Keys the window keeps for itself (back, frame figures, full screen, screenshot).</summary>
    public static readonly IReadOnlyList<string> Reserved = ["Escape", "F3", "F11", "F12"];

    private readonly SettingsStore? _settings;

    public KeyBindings(SettingsStore? settings = null)
    {
        _settings = settings;
        if (settings != null) Current = Stored(settings);
    }

    /// <summary>The bindings in force; replaced whole, never changed in place.</summary>
    public IReadOnlyList<KeyBinding> Current { get; private set; } = Defaults;

    /// <summary>The actions a player may rebind: all but the back key.</summary>
    public static IEnumerable<GameAction> Rebindable => Defaults.Select(b => b.Action).Where(a => a != GameAction.Back);

    /// <summary>The session's bindings (installed at start-up).</summary>
    public static KeyBindings Of(GameHost host) => host.Service<KeyBindings>() ?? throw new InvalidOperationException("no key bindings installed");

    public static void Install(GameHost host) => host.SetService(new KeyBindings(host.Settings));

    public KeyBinding Of(GameAction action) => Current.First(b => b.Action == action);

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/> and stores it; refused (nothing
    /// changes) when another action already uses the key, the window keeps it, or the game cannot
    /// bind it. <paramref name="message"/> says which, or what changed.
    /// </summary>
    public bool TryRebind(GameAction action, string key, out string message)
    {
        string shown = KeyCodes.Display(key);
        if (action == GameAction.Back || KeyCodes.Code(key) is not { } code || Reserved.Contains(key, StringComparer.OrdinalIgnoreCase))
        {
            message = Tr.Format("keys.key_refused", ("key", shown));
            return false;
        }
        if (UserOf(Current, key, except: action) is { } other)
        {
            message = Tr.Format("keys.key_taken", ("key", shown), ("action", ActionNames.Of(other)));
            return false;
        }
        Current = Current.Select(b => b.Action == action ? b with { Key = KeyCodes.Name(code)! } : b).ToArray();
        _settings?.SetInt(StoredKeys.KeyBinding(action), code);
        message = Tr.Format("keys.now_on", ("action", ActionNames.Of(action)), ("key", shown));
        return true;
    }

    /// <summary>Every action back on its default key; the stored rebindings are forgotten.</summary>
    public void Reset()
    {
        using (_settings?.Batch())
            foreach (var a in Rebindable) _settings?.DeleteKey(StoredKeys.KeyBinding(a));
        Current = Defaults;
    }

    /// <summary>The action other than <paramref name="except"/> that a key drives, if any.</summary>
    private static GameAction? UserOf(IEnumerable<KeyBinding> bindings, string key, GameAction? except = null)
    {
        foreach (var b in bindings)
            if (b.Action != except && b.Also.Prepend(b.Key).Contains(key, StringComparer.OrdinalIgnoreCase)) return b.Action;
        return null;
    }

    /// <summary>
    /// The defaults with the stored rebindings laid over. One that names no key, a reserved key,
    /// or a key another action ends up with too (a hand-edited file) falls back to its default.
    /// </summary>
    private static KeyBinding[] Stored(SettingsStore settings)
    {
        var result = Defaults.ToArray();
        for (int i = 0; i < result.Length; i++)
        {
            var key = StoredKeys.KeyBinding(result[i].Action);
            if (result[i].Action != GameAction.Back && settings.HasKey(key) && KeyCodes.Name(settings.GetInt(key)) is { } name
                && !Reserved.Contains(name, StringComparer.OrdinalIgnoreCase))
                result[i] = result[i] with { Key = name };
        }
        // Falling back can clash anew with another rebinding; defaults never clash, so this ends.
        for (bool clash = true; clash;)
        {
            clash = false;
            for (int i = 0; i < result.Length; i++)
                if (result[i] != Defaults[i] && UserOf(result, result[i].Key, except: result[i].Action) != null)
                {
                    result[i] = Defaults[i];
                    clash = true;
                }
        }
        return result;
    }
}
