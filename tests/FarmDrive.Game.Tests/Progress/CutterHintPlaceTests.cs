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

    public static TheoryData<int, int, int, string> Cases()
    {
        var data = new TheoryData<int, int, int, string>
        {
            { 100, 1280, 720, "en_GB" }, { 150, 1280, 720, "en_GB" }, { 100, 1920, 1080, "en_GB" }, { 150, 1920, 1080, "en_GB" },
        };
        // The smallest window, where the hints stand nearest the harvester, in every language (their texts are not as long).
        foreach (var locale in new[] { "en_GB", "de_DE", "es_ES", "fr_FR", "pl_PL", "pt_BR", "tr_TR" })
            foreach (int percent in new[] { 100, 150 }) data.Add(percent, 800, 600, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCutterHintsHideNeitherTheHarvesterNorTheCutterButtons(int percent, int width, int height, string locale)
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1, locale: locale);
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.EndBriefing();
        g.UntilBanner();
        g.FramesUntil(() => g.Object("tag6").Transform.LocalScale.X >= 1);
        g.Frames(2);
        var harvester = Harvester(g);
        foreach (var hint in new[] { "tag5", "tag6" })
        {
            var box = ScreenBoxes.Box(g, hint);
            Assert.True(Apart(box, harvester), $"{hint} covers the harvester at {percent} % on {width}x{height} in {locale}: {box} {harvester}");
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
