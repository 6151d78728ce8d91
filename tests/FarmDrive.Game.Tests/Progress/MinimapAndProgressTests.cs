/*
 * Checks that the readout text, the progress bar, the map's markers and the dumped player state
 * agree with the game being played: patches in a harvesting level, metres in a driving one,
 * neither in free drive. Each test starts its own game, passes the briefing, steps frames until a
 * condition holds and then reads the scene. Objects that may be hidden are looked up with FindAll,
 * which returns inactive ones too, where Find gives null.
 */
using System.Numerics;
using System.Text.Json;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class MinimapAndProgressTests
{
    /// <summary>
    /// Dumps the state anew on each call, so the element is a snapshot: ask again once the game has
    /// moved on.
    /// </summary>
    private static JsonElement Player(GameHarness g) => JsonDocument.Parse(StateDump.ToJson(g.Host)).RootElement.GetProperty("player");
    private static string Readout(GameHarness g) => g.Object("ProgressText").Get<TextLabel>()!.Text;
    private static bool Marked(GameHarness g, string marker) => g.Host.FindAll(marker).Single().ActiveSelf;

    /// <summary>Lets the briefing go by itself and the autopilot drive, until <paramref name="done"/> holds.</summary>
    private static void Drive(GameHarness g, Func<bool> done)
    {
        // The condition is polled only after the log shows the briefing gone, so one that already
        // holds during the briefing cannot end the drive early.
        g.Replay("autopilot on");
        g.FramesUntil(() => g.Log.Count("Disable Dialog") == 1);
        g.FramesUntil(done);
    }

    [Fact]
    public void MidFieldTheReadoutCountsThePatchesCutAndTheMapShowsOnlyThoseLeft()
    {
        using var g = PlayGame.Start(3);
        var crop = LevelTable.Of(g.Host).Get(3)!.Crop!;
        // Counts from the patches' own harvested flags, which keeps the expected number
        // independent of the readout under test.
        int Cut() => crop.Patches.Count(p => g.Host.FindAll(p).Single().Get<CropPatch>()!.harvested);
        Drive(g, () => Cut() >= 3);
        // The drive may stop with more than three cut, so the expected values come from the real
        // count. With 3 cut the text is "patches cut 3 / 8" and the fill's X scale 0.375.
        int cut = Cut();
        Assert.Equal($"patches cut {cut} / 8", Readout(g));
        Assert.Equal((float)cut / 8, g.Object("ProgressFill").Transform.LocalScale.X, 3);
        // Markers are numbered from 1 and the array from 0: Patches[0] belongs to "Patch 1".
        for (int i = 0; i < 8; i++)
            Assert.Equal(!g.Object(crop.Patches[i]).Get<CropPatch>()!.harvested, Marked(g, "Patch " + (i + 1)));
        Assert.False(Marked(g, "Patch 9")); // level 3 has eight
        Assert.False(Marked(g, "Finish"));   // the goal here is the patches
        var progress = Player(g).GetProperty("progress");
        Assert.Equal((cut, 8), (progress.GetProperty("patchesCut").GetInt32(), progress.GetProperty("patches").GetInt32()));
    }

    [Fact]
    public void AFinishingSceneShowsNeitherTheMapNorTheSpeed()
    {
        using var g = PlayGame.Start(4);
        Drive(g, () => g.State.b_IsTimeEnable);
        g.Frames(2);
        Assert.True(g.Host.FindAll("MinimapView").Single().ActiveSelf);
        Assert.True(g.Object("BusSpeed").Get<TextLabel>()!.Enabled);
        // Level 4 ends at the water pump with a scene of its own before the dialog.
        g.FramesUntil(() => g.CameraOn(g.State.go_Level1Camera));
        g.Frames(2);
        // The map is deactivated as an object, while the speed only has its label disabled and so
        // is still found by g.Object.
        Assert.False(g.Host.FindAll("MinimapView").Single().ActiveSelf);
        Assert.False(g.Object("BusSpeed").Get<TextLabel>()!.Enabled);
    }

    [Fact]
    public void AHarvestingLevelWonOnFootWithNothingCutStillCountsNoPatchCut()
    {
        using var g = PlayGame.Start(3);
        g.Replay(FarmDrive.Game.Tests.Player.OnFootFinishTests.WalkIn);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        // The finishing scene has put the level's field away: its patches are hidden, not cut.
        Assert.Null(g.Host.Find("Level3"));
        // Hidden patches must not pass for cut ones: the count stays 0 of 8 although the whole
        // field is inactive.
        var progress = Player(g).GetProperty("progress");
        Assert.Equal((0, 8), (progress.GetProperty("patchesCut").GetInt32(), progress.GetProperty("patches").GetInt32()));
    }

    [Fact]
    public void InADrivingLevelTheReadoutGivesTheMetresToTheFinishAndTheMapPutsTheFinishAndThePlayerInPlace()
    {
        using var g = PlayGame.Start(4);
        Drive(g, () => g.State.b_IsTimeEnable);
        g.Frames(1);
        var vehicle = g.Object("Harverest").Transform;
        var finish = g.Object("Collider4");
        // Along the level's route, no shorter than as the crow flies.
        float metres = RouteDistance.Left(Levels.Shipped.Get(4)!.Route(), finish, vehicle.Position);
        Assert.True(metres > 50 && metres >= LevelProgress.DistanceTo(finish, vehicle), $"{metres} m");
        // Metres are rounded up, so 50.2 m left reads "51 m to the finish".
        Assert.Equal($"{(int)MathF.Ceiling(metres)} m to the finish", Readout(g));
        Assert.Equal(metres, Player(g).GetProperty("progress").GetProperty("metresToFinish").GetDouble(), 0);
        Assert.True(Marked(g, "Finish"));
        Assert.False(Marked(g, "Patch 1"));
        var map = PlaySceneMinimap.ToMap(finish.Transform.Position);
        Assert.Equal(new Vector3(map.X, map.Y, 0), g.Object("Minimap/MinimapView/Finish").Transform.LocalPosition);
        // The player's marker points the way the vehicle heads (north up): level 4 starts facing south.
        var you = g.Object("Minimap/MinimapView/You").Transform;
        // The marker's own up direction, turned by its rotation, is its heading on the map. The
        // vehicle's ground plane is X and Z, with Z becoming the map's Y: a Forward of (0, 0, -1)
        // needs an arrow pointing to (0, -1), down the map.
        var heading = Vector3.Transform(Vector3.UnitY, you.LocalRotation);
        var f = vehicle.Forward;
        Assert.Equal(Vector2.Normalize(new Vector2(f.X, f.Z)).X, heading.X, 2);
        Assert.Equal(Vector2.Normalize(new Vector2(f.X, f.Z)).Y, heading.Y, 2);
    }

    [Fact]
    public void TheMapActionHidesAndShowsTheMapAndTheChoiceOutlastsTheSession() => DataFolder.Use(folder =>
    {
        using (var g = new GameHarness(scene: 2, level: 2, vehicle: 1, dataFolder: folder, config: PlayGame.NoAds))
        {
            g.EndBriefing();
            Assert.True(g.Host.FindAll("MinimapView").Single().ActiveSelf);
            Assert.True(Player(g).GetProperty("minimap").GetBoolean());
            g.Replay("press map\nwait 0.1");
            Assert.False(g.Host.FindAll("MinimapView").Single().ActiveSelf);
            Assert.False(Player(g).GetProperty("minimap").GetBoolean());
        }
        // The first game is disposed by now, so the hidden map can only come from what it left in
        // the shared folder.
        using var again = new GameHarness(scene: 2, level: 2, vehicle: 1, dataFolder: folder, config: PlayGame.NoAds);
        again.EndBriefing();
        Assert.False(again.Host.FindAll("MinimapView").Single().ActiveSelf);
        again.Replay("press map\nwait 0.1");
        Assert.True(again.Host.FindAll("MinimapView").Single().ActiveSelf);
    });

    [Fact]
    public void InFreeDriveThereIsNoProgressAndTheMapShowsOnlyThePlayer()
    {
        using var g = PlayGame.Start(3);
        // The mode is set before the scene is loaded again, so that the scene comes up in free
        // drive.
        g.State.i_GameMode = 2;
        g.Host.Scenes.LoadNow(2);
        g.Frames(30);
        Assert.False(g.Object("ProgressText").Get<TextLabel>()!.Enabled);
        Assert.False(g.Host.FindAll("ProgressBar").Single().ActiveSelf);
        // The property is present with a JSON null; GetProperty would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, Player(g).GetProperty("progress").ValueKind);
        Assert.True(Marked(g, "You"));
        Assert.All(new[] { "Finish", "Patch 1", "Goat", "Truck 1" }, m => Assert.False(Marked(g, m)));
    }

    [Fact]
    public void TheMapGivesWayWhileTheFirstLevelsHintsStandInItsCorner()
    {
        using var g = PlayGame.Start(1);
        g.EndBriefing();
        g.FramesUntil(() => g.Object("tag7").Transform.LocalScale.X > 0.5f);
        Assert.False(g.Host.FindAll("MinimapView").Single().ActiveSelf);
        g.FramesUntil(() => g.Host.FindAll("MinimapView").Single().ActiveSelf, limit: 20 * 60);
        // Once the map is back, the hints must already have shrunk away, so the two never share
        // the corner.
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(g.Host.FindAll("tag" + n).Single().Transform.LocalScale.X <= 0.01f));
    }
}
