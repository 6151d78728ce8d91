/*
 * Measures where buttons land on screen against the banner's strip, at several window sizes, on
 * the screens a player passes through. UnderTheBanner turns the strip and each button into screen
 * pixels and lists the buttons that overlap; the tests expect an empty list at every stop. It also
 * asserts that the banner is showing, so it can be called only where the banner is up. The other
 * tests check which camera draws which layer, and what a pause at 17 seconds opens.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>
/// With the shipped ad settings a banner shows on most screens of the game: it never sits on one
/// of the game's controls, and each 2D layer is drawn by its own camera only.
/// </summary>
public class BannerLayoutTests
{
    /// <summary>The game's tappable controls on screen whose rectangle reaches into the banner's strip.</summary>
    private static string[] UnderTheBanner(GameHarness g)
    {
        var host = g.Host;
        Assert.Equal("showing", host.Service<IAdsState>()!.Banner);
        var strip = g.Object("BannerStrip");
        // Half the strip's height below its centre is its lower edge. Screen Y grows downwards, so
        // a button whose top has a smaller Y reaches into the strip: with the edge at 90, a top at
        // 80 is covered and one at 95 is clear.
        float stripBottom = Screen(host, strip, new Vector3(0, -strip.Transform.LocalScale.Y / 2, 0)).Y;
        var covered = new List<string>();
        foreach (var b in host.Registry.All<Button>())
        {
            // The ad layer's own buttons, such as the close button, may lie over the strip; only
            // the game's controls count.
            if (!b.IsActiveAndEnabled || b.Owner.Layer == Layers.Ads) continue;
            var size = new Vector2(b.Width, b.Height);
            // A button without a size of its own is measured by its sprite. With neither, the
            // height stays 0 and only its centre is compared.
            if ((size.X <= 0 || size.Y <= 0) && b.Owner.Get<SpriteRenderer>()?.Sprite is { } s) size = new Vector2(s.Width, s.Height);
            // The lossy scale includes the parents' scaling. Its absolute value is used below
            // because a mirrored button has a negative scale, which would put the top under the
            // centre.
            var scale = b.Owner.Transform.LossyScale;
            var centre = Screen(host, b.Owner, Vector3.Zero);
            var top = Screen(host, b.Owner, new Vector3(0, size.Y * MathF.Abs(scale.Y) / 2, 0));
            // Judged by the centre, which leaves out dialogs parked beside the screen until they
            // slide in.
            bool onScreen = centre.X >= 0 && centre.X < host.Screen.Width && centre.Y >= 0 && centre.Y < host.Screen.Height;
            if (onScreen && top.Y < stripBottom) covered.Add(b.Owner.Path);
        }
        return covered.ToArray();
    }

    private static Vector3 Screen(GameHost host, SceneObject o, Vector3 offset)
    {
        // When several active orthographic cameras draw the layer, the one with the greatest
        // depth, drawn last, decides the position. At least one must draw it, or the next line
        // throws.
        var cam = host.Registry.All<Camera>().Where(c => c.IsActiveAndEnabled && c.Orthographic && c.Draws(o.Layer)).MaxBy(c => c.Depth)!;
        return cam.WorldToScreen(o.Transform.Position + offset, host.Screen);
    }

    private static void Resize(GameHarness g, int width, int height)
    {
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        // One frame lets the layout take up the new size before anything is measured.
        g.Frames(1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void FromTheMenuToTheLevelsEndNoControlIsUnderTheBanner(int width, int height)
    {
        using var g = new GameHarness(config: GameHarness.EveryAd);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(0);
        Resize(g, width, height);
        g.Seconds(2);
        Assert.Empty(UnderTheBanner(g));

        g.Replay("click car1\nwait 1.5");
        Assert.Empty(UnderTheBanner(g));

        // The loading screen's interstitial, then the briefing and the drive (the level hides the banner).
        g.Replay("click @SelectionScene.LoadNextlevel 1\nwait 2.2\nclick AdClose\nwait 1\nclick okbtn\nwait 1");
        Assert.Equal("hidden", g.Host.Service<IAdsState>()!.Banner);

        // The 0.8 seconds after the close let the dialog finish sliding in, so its buttons are
        // measured at rest.
        g.Replay("click PauseBtn\nwait 2.2\nclick AdClose\nwait 0.8");
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.Empty(UnderTheBanner(g));

        g.Replay("click ResumeBtnUp\nwait 1");
        // Calls the dialog directly, which reaches the level's end without driving it.
        g.Host.Calls.Call(g.Object("GamePlay"), "ShowLevelCompleteDialog");
        g.Replay("wait 2.2\nclick AdClose\nwait 0.8");
        Assert.Empty(UnderTheBanner(g));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void AStartStraightIntoALevelKeepsItsBannerAndTheHudLaysOutBelowIt(int width, int height)
    {
        // Started in the play scene, the ads come up after the level's set-up asked for none.
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1);
        Resize(g, width, height);
        g.Seconds(3);
        Assert.Empty(UnderTheBanner(g));
        // Three seconds plus these 14 make 17, past the briefing, so the second measurement is of
        // the driving display.
        g.Seconds(14);
        Assert.True(g.State.b_IsTimeEnable, "the countdown runs");
        Assert.Empty(UnderTheBanner(g));
    }

    [Fact]
    public void OnlineTheBriefingShowsNoDrivingReadoutForEach2DLayerHasOneCamera()
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1);
        g.Seconds(3);
        Assert.Equal("showing", g.Host.Service<IAdsState>()!.Banner);
        var cameras = g.Host.Registry.All<Camera>();
        Assert.Equal(Layers.Hud, g.Object("BusSpeed").Layer);
        Assert.DoesNotContain(cameras, c => c.IsActiveAndEnabled && c.Draws(Layers.Hud));
        // Cameras that are switched off are included, so a second camera set to draw the layer is
        // caught even while inactive.
        string[] DrawnBy(int layer) => cameras.Where(c => c.Draws(layer)).Select(c => c.Owner.Name).Distinct().ToArray();
        Assert.Equal(new[] { "QuillCamera" }, DrawnBy(Layers.Hud));
        Assert.Equal(new[] { "AdCamera" }, DrawnBy(Layers.Ads));
        Assert.DoesNotContain(cameras, c => !c.Orthographic && (c.Draws(Layers.Overlay) || c.Draws(Layers.Hud) || c.Draws(Layers.Ads)));
    }

    [Fact]
    public void AtSeventeenSecondsThePauseButtonPausesTheGameAndOpensNoAd()
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1, config: GameHarness.EveryAd);
        g.Seconds(17);
        // Start-up may have logged ad events of its own; after clearing, the log holds only what
        // the click causes.
        g.Log.Clear();
        g.Click("PauseBtn");
        Assert.True(g.Log.Contains("pause"));
        Assert.False(g.Log.Contains("HandleAdOpened event received"));
        // The pause placement's interstitial comes up in front; closed, the dialog finishes sliding in.
        g.Replay("wait 2.2\nclick AdClose\nwait 0.8");
        Assert.Equal(0, g.Object("PauseDialog").Transform.LocalPosition.X, 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
    }
}
