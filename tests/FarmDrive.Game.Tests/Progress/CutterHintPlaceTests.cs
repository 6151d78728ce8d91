using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>Level 1's cutter hints stand where they hide nothing they speak of: the harvester and its cutter, nor the cutter's buttons.</summary>
public class CutterHintPlaceTests
{
    /// <summary>The harvester's box as the world camera draws it, in pixels.</summary>
    private static (Vector2 Min, Vector2 Max) Harvester(GameHarness g)
    {
        var h = g.Object("Harverest");
        var box = h.Get<BoxCollider>()!;
        var cam = g.Host.Registry.All<Camera>().Where(c => c.IsActiveAndEnabled && !c.Orthographic).MaxBy(c => c.Depth)!;
        var corners = from x in new[] { -0.5f, 0.5f }
                      from y in new[] { -0.5f, 0.5f }
                      from z in new[] { -0.5f, 0.5f }
                      select cam.WorldToScreen(h.Transform.TransformPoint(box.Center + new Vector3(x, y, z) * box.Size), g.Host.Screen);
        var points = corners.Select(p => new Vector2(p.X, p.Y)).ToArray();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    private static bool Apart((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

    [Theory]
    [InlineData(100, 800, 600)]
    [InlineData(150, 800, 600)]
    [InlineData(100, 1280, 720)]
    [InlineData(150, 1280, 720)]
    [InlineData(100, 1920, 1080)]
    [InlineData(150, 1920, 1080)]
    public void TheCutterHintsHideNeitherTheHarvesterNorTheCutterButtons(int percent, int width, int height)
    {
        using var g = PlayGame.OnScreen(1, width, height, banner: true);
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.EndBriefing();
        g.UntilBanner();
        g.FramesUntil(() => g.Object("tag6").Transform.LocalScale.X >= 1);
        g.Frames(2);
        var harvester = Harvester(g);
        foreach (var hint in new[] { "tag5", "tag6" })
        {
            var box = ScreenBoxes.Box(g, hint);
            Assert.True(Apart(box, harvester), $"{hint} covers the harvester at {percent} % on {width}x{height}: {box} {harvester}");
            foreach (var control in new[] { "up", "down", "up/CutterState" })
                Assert.True(Apart(box, ScreenBoxes.Box(g, control)), $"{hint} covers {control}");
        }
        // Raise over lower, as the cutter's buttons stand.
        Assert.True(ScreenBoxes.Box(g, "tag6").Max.Y <= ScreenBoxes.Box(g, "tag5").Min.Y);
        // The level plays on: the key the hints name lowers the cutter.
        g.Replay("press cutter\nwait 0.2");
        Assert.True(GameController.down1);
    }
}
