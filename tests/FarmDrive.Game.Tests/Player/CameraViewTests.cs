/*
 * Tests the chase camera's three views: cycling by key and button, where each one sits, how the
 * choice is stored, and looking around by dragging. Most tests start level 3, close the briefing,
 * send input through the harness and then read the ChaseCamera and the transform it moves. The
 * order of the cycle is chase, cab, overhead and back to chase, so the number of presses in a test
 * decides the view it expects. The storage test instead builds harnesses on a data folder of its
 * own, so that two sessions can share one settings file.
 */
using System.Numerics;
using System.Text.Json;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Player;

public class CameraViewTests
{
    /// <summary>
    /// Looked up afresh on each call. While a finishing scene runs the camera object can't be
    /// found, so call this before it or after the dialog has come up.
    /// </summary>
    private static ChaseCamera Rig(GameHarness g) => g.Object("VectaMainCamera").Get<ChaseCamera>()!;

    /// <summary>
    /// Reads player.camera from the state dump, so the tests can compare the name written there
    /// with the View the rig holds.
    /// </summary>
    private static string DumpedCamera(GameHarness g)
    {
        using var doc = JsonDocument.Parse(StateDump.ToJson(g.Host));
        return doc.RootElement.GetProperty("player").GetProperty("camera").GetString()!;
    }

    [Fact]
    public void TheCameraKeyAndButtonCycleTheViewsAndTheDumpNamesEach()
    {
        using var g = PlayGame.Start(3);
        g.EndBriefing();
        // The starting view and three changes make four entries; the last must equal the first,
        // which proves the cycle wraps after overhead.
        var seen = new List<(string, CameraView)> { (DumpedCamera(g), Rig(g).View) };
        g.Replay("press camera\nwait 0.1");
        seen.Add((DumpedCamera(g), Rig(g).View));
        g.Click("cambtn");
        seen.Add((DumpedCamera(g), Rig(g).View));
        g.Replay("press camera\nwait 0.1");
        seen.Add((DumpedCamera(g), Rig(g).View));
        Assert.Equal([("chase", CameraView.Chase), ("cab", CameraView.Cab), ("overhead", CameraView.Overhead), ("chase", CameraView.Chase)], seen);
    }

    [Fact]
    public void ACameraButtonCanBeTappedWhileDrivingForTheWholeLevelAndNotUnderTheBriefingOrADialog()
    {
        using var g = PlayGame.Start(3);
        g.Frames(2);
        Assert.False(g.Drawn("cambtn"));
        Assert.Null(g.Host.Find("ViewBtn"));
        g.EndBriefing();
        g.Frames(2);
        Assert.True(g.Drawn("cambtn"));
        g.Click("cambtn");
        Assert.Equal(CameraView.Cab, Rig(g).View);

        // The first pause hides "cambtn" for good; its stand-in waits under the dialog and is there after the resume.
        g.Replay("click PauseBtn\nwait 0.6");
        Assert.Null(g.Host.Find("cambtn"));
        Assert.False(g.Drawn("ViewBtn"));
        g.Replay("click ResumeBtnUp\nwait 0.6");
        Assert.True(g.Drawn("ViewBtn"));
        Assert.Equal(g.Object("PauseBtn").Transform.Position.Y, g.Object("ViewBtn").Transform.Position.Y, 3);
        g.Click("ViewBtn");
        Assert.Equal(CameraView.Overhead, Rig(g).View);
        g.Replay("click PauseBtn\nwait 0.6\nclick ResumeBtnUp\nwait 0.6");
        Assert.True(g.Drawn("ViewBtn"));
    }

    [Fact]
    public void EachViewSitsWhereItSays()
    {
        using var g = PlayGame.Start(3);
        g.EndBriefing();
        g.Replay("hold accelerate 2\nwait 1");
        var harvester = g.Object("Harverest").Transform;
        var cam = g.Object("VectaMainCamera").Transform;
        // Distance from camera to harvester measured along the harvester's heading: positive when
        // the camera is behind, whichever way the harvester has turned.
        float Behind() => Vector3.Dot(harvester.Position - cam.Position, harvester.Forward);

        Assert.InRange(cam.Position.Y - harvester.Position.Y, 4, 8);
        Assert.InRange(Behind(), 8, 16);
        g.Replay("press camera\nhold accelerate 1");
        // In the seat: over the cab's floor, inside the body's length, looking the way it drives.
        var seat = harvester.InverseTransformPoint(cam.Position);
        Assert.InRange(seat.Y, 3, 4.2f);
        Assert.InRange(MathF.Abs(seat.X), 0, 0.5f);
        // A dot product above 0.95 keeps the two directions within about 18 degrees.
        Assert.True(Vector3.Dot(cam.Forward, harvester.Forward) > 0.95f);
        g.Replay("press camera\nwait 1");
        Assert.InRange(cam.Position.Y - harvester.Position.Y, 20, 40);
        Assert.True(cam.Forward.Y < -0.8f, "the overhead view looks down");
    }

