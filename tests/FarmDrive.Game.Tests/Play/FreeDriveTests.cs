using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>Free drive lasts until the player leaves it for the menu; a level picked after that plays its mission.</summary>
public class FreeDriveTests
{
    [Fact]
    public void AfterFreeDriveAndTheMenuLevelOneHasItsBriefingItsClockAndItsGoal()
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1);
        g.AnswerFirstLaunchPrompts();
        g.OkClosingAds();
        PauseAndClick(g, "PauseDialog/FreeLevelUp");
        Assert.Null(g.Host.Find("TimerBg"));
        // Restarting the free drive keeps it free.
        PauseAndClick(g, "PauseDialog/ReplayBtnUp");
        Assert.Equal(GameScenes.Play, g.Host.Scenes.ActiveIndex);
        Assert.Null(g.Host.Find("TimerBg"));
        Assert.Equal(-15, g.X("CurrentMission"), 3);
        PauseAndClick(g, "PauseDialog/MenuBtnUp");
        Assert.Equal(GameScenes.MainMenu, g.Host.Scenes.ActiveIndex);

        g.SecondsClosingAds(1);
        g.Click("BtnPlay");
        g.SecondsClosingAds(0.5);
        g.Click("LoadNextlevel 1");
        g.SecondsClosingAds(0.5);
        Assert.Equal((GameScenes.Play, 1, 1), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel, g.State.i_GameMode));
        // The briefing slides in (behind the full-screen ad that the way in brings, once that is closed).
        g.UntilClosingAds(() => g.X("CurrentMission") == 0, limit: 300);
        Assert.Equal("1", g.Object("BgMission").Get<SpriteRenderer>()!.Sprite!.Name);
        g.OkClosingAds();
        Assert.True(g.State.b_IsTimeEnable, "no clock runs");
        Assert.True(g.Drawn("TimerText"));
        Assert.True(g.Object("Level1").ActiveSelf);
        float seconds = g.State.f_Seconds;
        g.Replay("autopilot on");
        g.SecondsClosingAds(2);
        Assert.NotEqual(seconds, g.State.f_Seconds);
        g.UntilClosingAds(() => g.Host.Settings.GetInt(StoredKeys.LevelLock(2), 1) == 0 || g.X("GameOverDialog") == 0);
        Assert.Equal(0, g.Host.Settings.GetInt(StoredKeys.LevelLock(2), 1));
    }

    private static void PauseAndClick(GameHarness g, string button)
    {
        g.Click("PauseBtn");
        g.UntilClosingAds(() => g.X("PauseDialog") == 0);
        g.Click(button);
        g.SecondsClosingAds(1);
    }
}
