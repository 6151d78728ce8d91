namespace FarmDrive.Host;

/// <summary>
/// Keeps an overlay object a fixed distance from the left or right edge of the view, whatever the
/// window's shape (the overlay is laid out for 16:9 and must hold at 4:3 and 21:9 too).
/// </summary>
public sealed class ScreenAnchor : Component, ILateComponent
{
    public ScreenEdge Edge { get; set; }
    /// <summary>Distance of the object's centre from the edge, in world units.</summary>
    public float Inset { get; set; } = 1f;
    /// <summary>Half the height of the view of the camera that draws it (5 for the game's overlay).</summary>
    public float ViewHalfHeight { get; set; } = 5f;

    void ILateComponent.LateStep(float deltaTime) => Apply();

    protected internal override void Attached() => Apply();

    public void Apply()
    {
        float halfWidth = ViewHalfHeight * Host.Screen.Aspect;
        var p = Transform.LocalPosition;
        float x = Edge == ScreenEdge.Left ? -halfWidth + Inset : halfWidth - Inset;
        if (p.X != x) Transform.LocalPosition = p with { X = x };
    }
}