    [Fact]
    public void TheChosenViewIsKeptAcrossLaunchesAndAnOldOrOddSettingMeansChase()
    {
        // An older settings file: it has no CameraView entry, so the view must be chase. Reading
        // Rate back as 1 shows that the file was really loaded.
        var folder = Folder("{\"LEVEL_2_LOCKED\": 0, \"Rate\": 1}");
        using (var first = new GameHarness(scene: 2, level: 3, vehicle: 1, config: PlayGame.NoAds, dataFolder: folder))
        {
            Assert.Equal(CameraView.Chase, Rig(first).View);
            Assert.Equal(1, first.Host.Settings.GetInt(StoredKeys.Rate));
            // Two presses go from chase through cab to overhead, which is stored as 2.
            first.Replay("press camera\nwait 0.1\npress camera\nwait 0.1");
        }
        // The first session is disposed before this one opens the same folder, so the view can
        // only have come from the settings file.
        using (var again = new GameHarness(scene: 2, level: 3, vehicle: 1, config: PlayGame.NoAds, dataFolder: folder))
        {
            Assert.Equal(CameraView.Overhead, Rig(again).View);
            Assert.Equal(2, again.Host.Settings.GetInt(StoredKeys.CameraView));
        }
        Directory.Delete(folder, true);
        // There is no view with the value 7, so the rig must fall back to chase, and the dump must
        // agree.
        folder = Folder("{\"CameraView\": 7}");
        using (var odd = new GameHarness(scene: 2, level: 3, vehicle: 1, config: PlayGame.NoAds, dataFolder: folder))
            Assert.Equal(("chase", CameraView.Chase), (DumpedCamera(odd), Rig(odd).View));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AFinishingSceneTakesTheViewAndTheDialogGivesItBack()
    {
        using var g = PlayGame.Start(3);
        g.EndBriefing();
        g.Replay("press camera\nwait 0.1");
        g.Call("ShowAnimation");
        Assert.Null(g.Host.Find("VectaMainCamera"));
        // On level 3 the finishing scene is filmed by go_Level2Camera; the number in the name is
        // not the level's.
        Assert.True(g.CameraOn(g.State.go_Level2Camera));
        // The camera key is pressed during the finishing scene and must have no effect: the view
        // afterwards is still cab, not overhead.
        g.Replay("press camera\nwait 4.5");
        Assert.False(g.CameraOn(g.State.go_Level2Camera));
        Assert.Equal(CameraView.Cab, Rig(g).View);
        var seat = g.Object("Harverest").Transform.InverseTransformPoint(g.Object("VectaMainCamera").Transform.Position);
        Assert.InRange(seat.Y, 3, 4.2f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void DraggingTheViewLooksAroundAndItSwingsBackBehindAfterwards(bool invert, int sense)
    {
        using var g = PlayGame.Start(3);
        PlayerOptions.Of(g.Host).InvertCameraDrag = invert;
        g.EndBriefing();
        var rig = Rig(g);
        var screen = g.Host.Screen;
        var from = new Vector2(screen.Width * 0.5f, screen.Height * 0.45f);
        // The drag has to begin where no control lies, since one that starts on a control does not
        // turn the view.
        Assert.Null(g.Host.Ui.HitTest(from));
        g.Host.Input.SetPointer(from, true);
        // The press gets a frame of its own, so the moves that follow are measured from this
        // point.
        g.Frames(1);
        // Ten steps of 5% add up to half the screen's width, which gives the quarter turn checked
        // below; inverting changes only its sign.
        for (int i = 1; i <= 10; i++)
        {
            g.Host.Input.SetPointer(from + new Vector2(screen.Width * 0.05f * i, 0), true);
            g.Frames(1);
        }
        // Half the screen's width is a quarter turn.
        Assert.Equal(sense * MathF.PI / 2, rig.LookAround, 2);
        g.Frames(2);
        var cam = g.Object("VectaMainCamera").Transform;
        var heading = g.Object("Harverest").Transform.Forward;
        // Under 0.3 the camera looks at least 72 degrees away from the heading, so the turn has
        // reached the transform and not just LookAround.
        Assert.True(MathF.Abs(Vector3.Dot(cam.Forward, heading)) < 0.3f, "the camera still looks the way the harvester goes");
        // The release is reported back at the starting point, and the view must not jump with it.
        // The turn is held for at least a second and is nearly gone after three.
        g.Host.Input.SetPointer(from, false);
        g.Seconds(1);
        Assert.Equal(sense * MathF.PI / 2, rig.LookAround, 2);
        g.Seconds(2);
        Assert.InRange(MathF.Abs(rig.LookAround), 0, 0.1f);
    }

    [Fact]
    public void ADragThatStartsOnAControlLeavesTheViewAlone()
    {
        using var g = PlayGame.Start(3);
        g.EndBriefing();
        var pedal = g.Host.Ui.ScreenCentre(g.Object("left"))!.Value;
        g.Host.Input.SetPointer(pedal, true);
        g.Frames(1);
        // The pointer leaves the button sideways while held; where the press began decides, so
        // LookAround must stay exactly 0.
        g.Host.Input.SetPointer(pedal + new Vector2(300, 0), true);
        g.Frames(2);
        Assert.Equal(0, Rig(g).LookAround);
        g.Host.Input.SetPointer(pedal, false);
    }

    /// <summary>
    /// Writes the given JSON as the settings file in a new temporary folder and returns its path.
    /// The GUID keeps runs apart, and the caller deletes the folder.
    /// </summary>
    private static string Folder(string settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmdrive-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), settings);
        return folder;
    }
}
