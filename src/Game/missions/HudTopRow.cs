using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Where the driving screen's top row (countdown, progress, pause and camera buttons) ends, in
/// screen pixels from the top, measured each frame as the row stands: below a banner, grown with
/// the size of the controls, gone behind a dialog. What floats over the 3D view keeps below it, so
/// the countdown never hides it: the HUD markers' pins and the guidance arrow.
/// </summary>
public class HudTopRow : Script
{
    /// <summary>The overlay cameras that draw the row's parts.</summary>
    public List<Camera> cameras = new();
    public List<SceneObject> row = new();
    public HudMarkerList? markers;
    public CameraViews? views;

    /// <summary>Pixels from the top of the screen to the row's lowest drawn edge; 0 while none of it is drawn.</summary>
    public float Bottom { get; private set; }

    protected override void EachFrame()
    {
        Bottom = Measure();
        if (markers != null) markers.TopClear = Bottom;
        if (views != null) views.ArrowCeiling = Host.Screen.Height > 0 ? Bottom / Host.Screen.Height : 0;
    }

    private float Measure()
    {
        float bottom = 0;
        foreach (var o in row)
        {
            if (!o.ActiveInHierarchy || o.Get<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite } || DrawnBy(o) is not { } cam) continue;
            var t = o.Transform;
            var edge = t.Position - t.Up * (sprite.Height / 2 * MathF.Abs(t.LossyScale.Y));
            bottom = MathF.Max(bottom, cam.WorldToScreen(edge, Host.Screen).Y);
        }
        return bottom;
    }

    private Camera? DrawnBy(SceneObject o)
    {
        foreach (var cam in cameras)
            if (cam.IsActiveAndEnabled && cam.Draws(o.Layer)) return cam;
        return null;
    }
}
