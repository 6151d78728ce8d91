using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Turns pointer input into taps on controls: hit tests through the orthographic cameras from the
/// highest depth down, the highest drawing order under the pointer taking it.
/// </summary>
public sealed class UiDispatcher
{
    private readonly GameHost _host;
    private IPointerTarget? _pressed;
    private readonly List<Camera> _byDepth = new();

    internal UiDispatcher(GameHost host) => _host = host;

    /// <summary>The button whose click is being dispatched (null outside a click).</summary>
    public SceneObject? CurrentButton { get; private set; }

    internal void Step()
    {
        var input = _host.Input;
        if (input.PointerWentDown)
        {
            _pressed = HitTest(input.PointerPosition);
            if (_pressed != null) SendPointer(_pressed.Owner, PointerPhase.Down);
        }
        else if (input.PointerHeld && _pressed != null)
        {
            SendPointer(_pressed.Owner, PointerPhase.Move);
        }

        if (_pressed is Button { HoldAction: { } action } held)
            input.SetUiHeld(action, input.PointerHeld && held.IsActiveAndEnabled);

        if (input.PointerWentUp && _pressed != null)
        {
            var was = _pressed;
            _pressed = null;
            if (was is Button { HoldAction: { } a }) input.SetUiHeld(a, false);
            SendPointer(was.Owner, PointerPhase.Up);
            if (was is Button b && b.IsActiveAndEnabled && HitTest(input.PointerPosition) == was) Click(b);
        }
        input.ApplyUiHeld();
    }

    /// <summary>Runs a button's binding as a tap on it would.</summary>
    public void Click(Button button)
    {
        using var running = _host.Enter();
        CurrentButton = button.Owner;
        try { button.Invoke(_host.Calls); }
        finally { CurrentButton = null; }
    }

    /// <summary>The control a tap at this screen point lands on, if any.</summary>
    public IPointerTarget? HitTest(Vector2 screen)
    {
        // The first camera (from the highest depth down) with a control under the pointer takes the tap.
        foreach (var cam in OrthographicByDepth())
        {
            var world = cam.ScreenToWorld(screen, _host.Screen);
            IPointerTarget? hit = null;
            int bestOrder = int.MinValue;
            foreach (var t in _host.Registry.PointerTargets)
            {
                if (!t.IsActiveAndEnabled || !cam.Draws(t.Owner.Layer)) continue;
                if (!Contains(t, world)) continue;
                int order = OrderOf(t);
                if (order >= bestOrder) { bestOrder = order; hit = t; }
            }
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The screen point at the centre of a control, as the camera that draws it sees it.</summary>
    public Vector2? ScreenCentre(SceneObject obj)
    {
        foreach (var cam in OrthographicByDepth())
        {
            if (!cam.Draws(obj.Layer)) continue;
            var s = cam.WorldToScreen(obj.Transform.Position, _host.Screen);
            return new Vector2(s.X, s.Y);
        }
        return null;
    }

    /// <summary>
    /// The point a player would tap to reach this control (its centre), or why none reaches it: no
    /// camera draws it, its centre is off the screen, or another target there takes the tap first.
    /// </summary>
    public bool TryTapPoint(SceneObject control, out Vector2 point, out string why)
    {
        point = default;
        if (ScreenCentre(control) is not { } centre)
        {
            why = "no camera draws that control";
            return false;
        }
        var screen = _host.Screen;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= screen.Width || centre.Y >= screen.Height)
        {
            why = FormattableString.Invariant($"its centre ({centre.X:0}, {centre.Y:0}) is off the {screen.Width}x{screen.Height} screen");
            return false;
        }
        var hit = HitTest(centre);
        if (hit?.Owner != control)
        {
            why = hit == null ? "nothing takes a tap at its centre" : $"its centre is covered by \"{hit.Owner.Path}\" ({hit.GetType().Name})";
            return false;
        }
        point = centre;
        why = "";
        return true;
    }

    /// <summary>The pointer on the plane of the overlay camera (the highest) that draws <paramref name="obj"/>, in world units.</summary>
    public Vector3? PointerWorld(SceneObject obj)
    {
        Camera? view = null;
        foreach (var cam in _host.Registry.All<Camera>())
            if (cam.IsActiveAndEnabled && cam.Orthographic && cam.Draws(obj.Layer) && (view == null || cam.Depth > view.Depth)) view = cam;
        return view?.ScreenToWorld(_host.Input.PointerPosition, _host.Screen);
    }

    /// <summary>
    /// The enabled orthographic cameras, highest depth first (equal depths in the order they were
    /// made), in a list kept for reuse: the focus ring tests a tap point every frame a menu stands.
    /// </summary>
    private List<Camera> OrthographicByDepth()
    {
        _byDepth.Clear();
        var all = _host.Registry.All<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].IsActiveAndEnabled || !all[i].Orthographic) continue;
            int at = _byDepth.Count;
            while (at > 0 && _byDepth[at - 1].Depth < all[i].Depth) at--;
            _byDepth.Insert(at, all[i]);
        }
        return _byDepth;
    }

    internal static Vector2 SizeOf(IPointerTarget t)
    {
        float w = t.Width, h = t.Height;
        if ((w <= 0 || h <= 0) && t.Owner.Get<SpriteRenderer>()?.Sprite is { } s) { w = s.Width; h = s.Height; }
        var scale = t.Owner.Transform.LossyScale;
        return new Vector2(MathF.Abs(w * scale.X), MathF.Abs(h * scale.Y));
    }

    private static int OrderOf(IPointerTarget t) =>
        t.Order != 0 ? t.Order : t.Owner.Get<SpriteRenderer>()?.SortingOrder ?? t.Owner.Get<TextLabel>()?.SortingOrder ?? 0;

    private static bool Contains(IPointerTarget t, Vector3 world)
    {
        var size = SizeOf(t);
        var c = t.Owner.Transform.Position;
        return MathF.Abs(world.X - c.X) <= size.X / 2 && MathF.Abs(world.Y - c.Y) <= size.Y / 2;
    }

    private static void SendPointer(SceneObject obj, PointerPhase phase)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script { State: ScriptState.Started or ScriptState.Live } s && s.IsActiveAndEnabled)
                s.Pointer(phase);
    }
}
