using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>
/// A best run the player chose to watch plays with no full-screen ad: not on the way in, not when
/// paused, not on leaving it, by its end or by the menu; a level played after it has its ads again.
/// Every interstitial the flow asks for shows here (no frequency cap), so none could pass unseen.
/// </summary>
public sealed class WatchWithoutAdsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-watchads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static IAdsState Ads(GameHarness g) => g.Host.Service<IAdsState>()!;

    /// <summary>Runs the seconds, failing on any interstitial that comes on screen.</summary>
    private static void NoAdFor(GameHarness g, double seconds, string when)
    {
        int shown = Ads(g).InterstitialsShown;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            g.Frames(1);
            Assert.True(Ads(g).InterstitialsShown == shown && Ads(g).Interstitial != "showing", $"an interstitial came {when}");
        }
    }

    public enum Leaving { ByItsEnd, ByTheMenu }

    [Theory]
    [InlineData(Leaving.ByItsEnd)]
    [InlineData(Leaving.ByTheMenu)]
    public void NoInterstitialOverTheWatchedRunNorOnLeavingIt(Leaving way)
    {
        using (var first = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir)) GhostPlay.WinOnAutopilot(first, 3);
        using var g = new GameHarness(dataFolder: _dir, config: GameHarness.EveryAd);
        g.AnswerFirstLaunchPrompts();
        g.Host.Settings.SetInts(("LEVEL_2_LOCKED", 0), ("LEVEL_3_LOCKED", 0), ("LEVEL_4_LOCKED", 0));
        g.Host.Scenes.LoadNow(GameScenes.MainMenu);
        g.SecondsClosingAds(2);
        g.Click("car1");
        g.SecondsClosingAds(1.5);
        Assert.Equal(GameScenes.LevelSelection, g.Host.Scenes.ActiveIndex);

        g.Click("Levels/WatchBestRun 3");
        NoAdFor(g, 3, "on the way into the watched run");
        Assert.True(GhostDriver.Of(g.Host)!.Watching);
        g.Replay("press pause");
        NoAdFor(g, 1.5, "over the watched run's pause");
        g.Click("PauseDialog/ResumeBtnUp");
        NoAdFor(g, 2, "as the watched run resumed");
        if (way == Leaving.ByItsEnd)
        {
            var run = GhostDriver.Of(g.Host)!.Track!;
            for (int frame = 0; frame < (run.Seconds + 10) * 60 && g.Host.Scenes.ActiveIndex != GameScenes.LevelSelection; frame++)
                NoAdFor(g, 1 / 60.0, "over the end of the watched run");
            Assert.Equal(GameScenes.LevelSelection, g.Host.Scenes.ActiveIndex);
            NoAdFor(g, 2, "on leaving the watched run at its end");
            g.Click("LoadNextlevel 3");
        }
        else
        {
            g.Replay("press pause\nwait 1");
            g.Click("PauseDialog/MenuBtnUp");
            NoAdFor(g, 2.5, "on leaving the watched run for the menu");
            Assert.Equal(GameScenes.MainMenu, g.Host.Scenes.ActiveIndex);
            g.Click("car1");
            g.SecondsClosingAds(1.5);
            g.Click("LoadNextlevel 3");
        }
        // A level played after it: its ads are back (the loading screen's, then the pause's).
        g.UntilClosingAds(() => g.Host.Find("okbtn") is { } ok && g.Host.Ui.TryTapPoint(ok, out _, out _), limit: 600);
        int before = Ads(g).InterstitialsShown;
        g.OkClosingAds();
        g.SecondsClosingAds(1);
        g.Replay("press pause");
        g.FramesUntil(() => Ads(g).InterstitialsShown > before, limit: 120);
    }
}
