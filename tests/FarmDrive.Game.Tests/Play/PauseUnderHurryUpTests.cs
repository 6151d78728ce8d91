using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// A pause while the hurry-up banner slides in or out holds: the time scale stays at 0 and the
/// clock stands under the pause dialog until Resume, whichever way the player paused and in
/// whichever frame of the slide. Then the level plays on to its end.
/// </summary>
public class PauseUnderHurryUpTests
{
    /// <summary>Level 1 with the shipped settings, its briefing ended by OK.</summary>
    private static GameHarness Level1()
    {
        var g = new GameHarness(scene: 2, level: 1, vehicle: 1);
        g.EndBriefing();
        return g;
    }

    /// <summary>How many frames after the briefing's end the banner sets off (the same in every run: the clock is the host's).</summary>
    private static int FramesToBanner()
    {
        using var g = Level1();
        return g.FramesUntil(() => g.State.hurryup);
    }

    private static readonly Lazy<int> ToBanner = new(FramesToBanner);

    // Frames after the one in which the banner sets off: 0 is that very frame (a tap is handled
    // before the controller's step starts the slide), 180 + 30 half-way through the slide out.
    [Theory]
    [InlineData("click PauseBtn", -1)]
    [InlineData("click PauseBtn", 0)]
    [InlineData("click PauseBtn", 1)]
    [InlineData("click PauseBtn", 15)]
    [InlineData("click PauseBtn", 210)]
    [InlineData("press pause", 0)]
    [InlineData("back", 0)]
    [InlineData("window away", 0)]
    public void APauseDuringTheBannersSlideHoldsUntilResumeAndTheLevelPlaysOnToItsEnd(string pause, int frame)
    {
        using var g = Level1();
        int at = ToBanner.Value - 1 + frame;
        g.Frames(at);
        Assert.Equal(frame > 0, g.State.hurryup);
        g.Replay(pause);
        // The focus going away is noted between frames; the next frame pauses.
        if (pause == "window away") g.Frames(1);
        Assert.Equal(frame >= 0, g.State.hurryup);

        // Past both of the banner's slides, had the game run on.
        g.Seconds(5);
        string clock = g.Object("TimerText").Get<TextLabel>()!.Text;
        g.Seconds(2);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.True(g.Host.Audio.Paused);
        Assert.Equal(clock, g.Object("TimerText").Get<TextLabel>()!.Text);
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.True(g.State.b_IsDialogOpened);

        if (pause == "window away") g.Replay("window back");
        g.Replay("click PauseDialog/ResumeBtnUp\nwait 0.6");
        Assert.Equal(1, g.Host.Clock.TimeScale);
        // The banner finishes its way out once the game runs again, and the clock runs out: the level is lost.
        g.FramesUntil(() => g.X("harryup") <= -8 + 1e-3, limit: 300);
        g.UntilClosingAds(() => g.X("GameOverDialog") < 1e-3, limit: 60 * 30);
        g.Seconds(0.1);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.Equal("0:0:0", g.Object("TimerText").Get<TextLabel>()!.Text);

        // Try again: the level from its briefing, and its clock runs from the start.
        g.Click("GameOverDialog/ReplayBtnUp");
        g.OkClosingAds();
        g.SecondsClosingAds(1);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(0, g.State.f_Munites);
        Assert.InRange(g.State.f_Seconds, 57, 59);
    }
}
