namespace FarmDrive.Host;

/// <summary>
/// Zooms an overlay camera by the player's size of the controls (<see cref="Screen.UiScale"/>):
/// everything it draws grows by that factor, and taps land where the controls are drawn. The
/// anchored controls it draws follow the zoom (<see cref="ScreenAnchor.FollowsUiScale"/>).
/// </summary>
public sealed class UiZoom : Component, ILateComponent
{
    /// <summary>The camera's half height at a size of 100 %.</summary>
    public float BaseSize { get; set; } = 5f;

    /// <summary>The zoom of a screen: its size of the controls, kept between 1 and 2.</summary>
    public static float Factor(Screen screen) => Math.Clamp(screen.UiScale, 1f, 2f);

    void ILateComponent.LateStep(float deltaTime) => Apply();

    protected internal override void Attached() => Apply();

    public void Apply()
    {
        if (Owner.Get<Camera>() is { } cam) cam.OrthographicSize = BaseSize / Factor(Host.Screen);
    }
}
