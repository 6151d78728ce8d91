using System.Text.Json;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>The whole game as a player runs it, from a fresh data folder: menu, every level won by the autopilot, and back.</summary>
public class WholeGameReplayTests
{
    /// <summary>Game seconds any level may take at most (the longest countdown with its briefing and finishing scene).</summary>
    private const double LevelLimit = 400;

    // The longest single case of these tests: started first, it is not left running alone at the end.
    [Fact]
    [LongPlay]
    public void FromTheMenuThroughAllEightLevelsAndBackToAWorkingMenu()
    {
        using var g = new GameHarness(persist: true, offline: true);
        g.Replay("""
            wait 1
            click ConsentPanel/Accept
            click PrivacyPanel/Accept
            click rightArrow
            wait 0.5
            click car2
            wait 0.5
            click @SelectionScene.LoadNextlevel 1
            wait 0.5
            """);
        Assert.Equal(2, g.State.bus_Number);
        for (int level = 1; level <= 8; level++)
        {
            Assert.Equal((GameScenes.Play, level), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel));
            // Level 2 follows level 1 in the same scene; every level starts with the cutter up.
            Assert.False(GameController.down1);
            g.Replay("autopilot on\nwait 0.5\nclick okbtn\nwait 0.2");
            string dialog = level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog";
            int at = level;
            WaitFor(g, () => g.Host.Find(dialog + "/MenuBtnUp") is { } menu && OnScreen(g, menu),
                () => g.Host.Find("GameOverDialog/MenuBtnUp") is { } over && OnScreen(g, over), $"level {at} won");
            g.Replay("autopilot off\nwait 1");
            if (g.Host.Find("RateUsPopup") != null) g.Click("RateUsPopup/No");
            g.Click(level == 8 ? "GameCompleteDialog/MenuBtnUp" : "LevelCompleteDialog/NextLevelBtnUp");
            g.Seconds(1);   // the dialog slides away before the next level comes
        }

        Assert.Equal(GameScenes.MainMenu, g.Host.Scenes.ActiveIndex);
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(g.DataFolder!, "settings.json"))))
            for (int n = 1; n <= 8; n++)
                Assert.True(stored.RootElement.GetProperty($"LEVEL_{n}_LOCKED").GetInt32() == 0, $"level {n} still locked");
        Assert.Equal(1, g.Host.Settings.GetInt("Rated"));

        // the menu works again, its strip at the vehicle played (2): every level is open and the last one loads
        g.Replay("wait 1\nclick rightArrow\nwait 0.5\nclick car3\nwait 0.5");
        Assert.Equal(GameScenes.LevelSelection, g.Host.Scenes.ActiveIndex);
        Assert.All(Enumerable.Range(2, 7), n => Assert.False(g.Host.FindAll("Lock " + n).Single().ActiveSelf));
        g.Click("LoadNextlevel 8");
        Assert.Equal((GameScenes.Play, 8, 3), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel, g.State.bus_Number));
    }

    private static bool OnScreen(GameHarness g, SceneObject button) =>
        g.Host.Ui.ScreenCentre(button) is { } c && c.X >= 0 && c.X <= g.Host.Screen.Width && c.Y >= 0 && c.Y <= g.Host.Screen.Height;

    private static void WaitFor(GameHarness g, Func<bool> done, Func<bool> failed, string what)
    {
        for (double t = 0; t < LevelLimit; t += 0.25)
        {
            if (done()) return;
            if (failed()) throw new Xunit.Sdk.XunitException($"not {what}: the level failed after {t} s; harvester at {g.Host.Find("Harverest")?.Transform.Position}\n" + string.Join("|", g.Log.Texts.TakeLast(30)));
            g.Seconds(0.25);
        }
        throw new Xunit.Sdk.XunitException($"not {what} within {LevelLimit} s");
    }
}
