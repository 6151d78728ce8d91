namespace FarmDrive.Host;

/// <summary>
/// Keeps an overlay object a fixed distance from the left or right edge of the view, whatever the
/// window's shape (the overlay is laid out for 16:9 and must hold at 4:3 and 21:9 too), and, when
/// given a row, from the top or bottom edge too. One that follows the player's size of the controls
/// (<see cref="Screen.UiScale"/>) sits in a view that is zoomed by it (<see cref="UiZoom"/>), so its
/// edges come closer by that factor and the object grows in place. The top row keeps below the
/// strip the platform takes at the top (<see cref="Screen.TopInset"/>, a banner ad).
/// </summary>
public sealed class ScreenAnchor : Component, ILateComponent
{
    public ScreenEdge Edge { get; set; }
    /// <summary>Distance of the object's centre from the edge, in world units.</summary>
    public float Inset { get; set; } = 1f;
    public ScreenRow Row { get; set; }
    /// <summary>Distance of the object's centre from the top or bottom edge, in world units (in the middle: its height).</summary>
    public float RowInset { get; set; }
    /// <summary>In the middle row: how far up the object moves per unit of zoom past 1, making room for a bottom row that grows.</summary>
    public float MiddleLift { get; set; }
    /// <summary>In the middle row: how far down from the top (below the strip) and up from the bottom the other rows reach; it keeps between them.</summary>
    public float BandTop { get; set; }
    public float BandBottom { get; set; }
    /// <summary>Half the object's height (with room for any pulse), for keeping inside the band.</summary>
    public float HalfHeight { get; set; }
    /// <summary>Half the height of the view of the camera that draws it (5 for the game's overlay), before any zoom.</summary>
    public float ViewHalfHeight { get; set; } = 5f;
    public bool FollowsUiScale { get; set; }

    void ILateComponent.LateStep(float deltaTime) => Apply();

    protected internal override void Attached() => Apply();

    public void Apply()
    {
        var screen = Host.Screen;
        float halfHeight = FollowsUiScale ? ViewHalfHeight / UiZoom.Factor(screen) : ViewHalfHeight;
        float halfWidth = halfHeight * screen.Aspect;
        var p = Transform.LocalPosition;
        float x = Edge switch { ScreenEdge.Left => -halfWidth + Inset, ScreenEdge.Right => halfWidth - Inset, _ => p.X };
        float y = Row switch
        {
            ScreenRow.Top => halfHeight * (1 - 2 * screen.TopInset) - RowInset,
            ScreenRow.Bottom => -halfHeight + RowInset,
            ScreenRow.Middle => Middle(halfHeight, screen.TopInset),
            _ => p.Y,
        };
        if (p.X != x || p.Y != y) Transform.LocalPosition = p with { X = x, Y = y };
    }

    /// <summary>
    /// Its own height, risen as the controls grow and lowered by half the top strip (the middle
    /// band loses it), but never into the rows above or below: squeezed, the middle closes up.
    /// </summary>
    private float Middle(float halfHeight, float topInset)
    {
        float y = RowInset + MiddleLift * (ViewHalfHeight / halfHeight - 1) - halfHeight * topInset;
        if (BandTop <= 0 && BandBottom <= 0) return y;
        float top = halfHeight * (1 - 2 * topInset) - BandTop - HalfHeight, bottom = -halfHeight + BandBottom + HalfHeight;
        return MathF.Max(MathF.Min(y, top), bottom);
    }
}
