using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The keys page of the options panel: each action's key and pad button on a button of their
/// own; pressing one listens for the next key (or pad button), which becomes the action's unless
/// another action has it (refused, with a message saying which). The back key (Escape, pad B)
/// stops listening and keeps the old one. The page's notes name the pad's buttons while the
/// player is on the pad, the keys otherwise.
/// </summary>
public class OptionsKeys : Script
{
    /// <summary>The key buttons' actions and their captions, entry by entry.</summary>
    public List<GameAction> actions = new();
    public List<TextLabel> captions = new();
    public List<SpriteRenderer> faces = new();
    /// <summary>The pad buttons' captions and faces, in the same order as <see cref="actions"/>.</summary>
    public List<TextLabel> padCaptions = new();
    public List<SpriteRenderer> padFaces = new();
    /// <summary>Each action's fixed extra keys and pad controls under its name (null where it has none).</summary>
    public List<TextLabel?> alsoLines = new();
    public TextLabel? message;

    private GameAction? _listeningFor;

    // While it listens, the menu keys are the key it waits for, not moves of the focus ring.
    private GameAction? _listening
    {
        get => _listeningFor;
        set
        {
            _listeningFor = value;
            Host.Focus.Suspended = value != null;
        }
    }
    private bool _forPad;
    private long _listenedFrom;
    private bool? _notesFromPad;

    public GameAction? Listening => _listening;
    public bool ListeningForPad => _listening != null && _forPad;

    /// <summary>Listens for the key of the action named <paramref name="action"/> ("Accelerate").</summary>
    public void Rebind(string action) => StartListening(action, pad: false);

    /// <summary>Listens for the pad button of the action named <paramref name="action"/>.</summary>
    public void RebindPad(string action) => StartListening(action, pad: true);

    public void ResetKeys()
    {
        _listening = null;
        KeyBindings.Of(Host).Reset();
        Say(Tr.Get("keys.reset_keys_done"));
        Refresh();
    }

    public void ResetPad()
    {
        _listening = null;
        PadBindings.Of(Host).Reset();
        Say(Tr.Get("keys.reset_pad_done"));
        Refresh();
    }

    public void StopListening()
    {
        if (_listening == null) return;
        _listening = null;
        Say("");
        Refresh();
    }

    /// <summary>Takes this frame's key or pad button while listening; true when it used it (the panel then leaves it alone).</summary>
    public bool Listen()
    {
        if (_listening is not { } action) return false;
        // The press that started listening (Enter, pad A) is not the one listened for.
        if (Host.Clock.FrameCount == _listenedFrom) return true;
        string? key = Host.Input.KeyPressed;
        if (Host.Input.BackWentDown || string.Equals(key, "Escape", StringComparison.OrdinalIgnoreCase))
        {
            _listening = null;
            Say(Tr.Format("keys.stays", ("action", ActionNames.Of(action)), ("current", Shown(action, _forPad))));
        }
        else if (_forPad && Host.Input.PadPressed is { } button)
        {
            // A refused one keeps listening, so the player can try another at once.
            if (PadBindings.Of(Host).TryRebind(action, button, out var said)) _listening = null;
            Say(said);
        }
        else if (!_forPad && key != null)
        {
            if (KeyBindings.Of(Host).TryRebind(action, key, out var said)) _listening = null;
            Say(said);
        }
        else return false;
        Refresh();
        return true;
    }

    public void Refresh()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            bool keyListening = _listening == a && !_forPad, padListening = _listening == a && _forPad;
            if (i < captions.Count) captions[i].Text = keyListening ? Tr.Get("keys.press_key") : Shown(a, pad: false);
            if (i < faces.Count) faces[i].Color = keyListening ? OptionsPanel.Chosen : OptionsPanel.NotChosen;
            if (i < padCaptions.Count) padCaptions[i].Text = padListening ? Tr.Get("keys.press_pad") : Shown(a, pad: true);
            if (i < padFaces.Count) padFaces[i].Color = padListening ? OptionsPanel.Chosen : OptionsPanel.NotChosen;
        }
        _notesFromPad = null;
        EachFrame();
    }

    protected override void EachFrame()
    {
        bool fromPad = Host.Input.FromPad;
        if (_notesFromPad == fromPad) return;
        _notesFromPad = fromPad;
        for (int i = 0; i < actions.Count && i < alsoLines.Count; i++)
            if (alsoLines[i] is { } line) line.Text = AlsoText(actions[i], fromPad);
        if (_listening == null && message != null && (message.Text.Length == 0 || message.Text == Idle(!fromPad))) Say(Idle(fromPad));
    }

    /// <summary>"also Up" for a key, "also left stick" on the pad; empty where the action has nothing else.</summary>
    public static string AlsoText(GameAction action, bool pad)
    {
        var also = pad
            ? PadBindings.Defaults.First(b => b.Action == action).Also.Select(PadNames.Display)
                .Concat(action is GameAction.Accelerate or GameAction.Brake or GameAction.Left or GameAction.Right ? [Tr.Get("keys.left_stick")] : [])
            : KeyBindings.Defaults.First(b => b.Action == action).Also.Select(KeyCodes.Display);
        var list = also.ToArray();
        return list.Length == 0 ? "" : Tr.Format("keys.also", ("list", string.Join(Tr.Get("keys.list_separator"), list)));
    }

    private static string Idle(bool pad) => Tr.Get(pad ? "keys.idle_pad" : "keys.idle_keys");

    private void StartListening(string action, bool pad)
    {
        if (!Enum.TryParse<GameAction>(action, out var a) || !KeyBindings.Rebindable.Contains(a)) return;
        (_listening, _forPad, _listenedFrom) = (a, pad, Host.Clock.FrameCount);
        Say(Tr.Format(pad ? "keys.listen_pad" : "keys.listen_key", ("action", ActionNames.Of(a)), ("current", Shown(a, pad))));
        Refresh();
    }

    private string Shown(GameAction a, bool pad) =>
        pad ? PadNames.Display(PadBindings.Of(Host).Of(a).Button) : KeyCodes.Display(KeyBindings.Of(Host).Of(a).Key);

    private void Say(string text)
    {
        if (message != null) message.Text = text;
    }
}
