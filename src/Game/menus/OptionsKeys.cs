using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The keys page of the options panel: each action's key on a button; pressing one listens for
/// the next key, which becomes the action's key unless another action has it (refused, with a
/// message saying which). Escape stops listening and keeps the old key.
/// </summary>
public class OptionsKeys : Script
{
    /// <summary>The key buttons' actions and their captions, entry by entry.</summary>
    public List<GameAction> actions = new();
    public List<TextLabel> captions = new();
    public List<SpriteRenderer> faces = new();
    public TextLabel? message;

    private GameAction? _listening;

    public GameAction? Listening => _listening;

    /// <summary>Listens for the key of the action named <paramref name="action"/> ("Accelerate").</summary>
    public void Rebind(string action)
    {
        if (!Enum.TryParse<GameAction>(action, out var a) || !KeyBindings.Rebindable.Contains(a)) return;
        _listening = a;
        Say($"Press a key for {ActionNames.Of(a)} (Escape keeps {KeyCodes.Display(KeyBindings.Of(Host).Of(a).Key)}).");
        Refresh();
    }

    public void ResetKeys()
    {
        _listening = null;
        KeyBindings.Of(Host).Reset();
        Say("Every action is back on its first key.");
        Refresh();
    }

    public void StopListening()
    {
        if (_listening == null) return;
        _listening = null;
        Say("");
        Refresh();
    }

    /// <summary>Takes this frame's key while listening; true when it used the key (the panel then leaves it alone).</summary>
    public bool Listen()
    {
        if (_listening is not { } action) return false;
        string? key = Host.Input.KeyPressed;
        // The back key (Escape in the window, the device's back in a replay) stops listening.
        if (Host.Input.BackWentDown || string.Equals(key, "Escape", StringComparison.OrdinalIgnoreCase))
        {
            _listening = null;
            Say($"{ActionNames.Of(action)} stays on {KeyCodes.Display(KeyBindings.Of(Host).Of(action).Key)}.");
        }
        else if (key == null) return false;
        else
        {
            // A refused key keeps listening, so the player can try another at once.
            if (KeyBindings.Of(Host).TryRebind(action, key, out var said)) _listening = null;
            Say(said);
        }
        Refresh();
        return true;
    }

    public void Refresh()
    {
        var bindings = KeyBindings.Of(Host);
        for (int i = 0; i < actions.Count && i < captions.Count; i++)
        {
            bool listening = _listening == actions[i];
            captions[i].Text = listening ? "press a key" : KeyCodes.Display(bindings.Of(actions[i]).Key);
            if (i < faces.Count) faces[i].Color = listening ? OptionsPanel.Chosen : OptionsPanel.NotChosen;
        }
    }

    private void Say(string text)
    {
        if (message != null) message.Text = text;
    }
}
