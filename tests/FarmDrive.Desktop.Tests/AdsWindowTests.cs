namespace FarmDrive.Desktop.Tests;

/// <summary>The shipped ads in the window: the banner above the HUD, the more-games tiles.</summary>
[Trait("Category", "Window")]
public sealed class AdsWindowTests : TestFolder
{
    [Fact]
    public void WithTheShippedAdsThePauseButtonBelowTheBannerPausesTheLevel()
    {
        // Online, the banner shows over the level (it loads in a second): the HUD's top row sits below
        // it, so the tap pauses. The briefing is closed as a player closes it, with its OK.
        // The network's cap shows no full-screen ad before a first attempt has ended: the dialog comes at once.
        string shot = Path.Combine(_dir, "banner.png"), dump = Path.Combine(_dir, "paused.json");
        var replay = Write("pause.txt", $"wait 2.5\nclick okbtn\nwait 1\nscreenshot {shot}\nwait 0.1\nclick PauseBtn\nwait 0.8\ndump {dump}\n");
        var run = GameProcess.OnVirtualScreen("800x600", "--replay", replay, "--data-dir", _dir, "--window-size", "800x600",
            "--scene", "2", "--level", "1", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("pause", run.Stdout.Split('\n'));
        Assert.DoesNotContain("HandleAdOpened event received", run.Stdout);
        Assert.DoesNotContain("HandleInterstitialOpened event received", run.Stdout);
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(0, state.RootElement.GetProperty("timeScale").GetDouble());
        // The banner's dark strip spans the top; the pause button's blue is drawn just below it.
        var image = Screenshot.Load(shot);
        int strip = (int)(image.Height * 0.09);
        int BlueIn(int y0, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < image.Width / 4; x++)
                    if (image[x, y] is var (r, g, b) && b > 180 && r < 120 && g > 100 && g < 190) n++;
            return n;
        }
        Assert.True(BlueIn(0, strip) < 20, "the pause button is under the banner");
        Assert.True(BlueIn(strip, strip * 3) > 200, "no pause button below the banner");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void TheMoreGamesTilesPulsingDotsAreNeverDrawnAsBlackSquares(int width, int height)
    {
        // Eighteen dots share one sprite at sizes that keep changing: once they have pulsed a while
        // its texture is made anew while earlier dots of the frame still wait to be drawn with the old one.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        var shots = Enumerable.Range(0, 4).Select(i => Path.Combine(_dir, $"tiles{i}.png")).ToArray();
        var replay = Write("tiles.txt", "wait 1\nclick MoreGamesClicked\nwait 0.7\n" + string.Concat(shots.Select(s => $"screenshot {s}\nwait 0.1\n")));
        var run = GameProcess.OnVirtualScreen($"{width}x{height}", "--replay", replay, "--data-dir", _dir, "--window-size", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        foreach (var shot in shots)
        {
            var image = Screenshot.Load(shot);
            // The panel is cream, its tiles beige, the dots green: nothing in it is near black.
            int black = 0;
            for (int y = height / 4; y < height * 4 / 5; y++)
                for (int x = width / 4; x < width * 3 / 4; x++)
                    if (image[x, y] is var (r, g, b) && r < 24 && g < 24 && b < 24) black++;
            Assert.True(black == 0, $"{black} black pixels among the tiles in {Path.GetFileName(shot)}");
            Assert.True(image.DistinctColours(width / 4, height / 4, width * 3 / 4, height * 4 / 5) > 8, "no panel drawn");
        }
    }
}
