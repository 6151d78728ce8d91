using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// A won level, played on the autopilot: the countdown stops at the win, the failure path stays
/// quiet after it, and what the win earns is on disk from the moment of the win, in one save,
/// with the time the player actually drove.
/// </summary>
public sealed class WonLevelTests : IDisposable
{
    private const string Opened = "HandleInterstitialOpened event received";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-won-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>settings.json as a quit at this moment would leave it (the game writes nothing on the way out).</summary>
    private Dictionary<string, int> OnDisk()
    {
        var path = Path.Combine(_dir, SettingsStore.FileName);
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))! : [];
    }

    private static IAdsState Ads(GameHarness g) => g.Host.Service<IAdsState>()!;

    /// <summary>The autopilot drives from the end of the briefing until the finish is reached ("ssss" starts level 4's finishing scene).</summary>
    private static void DriveToTheFinish(GameHarness g, string finishLine)
    {
        g.Replay("autopilot on");
        g.FramesUntil(() => g.Log.Count(finishLine) == 1, limit: 60 * 80);
    }

    [Fact]
    public void LevelFoursFinishingScenePlaysWithoutAnAdAndTheWinIsOnDiskFromTheFinish()
    {
        // The shipped ads: every load fills. The briefing goes by itself, so the 25 s clock has a few seconds left at the finish.
        using var g = new GameHarness(scene: 2, level: 4, vehicle: 1, dataFolder: _dir);
        DriveToTheFinish(g, "ssss");
        double left = CountdownClock.SecondsLeft(g.State);
        Assert.InRange(left, 0.01, 5.9); // less than the scene's 6 s: the case where the clock used to run out behind it
        var disk = OnDisk();
        Assert.Equal(0, disk["LEVEL_5_LOCKED"]);
        Assert.True(disk["record_4_ms"] > 15_000);
        Assert.InRange(disk["record_4_stars"], 1, 3);
        Assert.Equal(1, disk["Rate"]);
        int opened = g.Log.Count(Opened);

        // The whole scene: no ad, the finishing camera has the view, the clock stands still.
        var sceneCamera = g.State.go_Level1Camera;
        for (int frame = 0; frame < 354; frame++)
        {
            g.Frames(1);
            Assert.NotEqual("showing", Ads(g).Interstitial);
            Assert.True(g.CameraOn(sceneCamera), $"the finishing scene ended early, at frame {frame}");
        }
        Assert.Equal(left, CountdownClock.SecondsLeft(g.State));

        // Then the level-complete dialog, and its one ad; the player leaves it open and quits.
        g.FramesUntil(() => Ads(g).Interstitial == "showing", limit: 60);
        g.Replay("wait 5");
        Assert.Equal(opened + 1, g.Log.Count(Opened));
        Assert.Equal(0, g.Log.Count("4444"));
        Assert.Equal(disk, OnDisk());
    }

    [Fact]
    public void AnEarlyOkTimesTheRecordFromTheOkAndTheBriefingsOwnHideStillRearmsTheClock()
    {
        using var g = PlayGame.Start(4);
        g.Replay("wait 1\nclick okbtn");
        double since = g.Host.Clock.Time;
        DriveToTheFinish(g, "ssss");
        double driven = g.Host.Clock.Time - since;
        // The briefing's delayed hide armed the countdown again at 15.5 s, as it always has.
        Assert.Equal(2, g.Log.Count("Disable Dialog"));
        var stored = LevelRecords.Get(g.Host.Settings, 4);
        Assert.InRange(driven, 16, 25);
        Assert.Equal((int)Math.Round(driven * 1000), stored.BestMilliseconds);
        Assert.Equal(StarRule.Stars(25 - driven, 25), stored.Stars);
        g.Seconds(7);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        Assert.Equal($"Time {RecordText.Time(stored.BestMilliseconds!.Value)} — best {RecordText.Time(stored.BestMilliseconds.Value)}",
            g.Object("LevelCompleteDialog/LevelCompleteStars/RecordTime").Get<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(1, "Animator is running")] // the finish: the dialog at once
    [InlineData(2, "4")] // the fourth patch cut
    [InlineData(4, "ssss")] // the finish: a finishing scene first
    public void AWinIsStoredInOneSave(int level, string winLine)
    {
        // At each flush of the folder: whether the best run's track was there yet.
        var flushes = new List<bool>();
        var track = Path.Combine(_dir, GhostStore.FileName(level, false));
        using var g = new GameHarness(scene: 2, level: level, vehicle: 1, dataFolder: _dir, config: PlayGame.NoAds, flushFolder: _ => flushes.Add(File.Exists(track)));
        g.Replay("autopilot on");
        g.FramesUntil(() => g.Log.Count(winLine) == 1, limit: 60 * 80);
        g.Seconds(8); // past any finishing scene, the dialog in place
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        // One save flushes the folder twice: settings.json, then its last good copy; the best run's track comes after them.
        Assert.Equal([false, false, true], flushes);
        var disk = OnDisk();
        Assert.Equal(0, disk[$"LEVEL_{level + 1}_LOCKED"]);
        Assert.Equal(1, disk["Rate"]);
        Assert.Equal(LevelRecords.Get(g.Host.Settings, level).BestMilliseconds, disk[$"record_{level}_ms"]);
        Assert.True(disk.ContainsKey($"record_{level}_stars"));
    }

    [Fact]
    public void AfterAHarvestWinACrashAsksForNoAdAndSlidesNoDialogIn()
    {
        using var g = new GameHarness(scene: 2, level: 2, vehicle: 1);
        g.Replay("autopilot on");
        g.FramesUntil(() => game.i == 4, limit: 60 * 80);
        // The level-complete ad: the player closes it, and the next one loads behind.
        g.FramesUntil(() => Ads(g).Interstitial == "showing", limit: 60);
        g.Replay("wait 2.1\nclick AdClose\nwait 2");
        Assert.Equal("loaded", Ads(g).Interstitial);
        int opened = g.Log.Count(Opened);

        // A truck runs into the parked harvester: its failure check fires as the physics reports the contact.
        var truck = g.Object("Cement_Truck1");
        g.Host.SendCollisionStart(g.Object("Harverest"), truck.Get<Collider>()!);
        g.Replay("wait 3");
        Assert.Equal(1, g.Log.Count("4444"));
        Assert.Equal(opened, g.Log.Count(Opened));
        Assert.NotEqual("showing", Ads(g).Interstitial);
        Assert.Null(g.Host.Find("GameOverDialog"));
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_3_LOCKED", -1));
    }
}
