using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>With the shipped ads the game stands still behind a full-screen ad and goes on as it was once the player closes it.</summary>
public class StandStillTests
{
    private static float X(GameHarness g, string name) => g.Object(name).Transform.LocalPosition.X;

    [Fact]
    public void TheLoadingScreensInterstitialLeftOpenHoldsTheBriefingAndTheCountdown()
    {
        using var g = new GameHarness(persist: true, config: GameHarness.EveryAd);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(GameScenes.MainMenu);
        g.Replay("wait 2\nclick car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 1\nwait 1");
        var ads = g.Host.Service<IAdsState>()!;
        Assert.Equal((GameScenes.Play, "showing"), (g.Host.Scenes.ActiveIndex, ads.Interstitial));
        var clock = (g.State.f_Munites, g.State.f_Seconds);

        g.Seconds(20);
        Assert.Equal("showing", ads.Interstitial);
        Assert.DoesNotContain("Disable Dialog", g.Log.Texts);
        Assert.False(g.State.b_IsTimeEnable, "the countdown started behind the ad");
        Assert.Equal(clock, (g.State.f_Munites, g.State.f_Seconds));
        Assert.True(g.Host.Audio.Still);
        Assert.Equal(1, g.Host.Clock.TimeScale);

        // Closed, the level goes on from where it stood: the briefing leaves 15 s later, the countdown runs, the autopilot wins.
        g.Click("AdClose");
        Assert.False(g.Host.Audio.Still);
        g.Replay("autopilot on\nwait 14.5");
        Assert.Equal(0, X(g, "CurrentMission"), 3);
        Assert.False(g.State.b_IsTimeEnable);
        g.Seconds(1.1);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.NotEqual(0, X(g, "CurrentMission"), 3);
        for (int f = 0; f < 70 * 60 && MathF.Abs(X(g, "LevelCompleteDialog")) > 0.01f; f++)
            if (!g.CloseAdIfItCan()) g.Frames(1);
        Assert.Equal(0, X(g, "LevelCompleteDialog"), 2);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_2_LOCKED"));
    }
}
