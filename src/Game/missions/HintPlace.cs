using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Places the holder of one of level 1's hint bubbles (the bubble in it is grown and shrunk by the
/// tutorial) beside the control it explains, as that control stands this frame: over it, under it
/// or left of it. A bubble is not a control: with bigger controls it keeps its size on the screen,
/// and it steps towards the middle of the screen off any control or earlier bubble it would cover,
/// so the driving screen's controls and its hints keep apart at every size of the controls.
/// </summary>
public class HintPlace : Script
{
    public enum Side { Above, Below, LeftOf }

    public const float Gap = 0.08f;

    public Transform? control;
    /// <summary>Half the control's size, in its own units.</summary>
    public Vector2 controlHalf;
    public Side side;
    /// <summary>The bubble's size on the screen, in view units at a size of the controls of 100 %.</summary>
    public Vector2 size;
    /// <summary>Up (+) or down from where its side puts it, in the same units.</summary>
    public float shift;
    /// <summary>What it must not cover: controls, with half their size in their own units, and the bubbles placed before it.</summary>
    public List<(Transform At, Vector2 Half)> controls = new();
    public List<HintPlace> bubbles = new();
    /// <summary>The bubbles stacked between this one and its control, by the same side: it stands past them.</summary>
    public List<HintPlace> past = new();

    /// <summary>Half the bubble's size where it stands now, in view units.</summary>
    public Vector2 Half { get; private set; }

    protected override void EachFrame()
    {
        if (control == null) return;
        float zoom = UiZoom.Factor(Host.Screen);
        if (Transform.LocalScale.X != 1 / zoom) Transform.LocalScale = new Vector3(1 / zoom, 1 / zoom, 1);
        Half = size / 2 / zoom;
        var c = control.Position;
        var ch = Scaled(control, controlHalf);
        var p = side switch
        {
            Side.Above => new Vector2(c.X, c.Y + ch.Y + Gap + Half.Y),
            Side.Below => new Vector2(c.X, c.Y - ch.Y - Gap - Half.Y),
            _ => new Vector2(c.X - ch.X - Gap - Half.X, c.Y),
        } + new Vector2(0, shift / zoom);
        // Worked out from their sizes, not where they stand: the bubbles' frames run in no fixed order.
        foreach (var other in past)
            p += side switch
            {
                Side.Above => new Vector2(0, other.size.Y / zoom + Gap),
                Side.Below => new Vector2(0, -other.size.Y / zoom - Gap),
                _ => new Vector2(-other.size.X / zoom - Gap, 0),
            };
        // Controls hug the screen's edges: a bubble in the way moves towards the middle.
        float inwards = c.X > 0 ? -1 : 1;
        foreach (var (at, half) in controls)
            if (at.Owner.ActiveInHierarchy) Clear(ref p, at.Position, Scaled(at, half), inwards);
        foreach (var bubble in bubbles) Clear(ref p, bubble.Transform.Position, bubble.Half, inwards);
        // And it stays on the screen, a little in from its edge.
        float edge = Scenes.Overlay.Size / zoom * Host.Screen.Aspect - Gap;
        p.X = Math.Clamp(p.X, -edge + Half.X, MathF.Max(-edge + Half.X, edge - Half.X));
        var to = new Vector3(p.X, p.Y, Transform.Position.Z);
        if (Transform.Position != to) Transform.Position = to;
    }

    private void Clear(ref Vector2 p, Vector3 other, Vector2 half, float inwards)
    {
        // Touching at the gap is clear (a little under it too: the sums are not exact).
        const float touch = Gap * 0.9f;
        if (MathF.Abs(p.X - other.X) >= Half.X + half.X + touch || MathF.Abs(p.Y - other.Y) >= Half.Y + half.Y + touch) return;
        p.X = other.X + inwards * (half.X + Gap + Half.X);
    }

    private static Vector2 Scaled(Transform t, Vector2 half) => half * new Vector2(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
}
