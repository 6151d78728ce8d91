using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The gamepad's bindings of the game actions, beside the keyboard's (<see cref="KeyBindings"/>)
/// and kept the same way: every default in one table, the list replaced whole on a rebinding, a
/// rebinding stored under the action's own key (see <see cref="StoredKeys.PadBinding"/>). The left
/// stick steers and drives besides; B is the back button and stays so.
/// </summary>
public sealed class PadBindings
{
    public static readonly IReadOnlyList<PadBinding> Defaults =
    [
        new(GameAction.Accelerate, PadButton.RightTrigger),
        new(GameAction.Brake, PadButton.LeftTrigger),
        new(GameAction.Left, PadButton.DPadLeft),
        new(GameAction.Right, PadButton.DPadRight),
        new(GameAction.Cutter, PadButton.A),
        new(GameAction.Pause, PadButton.Start),
        new(GameAction.Jump, PadButton.A),
        new(GameAction.Camera, PadButton.X, PadButton.View),
        new(GameAction.Exit, PadButton.Y),
        new(GameAction.Map, PadButton.LeftStick),
        new(GameAction.Back, PadButton.B),
    ];

    private readonly SettingsStore? _settings;

    public PadBindings(SettingsStore? settings = null)
    {
        _settings = settings;
        if (settings != null) Current = Stored(settings);
    }

    /// <summary>The bindings in force; replaced whole, never changed in place.</summary>
    public IReadOnlyList<PadBinding> Current { get; private set; } = Defaults;

    public static PadBindings Of(GameHost host) => host.Service<PadBindings>() ?? throw new InvalidOperationException("no pad bindings installed");

    public static void Install(GameHost host) => host.SetService(new PadBindings(host.Settings));

    public PadBinding Of(GameAction action) => Current.First(b => b.Action == action);

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="button"/> and stores it; refused (nothing
    /// changes) when another action already uses the button or it is the back button.
    /// <paramref name="message"/> says which, or what changed.
    /// </summary>
    public bool TryRebind(GameAction action, PadButton button, out string message)
    {
        string shown = PadNames.Display(button);
        if (action == GameAction.Back || !Enum.IsDefined(button) || button == PadButton.B)
        {
            message = Tr.Format("keys.button_refused", ("button", shown));
            return false;
        }
        if (UserOf(Current, button, action) is { } other)
        {
            message = Tr.Format("keys.button_taken", ("button", shown), ("action", ActionNames.Of(other)));
            return false;
        }
        Current = Current.Select(b => b.Action == action ? b with { Button = button } : b).ToArray();
        _settings?.SetInt(StoredKeys.PadBinding(action), (int)button);
        message = Tr.Format("keys.now_on", ("action", ActionNames.Of(action)), ("key", shown));
        return true;
    }

    /// <summary>Every action back on its default button, in one write; the stored rebindings are forgotten.</summary>
    public void Reset()
    {
        using (_settings?.Batch())
            foreach (var a in KeyBindings.Rebindable) _settings?.DeleteKey(StoredKeys.PadBinding(a));
        Current = Defaults;
    }

    /// <summary>
    /// The cutter works in the vehicle and the jump on foot, never both at once, so they may share
    /// a button (A by default); every other pair of actions may not.
    /// </summary>
    private static bool MayShare(GameAction a, GameAction b) =>
        (a, b) is (GameAction.Cutter, GameAction.Jump) or (GameAction.Jump, GameAction.Cutter);

    /// <summary>The action other than <paramref name="action"/> (and its sharing partner) that a button drives, if any.</summary>
    private static GameAction? UserOf(IEnumerable<PadBinding> bindings, PadButton button, GameAction action)
    {
        foreach (var b in bindings)
            if (b.Action != action && !MayShare(b.Action, action) && b.Also.Prepend(b.Button).Contains(button)) return b.Action;
        return null;
    }

    /// <summary>The defaults with the stored rebindings laid over; one that names no button, or clashes (a hand-edited file), falls back to its default.</summary>
    private static PadBinding[] Stored(SettingsStore settings)
    {
        var result = Defaults.ToArray();
        for (int i = 0; i < result.Length; i++)
        {
            var key = StoredKeys.PadBinding(result[i].Action);
            if (result[i].Action != GameAction.Back && settings.HasKey(key) && (PadButton)settings.GetInt(key) is var button
                && Enum.IsDefined(button) && button != PadButton.B)
                result[i] = result[i] with { Button = button };
        }
        // Falling back can clash anew with another rebinding; defaults never clash, so this ends.
        for (bool clash = true; clash;)
        {
            clash = false;
            for (int i = 0; i < result.Length; i++)
                if (result[i] != Defaults[i] && UserOf(result, result[i].Button, result[i].Action) != null)
                {
                    result[i] = Defaults[i];
                    clash = true;
                }
        }
        return result;
    }
}
