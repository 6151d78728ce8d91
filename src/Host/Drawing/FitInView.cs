using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Keeps a panel of the overlay (a dialog, a briefing) whole on the screen and out of the strip the
/// platform takes at the top (<see cref="Screen.TopInset"/>, a banner ad). Grown with the player's
/// size of the controls (<see cref="UiZoom"/>) a panel can reach past a narrow window's sides or
/// under a banner: then it is made smaller, no more than it must be, and moved down, no further
/// than it must go. Its x is left to whatever slides it in and out.
/// </summary>
public sealed class FitInView : Component, ILateComponent
{
    private Vector3 _scale;
    private float _y;

    /// <summary>Half the size of the box kept in view, and its centre, in the object's own units.</summary>
    public Vector2 HalfSize { get; set; }
    public Vector2 Centre { get; set; }
    /// <summary>Room left between the box and the screen's edges (or the strip), in world units.</summary>
    public float Margin { get; set; } = 0.15f;
    /// <summary>Half the height of the view of the camera that draws it (5 for the game's overlay), before any zoom.</summary>
    public float ViewHalfHeight { get; set; } = 5f;
    public bool FollowsUiScale { get; set; } = true;

    /// <summary>The share of its laid-out size it is drawn at now (1 when it fits as laid out).</summary>
    public float Fit { get; private set; } = 1;

    protected internal override void Attached()
    {
        _scale = Transform.LocalScale;
        _y = Transform.LocalPosition.Y;
        Apply();
    }

    void ILateComponent.LateStep(float deltaTime) => Apply();

    public void Apply()
    {
        var screen = Host.Screen;
        float half = FollowsUiScale ? ViewHalfHeight / UiZoom.Factor(screen) : ViewHalfHeight;
        float top = half * (1 - 2 * screen.TopInset), bottom = -half;
        var parent = Transform.Parent;
        var ps = parent?.LossyScale ?? Vector3.One;
        float parentY = parent?.Position.Y ?? 0;
        // The box's half size in world units as laid out.
        float hw = HalfSize.X * _scale.X * ps.X, hh = HalfSize.Y * _scale.Y * ps.Y;
        float fit = 1;
        if (hw > 0) fit = MathF.Min(fit, (half * screen.Aspect - Margin) / hw);
        if (hh > 0) fit = MathF.Min(fit, ((top - bottom) / 2 - Margin) / hh);
        fit = MathF.Max(fit, 0.1f);

        // Where the box's centre stands in the world at this size, and the nearest place it fits.
        float centre = parentY + (_y + Centre.Y * _scale.Y * fit) * ps.Y;
        float low = bottom + Margin + hh * fit, high = top - Margin - hh * fit;
        float wanted = low > high ? (low + high) / 2 : Math.Clamp(centre, low, high);
        float y = ps.Y == 0 ? _y : _y + (wanted - centre) / ps.Y;

        Fit = fit;
        var scale = _scale * fit;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        var p = Transform.LocalPosition;
        if (p.Y != y) Transform.LocalPosition = p with { Y = y };
    }
}
