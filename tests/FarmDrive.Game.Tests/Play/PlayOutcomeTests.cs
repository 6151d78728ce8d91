/*
 * Checks what the end of a level does to the dialogs, the level locks, the harvesting and the
 * cameras. Instead of driving to a result, the tests force one: they shorten the clock, raise the
 * static outcome flags or call the controller's operations, then wait for the slide or the
 * finishing scene. The flags matter because the same operation behaves differently after a finish
 * or a collision. A stored lock of 0 means the level is open.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlayOutcomeTests
{
    [Fact]
    public void ExpiryInLevelThreeStopsTheHarvestingAndSlidesTheGameOverDialogIn()
    {
        using var g = PlayGame.Start(3, 1);
        g.EndBriefing();
        var chaff = new[] { "a1", "a2", "a3" }.Select(n => g.Object(n).Get<ParticleEffect>()!).ToArray();
        // The chaff and the harvesting speed are started by hand so that there is something for
        // expiry to stop.
        foreach (var p in chaff) p.Play();
        gamewin.speed = 200;
        g.State.f_Munites = 0;
        g.State.f_Seconds = 1;
        // One second runs the clock out; the rest covers what follows, up to the dialog being in
        // place and the game frozen.
        g.Seconds(2.7);
        Assert.All(chaff, p => Assert.False(p.IsPlaying));
        Assert.Equal(0, gamewin.speed);
        Assert.Equal(0, g.X("GameOverDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.Null(g.Host.Find("cambtn"));
    }

    [Fact]
    public void AfterAVehicleFinishAFailureOnlyHidesTheGameOverDialog()
    {
        using var g = PlayGame.Start(1, 1);
        g.EndBriefing();
        // Stands for a vehicle that has reached its finish. The failure call that follows must
        // then only hide its own dialog and leave the win on screen.
        GameController.gameover = true;
        g.Call("ShowLevelCompleteDialog");
        g.Call("ShowGameOverDialog");
        Assert.Equal(1, g.Log.Count("4444"));
        Assert.Null(g.Host.Find("GameOverDialog"));
        g.Seconds(0.6);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        // The default of -1 tells a lock that was never stored from one stored as open, which is
        // 0.
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_2_LOCKED", -1));
    }

    [Fact]
    public void AfterACollisionTheLevelCompleteDialogStillOpensTheNextLevelWithoutItsBadge()
    {
        using var g = PlayGame.Start(6, 1);
        g.EndBriefing();
        GameController.levelcomplet = true;
        g.Call("ShowLevelCompleteDialog");
        Assert.Equal(1, g.Log.Count("111"));
        Assert.False(g.Controller().levelcomplete!.ActiveSelf);
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_7_LOCKED", -1));
    }

    [Fact]
    public void LevelSevenCompleteLeavesTheHarvestingAloneAndOpensLevelEight()
    {
        using var g = PlayGame.Start(7, 1);
        g.EndBriefing();
        gamewin.speed = 200;
        g.Call("ShowLevelCompleteDialog");
        // Completing this level must not reset the speed, unlike expiry in level 3, which sets it
        // to 0.
        Assert.Equal(200, gamewin.speed);
        Assert.Equal(0, g.Host.Settings.GetInt("LEVEL_8_LOCKED", -1));
        Assert.True(g.Markers()[2]!.Hidden);
    }

    [Fact]
    public void LevelEightCompleteSlidesTheGameCompleteDialogInAndStoresNothing()
    {
        using var g = PlayGame.Start(8, 1);
        g.EndBriefing();
        // The rate-us prompt counts the completion; the level locks stay as they are.
        var before = g.Host.Settings.All.Where(kv => kv.Key.StartsWith("LEVEL_")).ToList();
        g.Call("ShowLevelCompleteDialog");
        g.Seconds(0.6);
        Assert.Equal(0, g.X("GameCompleteDialog"), 3);
        // The ordinary dialog must not have moved from its resting X, since the last level shows
        // the game-complete one in its place.
        Assert.Equal(10, g.X("LevelCompleteDialog"), 3);
        Assert.Equal(before, g.Host.Settings.All.Where(kv => kv.Key.StartsWith("LEVEL_")).ToList());
        Assert.Equal(0, g.Host.Clock.TimeScale);
    }

    /// <summary>
    /// Each row gives the level, the camera that takes over, the prop shown if there is one, the
    /// object that is animated, how many seconds the scene lasts and whether a dialog follows.
    /// Level 4 runs for 6 seconds, and level 5 ends without a dialog.
    /// </summary>
    [Theory]
    [InlineData(2, "CameraLevel1", "truck1", "PumpAnim", 4, true)]
    [InlineData(3, "CameraLevel2", "truck2", "Passenger Walking Animation", 4, true)]
    [InlineData(4, "CameraLevel1", "truck3", "PumpAnim", 6, true)]
    [InlineData(5, "CameraLevel7", "truck4", "Milk Animation", 4, false)]
    [InlineData(6, "CameraLevel2", null, "Passenger Walking Animation", 4, true)]
    [InlineData(7, "CameraLevel5", "truck4", "Passenger Walking Animation", 4, true)]
    [InlineData(8, "CameraLevel6", "truck3", "Passenger Walking Animation", 4, true)]
    public void FinishingScenesShowTheirCameraPropAndAnimationThenTheDialog(int level, string camera, string? prop, string animated, double seconds, bool dialog)
    {
        using var g = PlayGame.Start(level, 1);
        g.EndBriefing();
        var c = g.Controller();
        g.Call("ShowAnimation");
        Assert.True(g.CameraOn(g.Host.Find(camera)));
        // Both driving cameras have to be off, so that the finishing camera alone gives the
        // picture.
        Assert.Null(g.Host.Find("VectaMainCamera"));
        Assert.Null(g.Host.Find("lumoCamera"));
        if (prop != null) Assert.True(g.Object(prop).ActiveSelf);
        Assert.True(g.Object(animated).Get<AnimationPlayer>()!.IsPlaying);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        // Looks just before and just after the end: for a 4-second scene at 3.9 and 4.1 seconds.
        g.Seconds(seconds - 0.1);
        Assert.NotNull(g.Host.Find(camera));
        g.Seconds(0.2);
        string dialogName = level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog";
        if (dialog)
        {
            Assert.NotNull(g.Host.Find("VectaMainCamera"));
            g.Seconds(0.6);
            Assert.Equal(0, g.X(dialogName), 3);
        }
        else
        {
            Assert.Null(g.Host.Find(camera));
            // Level 5 hands the car back to physics when its scene ends. The extra second then
            // shows that no dialog comes later either.
            Assert.False(g.Object("Model_Cars_SUV").Get<Rigidbody>()!.IsKinematic);
            g.Seconds(1);
            Assert.Equal(10, g.X(dialogName), 3);
            Assert.False(g.State.check);
        }
    }

    [Fact]
    public void TheSecondAnimationShowsThePoliceCarForOneSecond()
    {
        using var g = PlayGame.Start(3);
        var c = g.Controller();
        var police = c.policeAnimation!;
        // No control of the farm starts it; a scene part would start it as a routine of the controller.
        var routine = typeof(GameController).GetMethod("Second_Animation", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // The routine is private and found by its name as text, so renaming it breaks this test
        // when it runs, not when it compiles.
        c.StartRoutine((IEnumerator<Wait>)routine.Invoke(c, null)!);
        Assert.True(police.ActiveSelf);
        Assert.True(police.Get<AnimationPlayer>()!.IsPlaying);
        // Checks at 0.9 and 1.1 seconds, either side of the one second the car is shown.
        g.Seconds(0.9);
        Assert.True(police.ActiveSelf);
        g.Seconds(0.2);
        Assert.False(police.ActiveSelf);
    }
}
