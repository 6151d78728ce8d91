using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>Play-scene shorthands over the harness.</summary>
internal static class PlayExtensions
{
    public static GameController Controller(this GameHarness g) => g.Object("GamePlay").Get<GameController>()!;

    /// <summary>Runs a controller operation the way the mission triggers reach it, through "GamePlay".</summary>
    public static void Call(this GameHarness g, string operation) => g.Host.Calls.Call(g.Object("GamePlay"), operation);

    public static float X(this GameHarness g, string name) => g.Object(name).Transform.LocalPosition.X;

    /// <summary>Whether a control is drawn (and so can be tapped).</summary>
    public static bool Drawn(this GameHarness g, string name)
    {
        var o = g.Object(name);
        return o.Get<SpriteRenderer>()?.Enabled ?? o.Get<TextLabel>()!.Enabled;
    }

    public static HudMarkerList Markers(this GameHarness g) => g.Object("HudMarkers").Get<HudMarkerList>()!;

    /// <summary>Taps OK on the briefing and lets its slide-out finish.</summary>
    public static void EndBriefing(this GameHarness g) => g.Replay("wait 0.2\nclick okbtn\nwait 0.6");

    /// <summary>Steps single frames until the condition holds (at most <paramref name="limit"/> frames).</summary>
    public static int FramesUntil(this GameHarness g, Func<bool> condition, int limit = 6000)
    {
        for (int n = 0; n < limit; n++)
        {
            if (condition()) return n;
            g.Frames(1);
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    public static bool CameraOn(this GameHarness g, SceneObject? o) => o?.Get<Camera>() is { IsActiveAndEnabled: true };
}

/// <summary>Play-scene sessions. The ad network fills nothing here, so no full-screen ad covers the dialogs.</summary>
internal static class PlayGame
{
    public static readonly GameConfig NoAds = GameConfig.Shipped() with { AdFillRate = 0 };

    public static GameHarness Start(int level, int vehicle = 1) => new(scene: 2, level: level, vehicle: vehicle, config: NoAds);

    /// <summary>A level on a screen of the given size; with <paramref name="banner"/> under the shipped ads, whose banner takes the top of the screen once it has loaded.</summary>
    public static GameHarness OnScreen(int level, int width, int height, bool banner)
    {
        var g = banner ? new GameHarness(scene: 2, level: level, vehicle: 1) : Start(level);
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        return g;
    }

    /// <summary>Runs frames until the shipped ads' banner has taken its strip at the top of the screen.</summary>
    public static void UntilBanner(this GameHarness g) => g.FramesUntil(() => g.Host.Screen.TopInset > 0);
}
