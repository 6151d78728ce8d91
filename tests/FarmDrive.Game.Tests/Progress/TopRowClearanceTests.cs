using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>What floats over the 3D view, the guidance arrow and the HUD markers, stays below the top row (countdown, progress, pause).</summary>
public class TopRowClearanceTests
{
    /// <summary>Pixels from the top to the lowest edge of the countdown's and the progress readout's boxes, as drawn.</summary>
    private static float RowBottom(GameHarness g)
    {
        float bottom = 0;
        foreach (var name in new[] { "TimerBg", "ProgressText" })
        {
            var o = g.Object(name);
            var half = o.Get<SpriteRenderer>()!.Sprite!.Height * o.Transform.LossyScale.Y / 2;
            var cam = g.Host.Registry.All<Camera>().Where(c => c.IsActiveAndEnabled && c.Orthographic && c.Draws(o.Layer)).MaxBy(c => c.Depth)!;
            bottom = MathF.Max(bottom, cam.WorldToScreen(o.Transform.Position - new Vector3(0, half, 0), g.Host.Screen).Y);
        }
        return bottom;
    }

    /// <summary>The highest pixel of the arrow's picture, every corner of its mesh put through the 3D view's camera.</summary>
    private static float ArrowTop(GameHarness g)
    {
        var shape = g.Object("Arrow shape");
        var mesh = shape.Get<MeshRenderer>()!.Mesh;
        var cam = g.Object("VectaMainCamera").Get<Camera>()!;
        return mesh.Parts.SelectMany(p => p.Positions).Min(v => cam.WorldToScreen(shape.Transform.TransformPoint(v), g.Host.Screen).Y);
    }

    [Theory]
    [InlineData(1280, 720, 100, false)]
    [InlineData(800, 600, 100, false)]
    [InlineData(1920, 1080, 100, false)]
    [InlineData(1280, 720, 150, false)]
    [InlineData(800, 600, 150, true)]
    [InlineData(1280, 720, 100, true)]
    public void TheArrowAndTheMarkersKeepBelowTheCountdownAndTheProgress(int width, int height, int percent, bool banner)
    {
        using var g = PlayGame.OnScreen(1, width, height, banner);
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.EndBriefing();
        if (banner) g.UntilBanner();
        g.Replay("hold accelerate 1.5");
        Assert.True(g.Object("Arrow shape").Get<MeshRenderer>()!.Enabled, "the arrow points the way");
        float row = RowBottom(g);
        Assert.True(ArrowTop(g) > row, $"the arrow reaches up to {ArrowTop(g):0} px, behind the top row that ends at {row:0} px");
        Assert.Equal(row, g.Object("HudMarkers").Get<HudMarkerList>()!.TopClear, 0);
        // Lowered only as far as it takes: it still stands over the middle of the view, not on the ground.
        Assert.True(ArrowTop(g) < height * 0.4f, $"the arrow sinks to {ArrowTop(g):0} px");
    }

    [Fact]
    public void BehindADialogNothingOfTheRowIsDrawnAndTheMarkersMayGoUpToTheTop()
    {
        using var g = PlayGame.Start(1);
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.6");
        Assert.Equal(0, g.Object("HudMarkers").Get<HudMarkerList>()!.TopClear);
    }
}
