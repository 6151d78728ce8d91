using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Sizes an icon object from the main camera and docks it at the left edge of the view, each time it is enabled.</summary>
public class ScaleIcons : Script
{
    protected override void OnEnabled()
    {
        if (MainCamera() is not { } camera) return;
        float s = camera.OrthographicSize * 180;
        Transform.LocalScale = new Vector3(s, s, 1);
        var left = camera.ScreenToWorld(Vector2.Zero, Host.Screen);
        var p = Transform.Position;
        Transform.Position = new Vector3(left.X, p.Y, p.Z);
    }

    /// <summary>The enabled camera tagged "MainCamera", or else the enabled camera drawn last (highest depth).</summary>
    private Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in Host.Registry.All<Camera>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Owner.Tag == Tags.MainCamera) return c;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }
}
