using FarmDrive.Game.Tests.Menus;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>
/// The network's frequency cap over a player's first minutes: menu, level 1 with a pause, a win,
/// the menu, level 2 lost on the clock, the menu. The flow asks for its full-screen ads at the
/// same points either way; the shipped cap shows only those after play and a minute apart.
/// </summary>
public class FrequencyCapTests
{
    private const string Opened = "HandleInterstitialOpened event received";

    [Theory]
    [InlineData(60, "win loss")]
    [InlineData(0, "level1 pause win menu level2 loss menu")]
    public void TheCapLeavesTheAsksInPlaceAndShowsOnlyTheAdsAfterPlay(double minSeconds, string shownAt)
    {
        using var g = HarnessExtensions.Answered(config: GameConfig.Shipped() with { InterstitialMinSeconds = minSeconds });
        var shown = new List<string>();
        int opened = 0;
        void Step(string name, string replay, double seconds)
        {
            g.Replay(replay);
            g.SecondsClosingAds(seconds);
            int now = g.Log.Count(Opened);
            if (now > opened) shown.Add(name);
            Assert.True(now - opened <= 1, $"{now - opened} ads at once at {name}");
            opened = now;
        }
        g.SecondsClosingAds(2);
        Step("level1", "click car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 1", 4);
        Step("start", "click okbtn", 2);
        Step("pause", "click PauseBtn", 4);
        Step("resume", "click PauseDialog/ResumeBtnUp\nautopilot on", 0);
        UntilOnScreen(g, "LevelCompleteDialog/MenuBtnUp");
        Step("win", "autopilot off", 4);
        if (g.Host.Find("RateUsPopup") != null) g.Click("RateUsPopup/No");
        Step("menu", "click LevelCompleteDialog/MenuBtnUp", 4);
        Step("level2", "click car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 2", 4);
        Step("start2", "click okbtn", 0);
        UntilOnScreen(g, "GameOverDialog/MenuBtnUp");
        Step("loss", "", 4);
        Step("menu", "click GameOverDialog/MenuBtnUp", 4);

        Assert.Equal(shownAt, string.Join(" ", shown));
        Assert.Equal(0, g.Host.Scenes.ActiveIndex);
        // The flow asked at every point; only the cap said no, and it did so without a word in the log.
        var cap = g.Host.Service<AdNetwork>()!.Cap;
        Assert.Equal(minSeconds > 0 ? 5 : 0, cap.Declined);
        // The dump's ads object counts them as the log does.
        var dumped = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(g.Host)).RootElement.GetProperty("ads").GetProperty("shown");
        Assert.Equal((shown.Count, cap.Declined), (dumped.GetProperty("interstitial").GetInt32(), dumped.GetProperty("interstitialCapped").GetInt32()));
        Assert.Equal(0, g.Log.Count("HandleInterstitialFailedToShow"));
        // The menu plays on: a level opens from it.
        g.Replay("click car1\nwait 1.5\nclick @SelectionScene.LoadNextlevel 1");
        g.SecondsClosingAds(4);
        Assert.Equal((2, 1), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel));
    }

    private static void UntilOnScreen(GameHarness g, string path)
    {
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            if (g.Host.Find(path) is { } o && g.Host.Ui.ScreenCentre(o) is { } c && c.X >= 0 && c.X <= g.Host.Screen.Width)
                return;
            if (!g.CloseAdIfItCan()) g.Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"{path} never came on screen");
    }
}
