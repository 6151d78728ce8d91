using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// The controls the focus ring may stand on this frame, with their boxes on the screen, and the
/// choices made among them: the first in reading order, the nearest in a direction. Allocates
/// nothing while no control is on screen (a level being driven has none).
/// </summary>
internal sealed class FocusCandidates
{
    private const float MinSize = 0.05f;
    private readonly GameHost _host;
    private readonly List<Button> _buttons = new();
    private readonly List<Vector2> _centres = new();
    private readonly List<Vector2> _halves = new();

    public FocusCandidates(GameHost host) => _host = host;

    public void Gather()
    {
        _buttons.Clear();
        _centres.Clear();
        _halves.Clear();
        var targets = _host.Registry.PointerTargets;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not Button b || !Reachable(b, out var centre)) continue;
            _buttons.Add(b);
            _centres.Add(centre);
            _halves.Add(Half(b));
        }
    }

    public bool Contains(Button b) => _buttons.Contains(b);

    /// <summary>
    /// Whether a tap could reach the control now: active, focusable, not a held driving button,
    /// not shrunk to nothing (a closed panel), its centre on the screen and the tap there its own.
    /// </summary>
    public bool Reachable(Button b, out Vector2 centre)
    {
        centre = default;
        // The cheap refusals first: a level being driven asks this of every button each frame.
        if (!b.Focusable || b.HoldAction != null || !Box(b, out centre, out var half)) return false;
        if (half.X < MinSize || half.Y < MinSize) return false;
        var screen = _host.Screen;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= screen.Width || centre.Y >= screen.Height) return false;
        return ReferenceEquals(_host.Ui.HitTest(centre), b);
    }

    /// <summary>The control's centre and half size in screen pixels, as the highest camera that draws it shows it.</summary>
    public bool Box(Button b, out Vector2 centre, out Vector2 half)
    {
        centre = half = default;
        if (!b.IsActiveAndEnabled || TopCamera(b.Owner.Layer) is not { } cam) return false;
        var s = cam.WorldToScreen(b.Owner.Transform.Position, _host.Screen);
        centre = new Vector2(s.X, s.Y);
        float pixelsPerUnit = _host.Screen.Height / (2 * MathF.Max(1e-4f, cam.OrthographicSize));
        half = UiDispatcher.SizeOf(b) * (pixelsPerUnit / 2);
        return true;
    }

    /// <summary>The first control in reading order (top row first, left first in a row); only <see cref="Button.FocusFirst"/> ones when preferred.</summary>
    public Button? First(bool preferred)
    {
        int top = -1;
        for (int i = 0; i < _buttons.Count; i++)
            if ((!preferred || _buttons[i].FocusFirst) && (top < 0 || _centres[i].Y < _centres[top].Y)) top = i;
        if (top < 0) return null;
        int best = top;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (preferred && !_buttons[i].FocusFirst) continue;
            bool sameRow = MathF.Abs(_centres[i].Y - _centres[top].Y) < MathF.Min(_halves[i].Y, _halves[top].Y);
            if (sameRow && _centres[i].X < _centres[best].X) best = i;
        }
        return _buttons[best];
    }

    /// <summary>
    /// The nearest control in the direction: ahead of this one, scored by the distance ahead plus
    /// twice the sideways gap between the two boxes (so a control in line wins over a nearer one
    /// off to the side); one whose gap is wider than its distance ahead is not ahead at all.
    /// </summary>
    public Button? Neighbour(Button from, NavInput direction)
    {
        if (!Box(from, out var c0, out var h0)) return null;
        // Left and right keep to a row the screen lays out as one, where the control is in one: past
        // its end they come round to its other end, not up or down to the nearest control that way.
        if (direction is NavInput.Left or NavInput.Right && from.FocusRow != null && InRow(from, c0, direction == NavInput.Right ? 1 : -1, out var inRow)) return inRow;
        var axis = direction switch
        {
            NavInput.Up => new Vector2(0, -1),
            NavInput.Down => new Vector2(0, 1),
            NavInput.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var side = new Vector2(axis.Y, axis.X);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (ReferenceEquals(_buttons[i], from)) continue;
            var d = _centres[i] - c0;
            float ahead = Vector2.Dot(d, axis);
            if (ahead < 1) continue;
            float across = MathF.Abs(Vector2.Dot(d, side));
            float gap = MathF.Max(0, across - MathF.Abs(Vector2.Dot(h0 + _halves[i], side)));
            // Beyond the 45° cone it is more beside than ahead: not in that direction at all.
            if (gap > ahead) continue;
            float score = ahead + 2 * gap + across * 0.1f;
            if (score < bestScore) (best, bestScore) = (_buttons[i], score);
        }
        return best;
    }

    /// <summary>The nearest control of the control's row ahead, else the row's far end behind; false when it is alone in its row.</summary>
    private bool InRow(Button from, Vector2 c0, float dir, out Button? to)
    {
        to = null;
        Button? ahead = null, farEnd = null;
        float nearest = float.MaxValue, farthest = 0;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (ReferenceEquals(_buttons[i], from) || _buttons[i].FocusRow != from.FocusRow) continue;
            float along = (_centres[i].X - c0.X) * dir;
            if (along >= 1 && along < nearest) (ahead, nearest) = (_buttons[i], along);
            else if (along <= -1 && -along > farthest) (farEnd, farthest) = (_buttons[i], -along);
        }
        to = ahead ?? farEnd;
        return to != null;
    }

    private Vector2 Half(Button b) => Box(b, out _, out var half) ? half : Vector2.Zero;

    private Camera? TopCamera(int layer)
    {
        Camera? top = null;
        var cameras = _host.Registry.All<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.IsActiveAndEnabled && cam.Orthographic && cam.Draws(layer) && (top == null || cam.Depth > top.Depth)) top = cam;
        }
        return top;
    }
}
