using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>Best runs recorded as the player drives them, on the autopilot, with the shipped ads.</summary>
public sealed class GhostRecordingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-ghostrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private GhostTrack? Stored(int level, bool relaxed = false) =>
        GhostTrackFile.Decode(File.ReadAllBytes(Path.Combine(_dir, GhostStore.FileName(level, relaxed))), out _);

    [Fact]
    [LongPlay]
    public void AWonLevelStoresItsRunBesideTheSettingsAndOnlyAFasterOneReplacesIt()
    {
        using (var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir))
        {
            var (start, end) = GhostPlay.WinOnAutopilot(g, 3);
            int record = g.Host.Settings.GetInt(StoredKeys.RecordTime(3));
            var track = Stored(3)!;
            Assert.Equal((3, 1, false, "dev", record), (track.Level, track.Vehicle, track.Relaxed, track.Version, track.Milliseconds));
            // One sample a tenth of a second from the moment the player could drive to the win.
            Assert.InRange(track.Count, record / 100, record / 100 + 2);
            Assert.True(Vector3.Distance(start, track.VehiclePoses[0].Position) < 1, $"starts at {track.VehiclePoses[0].Position}, the harvester at {start}");
            Assert.True(Vector3.Distance(end, track.VehiclePoses[^1].Position) < 2, $"ends at {track.VehiclePoses[^1].Position}, the harvester won at {end}");
            Assert.DoesNotContain(track.OnFoot, f => f);
            // Along the way it moves as a harvester does: never more than a few metres a tenth of a second.
            for (int i = 1; i < track.Count; i++) Assert.True(Vector3.Distance(track.VehiclePoses[i - 1].Position, track.VehiclePoses[i].Position) < 3);

            // Replay: the same level again, the briefing going by itself: the track is the faster run's of the two.
            int hidden = g.Log.Count("Disable Dialog");
            GhostPlay.Replay(g);
            g.FramesUntil(() => g.Log.Count("Disable Dialog") == hidden + 1);
            g.Replay("autopilot on");
            g.FramesUntil(() => !g.Host.Playing, limit: 60 * 200);
            int second = g.Object("GamePlay").Get<RecordKeeper>()!.LastRun!.Value.Milliseconds;
            Assert.NotEqual(record, second);
            Assert.Equal(Math.Min(record, second), g.Host.Settings.GetInt(StoredKeys.RecordTime(3)));
            Assert.Equal(Math.Min(record, second), Stored(3)!.Milliseconds);
        }

        // With the relaxed timer the run is a best run of its own, beside the other.
        using var relaxed = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir);
        PlayerOptions.Of(relaxed.Host).RelaxedTimer = true;
        GhostPlay.WinOnAutopilot(relaxed, 3);
        Assert.True(Stored(3, relaxed: true)!.Relaxed);
        Assert.False(Stored(3)!.Relaxed);
    }

    [Fact]
    public void ARunWonOnFootKeepsTheFarmersWalkAndHisGhostWalksItNextTime()
    {
        var walk = Player.OnFootFinishTests.WalkIn;
        using (var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir, config: PlayGame.NoAds)) g.Replay(walk);
        var track = Stored(3)!;
        int walked = track.OnFoot.Count(f => f);
        // Out of the cab for the last few seconds of the run: the harvester parked, the farmer walking on.
        Assert.InRange(walked, 20, 60);
        Assert.True(track.OnFoot[^1]);
        Assert.True(Vector3.Distance(track.VehiclePoses[^1].Position, track.VehiclePoses[^walked].Position) < 0.5f);
        Assert.True(Vector3.Distance(track.FarmerPoses[^1].Position, track.FarmerPoses[^walked].Position) > 3);

        using var again = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir, config: PlayGame.NoAds);
        // The same wait for the briefing, then the player stays in the cab while the run's farmer walks.
        again.Replay("wait 16\nhold brake 21");
        var ghost = GhostDriver.Of(again.Host)!;
        Assert.True(ghost.Shown && ghost.FarmerShown);
        Assert.True(track.FarmerAt(ghost.LevelTime!.Value, out var man));
        var copy = again.Host.FindAll(ObjectNames.GhostFarmer).Single();
        Assert.True(copy.Get<SeeThroughCopy>()!.Enabled);
        Assert.True(Vector3.Distance(man.Position, copy.Transform.Position) < 0.01f);
        Assert.Same(again.Host.FindAll("CapsuleMan").Single(), copy.Get<SeeThroughCopy>()!.Source);
    }
}
