/*
 * Plays from the menu into level 1 through GameHarness, presses back in different states of the
 * level (driving, paused, options open, behind an ad, finishing, ended) and checks the scene, the
 * dialogs and the clock. InLevelOne() is the way in for the tests without ads; the ad test walks
 * the same path with its own configuration. The waits in the Replay scripts give dialogs time to
 * settle before they are read. PauseDialog stands at X 0 when shown and 10 when put away, and a
 * TimeScale of 0 means paused.
 */
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Menus;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>Escape in a level, with the feed that answers the key in every scene alive (the real way in).</summary>
public class BackKeyInPlayTests
{
    private static GameHarness InLevelOne()
    {
        var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 2\nclick car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 1\nwait 1");
        // Without this instance no one would answer the key, and a test expecting the press to do
        // nothing could pass for the wrong reason.
        Assert.NotNull(ServerIconAD.serverAdInstance);
        Assert.Equal(GameScenes.Play, g.Scenes().ActiveIndex);
        return g;
    }

    [Fact]
    public void WhileDrivingTheBackKeyPausesAndFromThePauseDialogItResumesTheRunGoesOn()
    {
        using var g = InLevelOne();
        g.EndBriefing();
        g.Replay("hold accelerate 1\nback\nwait 0.7");
        Assert.Equal(GameScenes.Play, g.Scenes().ActiveIndex);
        Assert.Equal((0f, 0f), (g.X("PauseDialog"), g.Host.Clock.TimeScale));
        var clock = (g.State.f_Seconds, g.State.f_Miliseconds);

        // A second press a moment later: the dialog goes, the clock runs on from where it stood.
        g.Replay("wait 0.3\nback\nwait 0.7");
        Assert.Equal(GameScenes.Play, g.Scenes().ActiveIndex);
        Assert.Equal((10f, 1f), (g.X("PauseDialog"), g.Host.Clock.TimeScale));
        Assert.True(g.State.b_IsTimeEnable);
        // The smaller unit can jump up when a second is used up, so a fall in either value counts
        // as progress.
        Assert.True(g.State.f_Seconds < clock.f_Seconds || g.State.f_Miliseconds < clock.f_Miliseconds, "the countdown stood still after the resume");
    }

    [Fact]
    public void WithTheOptionsOpenFromThePauseDialogTheBackKeyClosesThemAndTheGameStaysPaused()
    {
        using var g = InLevelOne();
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.7\nclick PauseDialog/OptionsBtn\nwait 0.5\nback\nwait 0.7");
        Assert.False(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        // One press closes only the topmost panel: the pause dialog is still in place and time
        // still stands.
        Assert.Equal((GameScenes.Play, 0f, 0f), (g.Scenes().ActiveIndex, g.X("PauseDialog"), g.Host.Clock.TimeScale));
    }

    [Fact]
    public void BehindTheAdThatThePauseBringsTheBackKeyNeitherResumesNorLeavesTheLevel()
    {
        using var g = HarnessExtensions.Answered(config: GameHarness.EveryAd);
        g.Replay("wait 2\nclick car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 1");
        g.SecondsClosingAds(6);
        g.EndBriefing();
        g.Replay("wait 1\nclick PauseBtn\nwait 0.7");
        var ads = g.Host.Service<AdNetwork>()!;
        // Makes sure an ad really covers the dialog; otherwise the press below would reach the
        // dialog itself and resume.
        Assert.NotNull(ads.FullScreen);
        g.Replay("back\nwait 0.3");
        Assert.Equal(GameScenes.Play, g.Scenes().ActiveIndex);
        Assert.True(g.State.b_IsDialogOpened, "the back key resumed the game behind the ad");
        g.SecondsClosingAds(6);
        Assert.Null(ads.FullScreen);
        Assert.Equal((GameScenes.Play, 0f, 0f), (g.Scenes().ActiveIndex, g.X("PauseDialog"), g.Host.Clock.TimeScale));
    }

    [Fact]
    public void DuringTheFinishingSceneTheBackKeyDoesNothingAndTheWinIsCounted()
    {
        using var g = InLevelOne();
        g.EndBriefing();
        // Starts the finishing scene directly, without driving to the goal.
        g.Call("ShowAnimation");
        g.Replay("wait 0.5\nback\nwait 0.3");
        Assert.Equal(GameScenes.Play, g.Scenes().ActiveIndex);
        // Long enough for the scene to end and the completion dialog to reach its place.
        g.Seconds(5);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        Assert.Equal(0, g.Host.Settings.GetInt(StoredKeys.LevelLock(2)));
    }

    [Fact]
    public void AfterTheLevelHasEndedTheBackKeyStillLeadsToTheMenu()
    {
        using var g = InLevelOne();
        g.EndBriefing();
        // Here back leaves the level, unlike in a running one, where it only opens or closes the
        // pause.
        g.Call("ShowGameOverDialog");
        g.Replay("wait 0.7\nback\nwait 0.2");
        Assert.Equal(GameScenes.MainMenu, g.Scenes().ActiveIndex);
    }
}
