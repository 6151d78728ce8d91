/*
 * Checks how the play scene stands after set-up and at the moment its countdown starts, across
 * levels, vehicle choices and free drive. Each test starts its own session, steps time, then reads
 * the shared state, the controller's arrays, the scene and the log. CurrentMission is the briefing
 * panel: x is 0 when it is in view and -15 when it is away. The countdown runs once b_IsTimeEnable
 * is true, so tests that need its exact starting value stop on the very frame it turns true.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlaySetupTests
{
    /// <summary>
    /// Looked up twice in the level 1 test: not found while the briefing is up, found and active
    /// once it has gone.
    /// </summary>
    private static readonly string[] DrivingButtons = { "speed", "brake", "left", "right" };

    [Fact]
    public void LevelOneShowsItsGroupTheChosenVehicleAndTheBriefingThenStartsTheClockAfterFifteenSeconds()
    {
        using var g = PlayGame.Start(1, 1);
        var c = g.Controller();
        Assert.True(g.Object("Level1").ActiveSelf);
        for (int n = 2; n <= 8; n++) Assert.Null(g.Host.Find("Level" + n));
        // This loop stops at 7 while the one above runs to 8: the numbered level cameras end one
        // short of the levels.
        for (int n = 1; n <= 7; n++) Assert.Null(g.Host.Find("CameraLevel" + n));
        Assert.True(c.Playerz[0]!.ActiveSelf && c.levelCars[0]!.ActiveSelf);
        Assert.False(c.Playerz[1]!.ActiveSelf || c.levelCars[1]!.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 1), g.Object("carMesh001").Get<MeshRenderer>()!.SharedMaterials[0].Color);
        Assert.All(g.Markers().Markers, m => Assert.True(m.Hidden));
        Assert.All(DrivingButtons, b => Assert.Null(g.Host.Find(b)));
        Assert.False(g.Drawn("PauseBtn") || g.Drawn("up") || g.Drawn("down") || g.Drawn("TimerText") || g.Drawn("TimerBg"));
        Assert.False(g.CameraOn(c.QuillCamera));
        Assert.Equal("1", g.Object("BgMission").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(0.03f, g.Host.Clock.FixedStep);

        g.Seconds(1);
        Assert.Equal(0, g.X("CurrentMission"), 3);
        Assert.False(g.State.b_IsTimeEnable);
        Assert.Equal(0, g.Log.Count("Disable Dialog"));
        // Together with the first second this reaches 15.55 s, just past the delayed hide and its
        // slide out, so the clock is on but still reads its full 0:59.
        g.Seconds(14.55);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(1, g.Log.Count("Disable Dialog"));
        Assert.False(g.Markers()[0]!.Hidden);
        Assert.True(g.Markers()[1]!.Hidden && g.Markers()[2]!.Hidden);
        Assert.All(DrivingButtons, b => Assert.True(g.Object(b).ActiveSelf));
        Assert.True(g.Drawn("PauseBtn") && g.Drawn("up") && g.Drawn("down") && g.Drawn("TimerText") && g.Drawn("TimerBg"));
        Assert.True(g.CameraOn(c.QuillCamera));
        Assert.False(g.Object("Harverest").Get<Rigidbody>()!.IsKinematic);
        Assert.Equal(-15, g.X("CurrentMission"), 3);
        Assert.Equal((0f, 59f), (g.State.f_Munites, g.State.f_Seconds));
    }

    [Theory]
    [InlineData(1, "carMesh001", 0, 1f, 0f, 0f)]
    [InlineData(2, "carMesh001", 0, 0.14f, 0.18f, 0f)]
    [InlineData(3, "Car_Body", 8, 0f, 0f, 1f)]
    [InlineData(4, "Car_Body", 8, 1f, 0.9215686f, 0.01568628f)]
    public void EachVehicleChoiceShowsItsHarvesterAndBodyInItsColour(int vehicle, string painted, int slot, float r, float gr, float b)
    {
        using var g = PlayGame.Start(2, vehicle);
        var c = g.Controller();
        // Two vehicle choices share each harvester: 1 and 2 use Playerz[0], 3 and 4 use
        // Playerz[1]. The body is picked separately, so vehicle 3 means harvester 1 with
        // levelCars[2].
        int player = vehicle <= 2 ? 0 : 1;
        Assert.True(c.Playerz[player]!.ActiveSelf);
        Assert.False(c.Playerz[1 - player]!.ActiveSelf);
        for (int k = 0; k < 4; k++) Assert.Equal(k == vehicle - 1, c.levelCars[k]!.ActiveSelf);
        Assert.Equal(new Color(r, gr, b, 1), g.Object(painted).Get<MeshRenderer>()!.SharedMaterials[slot].Color);
        Assert.Same(c.Playerz[player]!.Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        // Both harvesters answer to this name, so the lookup must give the active one.
        Assert.Same(c.Playerz[player], g.Object("Harverest"));
    }

    [Fact]
    public void LevelEightSlidesTheBriefingInSlowlyAndOutQuicklyAndStartsAtThreeMinutesThree()
    {
        using var g = PlayGame.Start(8, 1);
        // A quarter of a second in, the panel must still be on its way; by 0.55 s it has arrived.
        g.Seconds(0.25);
        Assert.InRange(g.X("CurrentMission"), -14, -1);
        g.Seconds(0.3);
        Assert.Equal(0, g.X("CurrentMission"), 3);
        Assert.Null(g.Host.Find("Farmer Truck"));
        Assert.True(g.Controller().harverest!.ActiveSelf);
        // Waits for the first frame of the slide out, so that the count below covers the slide
        // alone and not the wait before it.
        g.FramesUntil(() => g.X("CurrentMission") < -0.01f);
        int outFrames = g.FramesUntil(() => g.State.b_IsTimeEnable);
        Assert.InRange(outFrames, 5, 7);
        // The slide ends about a tenth of a second after the 15 s mark; on level 3 the same moment
        // comes at 15.45 s or later.
        Assert.InRange(g.Host.Clock.Time, 15.1, 15.15);
        Assert.Equal((3f, 3f, 0f), (g.State.f_Munites, g.State.f_Seconds, g.State.f_Miliseconds));
    }

    [Fact]
    public void LevelSevenDrivesTheFarmTruckForThirtySecondsWithMarkerTwo()
    {
        using var g = PlayGame.Start(7, 1);
        Assert.True(g.Object("Farmer Truck").ActiveSelf);
        Assert.Null(g.Host.Find("Harverest"));
        // Stopping on the frame the clock turns on lets the next line compare the full 30 seconds
        // exactly.
        g.FramesUntil(() => g.State.b_IsTimeEnable);
        Assert.Equal((0f, 30f), (g.State.f_Munites, g.State.f_Seconds));
        Assert.Same(g.Object("Farmer Truck").Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        Assert.False(g.Markers()[2]!.Hidden);
        Assert.True(g.Markers()[0]!.Hidden && g.Markers()[1]!.Hidden);
    }

    [Theory]
    [InlineData(2, -129, 226, 270)]
    [InlineData(4, -114, 236, 180)]
    [InlineData(8, -129, 226, 270)]
    public void HarvestingAndPumpLevelsPlaceTheHarvester(int level, float x, float z, float yaw)
    {
        // Vehicle 3 puts the second harvester in play, so the placement is shown to reach that one
        // and not just the first.
        using var g = PlayGame.Start(level, 3);
        g.Seconds(0.6);
        var h = g.Object("Harverest").Transform;
        Assert.Equal(new Vector3(x, -20.93f, z), h.LocalPosition);
        Assert.Equal(yaw, h.Euler.Y, 2);
        Assert.Equal(level == 4 ? 1 : 0, g.Log.Count("move to car >>"));
        g.FramesUntil(() => g.State.b_IsTimeEnable);
        // Level 4 is the only case here that shows marker 1; for levels 2 and 8 the expected value
        // is true, meaning hidden.
        Assert.Equal(level != 4, g.Markers()[1]!.Hidden);
    }

    [Fact]
    public void OkPressedEarlyStartsTheClockAndTheDelayedHideSetsItBack()
    {
        using var g = PlayGame.Start(3, 1);
        g.Seconds(3);
        // Pressing OK does not cancel the hide already scheduled for 15 s. It therefore runs
        // twice: now, and again later, when it puts the clock back to 1:40 although the level has
        // been running since about 3.5 s.
        g.Replay("click @GameController.okbtn\nwait 0.6");
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(1, g.Log.Count("Disable Dialog"));
        Assert.Equal(1f, g.State.f_Munites);
        // Below 40 shows the countdown has already moved from its 1:40 start, which makes the
        // later return to 1:40 a real reset.
        Assert.InRange(g.State.f_Seconds, 38, 39);
        g.FramesUntil(() => g.Log.Count("Disable Dialog") == 2);
        Assert.InRange(g.Host.Clock.Time, 15.45, 15.6);
        Assert.Equal((1f, 40f, 0f), (g.State.f_Munites, g.State.f_Seconds, g.State.f_Miliseconds));
    }

    [Fact]
    public void FreeDriveHasNoBriefingAndNoClockButAVehicleToDrive()
    {
        using var g = PlayGame.Start(2, 2);
        // Start has already set the scene up in the normal mode, so the mode is changed and scene
        // 2 loaded again. The log is cleared in between, or the first load's "Start Level Setting"
        // would fail the check below.
        g.State.i_GameMode = 2;
        g.Log.Clear();
        g.Host.Scenes.LoadNow(2);
        // Sixteen seconds is past the point where a briefing would have closed and started the
        // clock.
        g.Seconds(16);
        Assert.Equal(-15, g.X("CurrentMission"), 3);
        Assert.Null(g.Host.Find("TimerBg"));
        Assert.Null(g.Host.Find("Level2"));
        Assert.False(g.State.b_IsTimeEnable);
        Assert.DoesNotContain("Start Level Setting", g.Log.Texts);
        Assert.False(g.Object("MyArrow").Get<VehicleController>()!.Enabled);
        Assert.False(g.Object("Harverest").Get<Rigidbody>()!.IsKinematic);
        Assert.True(g.Controller().levelCars[1]!.ActiveSelf);
    }

    [Fact]
    public void WithNoVehiclePickedNothingIsPreparedAndTheLevelStillRuns()
    {
        // Vehicle 0 stands for no choice: neither harvester is shown, yet the camera still follows
        // Playerz[0] and the countdown runs.
        using var g = PlayGame.Start(2, vehicle: 0);
        var c = g.Controller();
        Assert.All(c.Playerz, p => Assert.False(p!.ActiveSelf));
        Assert.Same(c.Playerz[0]!.Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        g.EndBriefing();
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(0f, g.State.f_Munites);
        Assert.InRange(g.State.f_Seconds, 58, 59);
    }
}
