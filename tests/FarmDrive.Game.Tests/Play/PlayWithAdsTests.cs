using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The outcome and navigation paths with the shipped ad settings (every load fills, after 1 s):
/// each full-screen ad comes up where the flow asks for one, the game waits behind it, and once
/// the player closes it the path goes on as it does without ads.
/// </summary>
public class PlayWithAdsTests
{
    /// <summary>A level started straight from the command line with the shipped config, its briefing closed.</summary>
    private static GameHarness Level(int level, int vehicle = 1)
    {
        var g = new GameHarness(scene: 2, level: level, vehicle: vehicle, config: GameHarness.EveryAd);
        g.Replay("wait 1.5\nclick okbtn\nwait 0.6");
        Assert.Equal("showing", Ads(g).Banner);
        return g;
    }

    private static IAdsState Ads(GameHarness g) => g.Host.Service<IAdsState>()!;

    /// <summary>The interstitial the flow just asked for is in front; the player waits for its close button and taps it.</summary>
    private static void CloseTheInterstitial(GameHarness g)
    {
        g.Frames(1);
        Assert.Equal("showing", Ads(g).Interstitial);
        g.Replay("wait 2.1\nclick AdClose\nwait 0.7");
        Assert.NotEqual("showing", Ads(g).Interstitial);
    }

    [Fact]
    public void PauseShowsItsAdOncePerPauseAndResumeLetsTheLevelRunOn()
    {
        using var g = Level(1);
        g.Click("PauseBtn");
        CloseTheInterstitial(g);
        Assert.Equal((0f, 0f), (g.X("PauseDialog"), g.Host.Clock.TimeScale));
        Assert.True(g.Host.Audio.Paused);
        g.Click("PauseDialog/ResumeBtnUp");
        Assert.Equal("hidden", Ads(g).Banner);
        var clock = (g.State.f_Munites, g.State.f_Seconds);
        g.Seconds(3);
        Assert.NotEqual(clock, (g.State.f_Munites, g.State.f_Seconds));
        Assert.False(g.Host.Audio.Still);
        // Resumed, the next pause shows its ads again.
        g.Click("PauseBtn");
        CloseTheInterstitial(g);
        Assert.Equal(0, g.Host.Clock.TimeScale);
    }

    [Theory]
    [InlineData("LevelCompleteDialog/NextLevelBtnUp", 2)]
    [InlineData("LevelCompleteDialog/ReplayBtnUp", 1)]
    public void AWonLevelsAdComesFirstThenNextOrReplayGoOn(string button, int next)
    {
        using var g = Level(1);
        g.Call("ShowLevelCompleteDialog");
        CloseTheInterstitial(g);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_2_LOCKED"));
        g.Replay($"click {button}\nwait 1");
        Assert.Equal((2, next), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel));
        Assert.Equal(0, g.X("CurrentMission"), 3);
        Assert.Equal(1, g.Host.Clock.TimeScale);
    }

    [Fact]
    public void ALostLevelsAdComesFirstThenTryAgainReloadsIt()
    {
        using var g = Level(2);
        g.Call("ShowGameOverDialog");
        CloseTheInterstitial(g);
        Assert.Equal(0, g.X("GameOverDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        var gamePlay = g.Object("GamePlay");
        g.Replay("click GameOverDialog/ReplayBtnUp\nwait 1");
        Assert.NotSame(gamePlay, g.Object("GamePlay"));
        Assert.Equal((2, 1f), (g.State.i_CurrentLevel, g.Host.Clock.TimeScale));
        Assert.False(g.Host.Audio.Still);
    }

    [Fact]
    public void MenuFromThePauseDialogMeetsTheLoadingAdAndTheMenuWorks()
    {
        using var g = Level(3);
        g.AnswerFirstLaunchPrompts();
        g.Click("PauseBtn");
        CloseTheInterstitial(g);
        g.Replay("wait 1");
        Assert.Equal("loaded", Ads(g).Interstitial);
        // Back in the menu, the loading routine the menu button started shows the next interstitial.
        g.Click("PauseDialog/MenuBtnUp");
        Assert.Equal((0, 1f), (g.Host.Scenes.ActiveIndex, g.Host.Clock.TimeScale));
        CloseTheInterstitial(g);
        g.Replay("click car1\nwait 0.5");
        Assert.Equal(1, g.Host.Scenes.ActiveIndex);
    }

    [Fact]
    public void FreeDriveFromThePauseDialogDrivesOnceItsAdIsClosed()
    {
        using var g = Level(3, 4);
        g.Click("PauseBtn");
        CloseTheInterstitial(g);
        g.Replay("click PauseDialog/FreeLevelUp\nwait 1");
        Assert.Equal((2, 2), (g.State.i_GameMode, g.Host.Scenes.ActiveIndex));
        g.Replay("hold accelerate 2");
        Assert.True(g.Object("Harverest").Get<Rigidbody>()!.Velocity.Length() > 3);
    }
}
