/*
 * Takes the window's focus away while driving, during the briefing and in free drive, using
 * Replay's "window away" and "window back". A pause is read from the open-dialog flag, PauseDialog
 * standing at X 0 and a TimeScale of 0. Interstitial() reports the ad state, which lets the first
 * test tell an ad still waiting from one that was shown.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The window losing the focus in a timed level pauses it as the pause button would, but asks for
/// no pause ad: the player did not press pause. The dialog waits for the player to come back.
/// </summary>
public class FocusLossTests
{
    [Fact]
    public void FocusLostMidLevelPausesWithoutAnAdAndTheDialogWaitsForThePlayer()
    {
        using var g = new GameHarness(scene: 2, level: 4, vehicle: 2);
        g.AnswerFirstLaunchPrompts();
        g.OkClosingAds();
        g.SecondsClosingAds(1);
        // An ad must be ready here: finding it still "loaded" after the pause then shows that none
        // was used up.
        Assert.Equal("loaded", Interstitial(g));
        g.Replay("window away\nwait 0.6");
        Assert.True(g.State.b_IsDialogOpened);
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.False(g.Drawn("PauseBtn"));
        Assert.Equal("loaded", Interstitial(g));
        var clock = (g.State.f_Seconds, g.State.f_Miliseconds);
        g.Replay("wait 20\nwindow back\nwait 1");
        // Exact equality: the countdown moved neither while the window was away nor in the second
        // after it came back.
        Assert.Equal(clock, (g.State.f_Seconds, g.State.f_Miliseconds));
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.Equal(0, g.Log.Count("HandleInterstitialOpened event received"));

        g.Click("ResumeBtnUp");
        var harvester = g.Object("Harverest");
        var from = harvester.Transform.Position;
        g.Replay("hold accelerate 2");
        // Covering more than 3 m in 2 s shows that both time and the controls came back with the
        // resume.
        Assert.True((harvester.Transform.Position - from).Length() > 3, "the harvester does not drive after the resume");
        Assert.NotEqual(clock, (g.State.f_Seconds, g.State.f_Miliseconds));
    }

    [Fact]
    public void FocusLostInTheBriefingPausesTheLevelTheMomentItsClockWouldStart()
    {
        using var g = new GameHarness(scene: 2, level: 2, vehicle: 1, config: PlayGame.NoAds);
        g.Replay("wait 1\nwindow away\nwait 20");
        Assert.True(g.State.b_IsDialogOpened);
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        // Still 59 after 20 s away, so the pause came as the clock started and not some way into
        // the countdown.
        Assert.Equal(59, g.State.f_Seconds, 0);
        g.Replay("window back\nwait 1\nclick ResumeBtnUp\nwait 1");
        Assert.True(g.State.b_IsTimeEnable);
        Assert.False(g.State.b_IsDialogOpened);
    }

    [Fact]
    public void WithTheFocusTheLevelRunsOnAndWithoutAClockNothingPauses()
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1, config: PlayGame.NoAds);
        g.EndBriefing();
        g.Replay("window back\nwait 2");
        Assert.False(g.State.b_IsDialogOpened);
        // FreeLevelUp switches to free drive (game mode 2), which has no countdown, so losing the
        // focus there leaves time running.
        g.Replay("click PauseBtn\nwait 0.6\nclick PauseDialog/FreeLevelUp\nwait 1\nwindow away\nwait 2");
        Assert.Equal(2, g.State.i_GameMode);
        Assert.False(g.State.b_IsDialogOpened);
        Assert.Equal(1, g.Host.Clock.TimeScale);
    }

    private static string Interstitial(GameHarness g) => g.Host.Service<IAdsState>()!.Interstitial;
}
