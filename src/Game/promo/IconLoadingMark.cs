using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Three dots pulsing one after another in an icon placement's tile while it waits for its icon;
/// gone once the icon shows, or once the feed says no icon will come for this tile.
/// </summary>
public class IconLoadingMark : Script
{
    public TSIconAds? placement;
    public SceneObject?[] dots = Array.Empty<SceneObject?>();

    protected override void EachFrame()
    {
        bool waiting = placement is { Waiting: true };
        // Real time: the menus may run with the game frozen behind a full-screen ad.
        double t = Host.Clock.RealTimeSinceStartup;
        for (int i = 0; i < dots.Length; i++)
        {
            if (dots[i] is not { } dot) continue;
            if (dot.ActiveSelf != waiting) dot.SetActive(waiting);
            if (!waiting) continue;
            float pulse = 0.8f + 0.25f * MathF.Sin((float)(t * 5 - i * 0.9));
            dot.Transform.LocalScale = new Vector3(pulse, pulse, 1);
        }
    }
}
