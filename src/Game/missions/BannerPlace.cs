using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Keeps a passing banner of the driving screen ("harryup", "BeforeComplete") clear of the clock,
/// the progress readout and the controls, whatever the screen, the size of the controls or the
/// banner ad: it hangs just under the lowest drawn part of <see cref="above"/>, narrows where a
/// control of <see cref="beside"/> stands level with it, and one that stays (<see cref="settleAfter"/>)
/// shrinks to a line after its first seconds. The scripts slide it in and out along x; this sets
/// only its height and size, after every other mover of the frame.
/// </summary>
public sealed class BannerPlace : Component, ILateComponent
{
    private const float Gap = 0.12f, ShrinkSeconds = 0.3f;

    /// <summary>The overlay camera that draws the banner.</summary>
    public Camera? camera;
    /// <summary>What it must stay under while drawn: the top row, the readout, a banner above it.</summary>
    public List<SceneObject> above = new();
    /// <summary>Controls at the sides it must not reach.</summary>
    public List<SceneObject> beside = new();
    /// <summary>Its local scale at full size.</summary>
    public float fullScale = 1;
    /// <summary>Seconds on screen before it shrinks to <see cref="settledShare"/>; 0 keeps it full size.</summary>
    public float settleAfter;
    public float settledShare = 0.6f;

    private float _onScreen;

    /// <summary>Whether the banner is in the view now (slid in, or on its way).</summary>
    public bool InView => camera is { } cam && InViewOf(Transform, cam);

    void ILateComponent.LateStep(float deltaTime) => Place(deltaTime);

    private void Place(float deltaTime)
    {
        if (camera is not { } cam || Owner.Get<SpriteRenderer>()?.Sprite is not { } sprite) return;
        var t = Transform;
        var parent = t.Parent;
        float parentScale = parent?.LossyScale.Y ?? 1, parentY = parent?.Position.Y ?? 0;
        _onScreen = InView ? _onScreen + deltaTime : 0;
        float share = 1;
        if (settleAfter > 0 && _onScreen > settleAfter)
            share = 1 - (1 - settledShare) * MathF.Min(1, (_onScreen - settleAfter) / ShrinkSeconds);

        float halfHeight = cam.OrthographicSize, halfWidth = halfHeight * Host.Screen.Aspect;
        // Under the banner ad's strip, the top row, the readout and any banner above this one.
        float top = halfHeight * (1 - 2 * Host.Screen.TopInset);
        foreach (var o in above)
            if (Drawn(o) is { } box) top = MathF.Min(top, box.Min.Y);
        float scale = fullScale * parentScale * share;
        float y = top - Gap - sprite.Height * scale / 2;
        // Narrower where a control stands level with it (the minimap, the cutter buttons).
        float room = halfWidth - Gap;
        foreach (var o in beside)
        {
            if (Drawn(o) is not { } box || box.Max.Y < y - sprite.Height * scale / 2 - Gap || box.Min.Y > y + sprite.Height * scale / 2 + Gap) continue;
            if (box.Min.X > 0) room = MathF.Min(room, box.Min.X - Gap);
            else if (box.Max.X < 0) room = MathF.Min(room, -box.Max.X - Gap);
        }
        if (sprite.Width * scale / 2 > room && room > 0)
        {
            scale = 2 * room / sprite.Width;
            y = top - Gap - sprite.Height * scale / 2;
        }
        var local = scale / parentScale;
        if (t.LocalScale.X != local) t.LocalScale = new Vector3(local, local, local);
        float localY = (y - parentY) / parentScale;
        if (t.LocalPosition.Y != localY) t.LocalPosition = t.LocalPosition with { Y = localY };
    }

    private static bool InViewOf(Transform t, Camera cam) =>
        MathF.Abs(t.Position.X) < cam.OrthographicSize * cam.Host.Screen.Aspect;

    /// <summary>The world box of what an object draws now, or null while it draws nothing.</summary>
    private static (Vector2 Min, Vector2 Max)? Drawn(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.Get<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite }) return null;
        if (o.Get<BannerPlace>() is { InView: false }) return null;
        if (!AnyCameraDraws(o)) return null;
        var t = o.Transform;
        var scale = t.LossyScale;
        var half = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y)) / 2;
        var centre = new Vector2(t.Position.X, t.Position.Y);
        return (centre - half, centre + half);
    }

    private static bool AnyCameraDraws(SceneObject o)
    {
        var cameras = o.Host.Registry.All<Camera>();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled && cameras[i].Orthographic && cameras[i].Draws(o.Layer)) return true;
        return false;
    }
}
