using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// The focus ring of the menu keys (<see cref="NavInput"/>): it stands on one of the controls a
/// tap could reach now — active, focusable, on screen and not covered, exactly what the tap
/// dispatch would hand a tap at its centre — moves to the nearest one in the pressed direction,
/// and a press taps the focused control's centre, so the press takes the very path a tap takes.
/// A screen's focus starts on the control the player came back to, else its <see cref="Button.FocusFirst"/>
/// control, else the first in reading order. Moving the pointer hides the ring; a menu key shows
/// it again (that first key only shows it).
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A held direction repeats after this long (real seconds), then this often.</summary>
    public const double RepeatDelay = 0.45, RepeatEvery = 0.14;
    private const int HistoryLength = 16;
    private static readonly NavInput[] Inputs = Enum.GetValues<NavInput>();

    private readonly GameHost _host;
    private readonly FocusCandidates _candidates;
    private readonly List<Button> _history = new();
    private Button? _focused;
    // Chosen by the navigator, not the player: chosen again each frame, so a dialog sliding in
    // ends on its first control, not on the one that came into view first.
    private bool _auto = true;
    private Vector2 _lastPointer;
    private bool _pointerArrived;
    private NavInput? _repeating;
    private double _repeatAt;
    // The control a press tapped: its tap is handled in the next frame's dispatch.
    private Button? _tapping;

    internal FocusNavigator(GameHost host)
    {
        _host = host;
        _candidates = new FocusCandidates(host);
        host.Scenes.Loaded += _ =>
        {
            Suspended = false;
            _focused = null;
            _auto = true;
        };
    }

    /// <summary>The focused control, whether or not the ring shows.</summary>
    public SceneObject? Focused => _focused?.Owner;

    /// <summary>Whether the ring is shown (the last input was a menu key, not the pointer).</summary>
    public bool Shown { get; private set; } = true;

    public bool RingVisible => Shown && !Suspended && _focused != null;

    /// <summary>Set while a control takes the keys for itself (a rebinding listening for a key); cleared by a scene load.</summary>
    public bool Suspended { get; set; }

    /// <summary>The focused control's box on the screen, in pixels.</summary>
    public bool TryRing(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (_focused == null || !_candidates.Box(_focused, out var centre, out var half)) return false;
        (min, max) = (centre - half, centre + half);
        return true;
    }

    internal void Step()
    {
        var input = _host.Input;
        if (input.PointerPosition != _lastPointer)
        {
            // The window learns where the pointer rests only once it first reports it: that is no move.
            if (_pointerArrived) Shown = false;
            _pointerArrived = true;
            _lastPointer = input.PointerPosition;
        }
        if (Suspended) return;
        var nav = Next(input);
        if (nav == null && !Shown) return;
        bool wasShown = Shown;
        Shown = true;
        Settle();
        if (nav is not { } n || !wasShown || _focused == null) return;
        if (n == NavInput.Press) Press(_focused);
        else Move(n);
    }

    /// <summary>This frame's menu key: one that went down, or a held direction's repeat.</summary>
    private NavInput? Next(InputState input)
    {
        double now = _host.Clock.RealTimeSinceStartup;
        foreach (var n in Inputs)
        {
            if (!input.NavWentDown(n)) continue;
            _repeating = n == NavInput.Press ? null : n;
            _repeatAt = now + RepeatDelay;
            return n;
        }
        if (_repeating is not { } r || !input.NavHeld(r))
        {
            _repeating = null;
            return null;
        }
        if (now < _repeatAt) return null;
        _repeatAt = now + RepeatEvery;
        return r;
    }

    /// <summary>Keeps the focus on a control a tap can reach, choosing again where it cannot (or the navigator chose it).</summary>
    private void Settle()
    {
        if (_focused != null && !_auto && _candidates.Reachable(_focused, out _)) return;
        _candidates.Gather();
        var pick = Choose();
        if (pick != _focused) _focused = pick;
        _auto = true;
    }

    private Button? Choose()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            if (_history[i].Owner.IsDestroyed) _history.RemoveAt(i);
            else if (_candidates.Contains(_history[i])) return _history[i];
        }
        return _candidates.First(preferred: true) ?? _candidates.First(preferred: false);
    }

    private void Move(NavInput direction)
    {
        var from = _focused!;
        if (direction is NavInput.Left or NavInput.Right && Adjust(from, direction == NavInput.Right ? 1 : -1)) return;
        _candidates.Gather();
        if (_candidates.Neighbour(from, direction) is not { } to) return;
        Remember(from);
        _focused = to;
        _auto = false;
        Remember(to);
    }

    private static bool Adjust(Button focused, int step)
    {
        var comps = focused.Owner.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusAdjustable a && comps[i].IsActiveAndEnabled && a.Adjust(step)) return true;
        return false;
    }

    /// <summary>Taps the control's centre: the next frame's dispatch runs it as it runs a player's tap.</summary>
    public void Press(Button button)
    {
        if (!_candidates.Reachable(button, out var centre)) return;
        Remember(button);
        _auto = false;
        _host.Audio.PlayOneShot("tap");
        _host.Input.Tap(centre);
        _tapping = button;
        // The tap is the navigator's own: it must not read as the pointer moving.
        _lastPointer = centre;
        _pointerArrived = true;
    }

    /// <summary>
    /// Just before the dispatch, aims the last frame's press at its control where the control stands
    /// now: a dialog sliding in had moved its button from under the point since, and the press the
    /// moment the ring landed on Next tapped the dialog beside it. A control that no tap could reach
    /// now is not tapped at all, so the press never lands on whatever slid under the old point.
    /// </summary>
    internal void AimTap()
    {
        if (_tapping is not { } button) return;
        _tapping = null;
        Vector2? at = _candidates.Reachable(button, out var centre) ? centre : null;
        _host.Input.AimTap(at);
        if (at is { } point) _lastPointer = point;
    }

    private void Remember(Button b)
    {
        _history.Remove(b);
        _history.Add(b);
        if (_history.Count > HistoryLength) _history.RemoveAt(0);
    }
}
