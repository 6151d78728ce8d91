/*
 * Goes through the play scene's dialogs by their buttons and checks what each leaves behind: time
 * scale, sound, clock, level and controls. Sessions come from PlayGame.Start, where no ad is
 * filled to cover a dialog. Win and loss dialogs are raised by calling the controller's operation
 * by name, without playing the level out. A dialog is in place when its local X is 0, which takes
 * about half a second of sliding. Comparing the GamePlay object before and after tells a move
 * within the scene from a reload.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlayNavigationTests
{
    [Theory]
    [InlineData("pause")]
    [InlineData("outcome")]
    public void UnderADialogThePedalsAreFadedAndLitAgainWhenTheDriveGoesOn(string dialog)
    {
        using var g = PlayGame.Start(2);
        g.EndBriefing();
        string[] pedals = ["speed", "brake", "left", "right"];
        // Reads the colours afresh on each call, so the same four pedals are compared before,
        // under and after the dialog.
        float[] Alphas() => pedals.Select(p => g.Object(p).Get<SpriteRenderer>()!.Color.A).ToArray();
        Assert.All(Alphas(), a => Assert.Equal(1f, a));
        if (dialog == "pause") g.Replay("hold accelerate 0.5\nclick PauseBtn\nwait 0.8");
        else
        {
            g.Call("ShowGameOverDialog");
            g.Seconds(0.8);
        }
        Assert.All(Alphas(), a => Assert.True(a < 0.5f, $"a pedal is drawn at {a} under the {dialog} dialog"));
        g.Click(dialog == "pause" ? "PauseDialog/ResumeBtnUp" : "GameOverDialog/ReplayBtnUp");
        g.Replay("wait 0.8");
        // Replay after a loss starts the level at its briefing again, while Resume goes straight
        // back to the drive.
        if (dialog == "outcome") g.EndBriefing();
        Assert.All(Alphas(), a => Assert.Equal(1f, a));
        // And they drive.
        var start = g.Object("Harverest").Transform.Position;
        g.Replay("hold accelerate 1.5");
        Assert.True(System.Numerics.Vector3.Distance(start, g.Object("Harverest").Transform.Position) > 1, "the harvester did not move");
    }

    [Fact]
    public void PauseInLevelOneHidesTheDrivingScreenAndFreezesOnceTheDialogIsIn()
    {
        using var g = PlayGame.Start(1, 1);
        g.EndBriefing();
        Assert.True(g.Object("TutorialCanvas").ActiveSelf);
        g.Click("PauseBtn");
        Assert.Equal(1, g.Log.Count("pause"));
        Assert.Null(g.Host.Find("TutorialCanvas"));
        Assert.False(g.Drawn("TimerText") || g.Drawn("TimerBg") || g.Drawn("PauseBtn") || g.Drawn("up") || g.Drawn("down"));
        Assert.True(g.Markers()[0]!.Hidden);
        Assert.True(g.State.b_IsDialogOpened);
        Assert.Null(g.Host.Find("cambtn"));
        // Time still runs just after the click, while the dialog slides in; it stops once the
        // dialog is in place.
        Assert.Equal(1, g.Host.Clock.TimeScale);
        g.Seconds(0.6);
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.True(g.Host.Audio.Paused);
        // Taken after the freeze, so two more seconds of frames must leave it exactly as it is.
        var clock = (g.State.f_Seconds, g.State.f_Miliseconds);
        g.Seconds(2);
        Assert.Equal(clock, (g.State.f_Seconds, g.State.f_Miliseconds));
    }

    [Fact]
    public void ThePauseKeyActsLikeThePauseButtonOnlyWhileItIsThere()
    {
        using var g = PlayGame.Start(2, 1);
        // During the briefing the key does nothing, and the dialog stays parked at X 10.
        g.Replay("press pause\nwait 0.6");
        Assert.Equal(10, g.X("PauseDialog"), 3);
        g.EndBriefing();
        g.Replay("press pause\nwait 0.6");
        Assert.Equal(0, g.X("PauseDialog"), 3);
    }

    [Fact]
    public void ResumeInLevelSevenGivesTheTruckTouchControlAndLetsTimeRun()
    {
        using var g = PlayGame.Start(7, 1);
        g.EndBriefing();
        var truck = g.Object("Farmer Truck").Get<VehicleController>()!;
        // Switched off by hand, so that finding it on afterwards shows that pausing and resuming
        // set it.
        truck.TouchInput = false;
        g.Replay("click PauseBtn\nwait 0.6\nclick ResumeBtnUp");
        Assert.True(truck.TouchInput);
        // Level 7 owns marker index 2.
        Assert.False(g.Markers()[2]!.Hidden);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.False(g.Host.Audio.Paused);
        Assert.False(g.State.b_IsDialogOpened);
        Assert.True(g.Drawn("PauseBtn") && g.Drawn("TimerText"));
        Assert.True(g.CameraOn(g.Controller().QuillCamera));
        // The checks above hold right after the click; just the dialog's way back to X 10 needs
        // this time.
        g.Seconds(0.6);
        Assert.Equal(10, g.X("PauseDialog"), 3);
        Assert.Null(g.Host.Find("cambtn"));
    }

    [Fact]
    public void NextAfterLevelOneShowsLevelTwosBriefingInTheSameScene()
    {
        using var g = PlayGame.Start(1, 1);
        g.EndBriefing();
        g.Seconds(20);
        var gamePlay = g.Object("GamePlay");
        g.Call("ShowLevelCompleteDialog");
        g.Seconds(0.6);
        g.Replay("click LevelCompleteDialog/NextLevelBtnUp\nwait 0.6");
        // The same object means the scene was not loaded again, so level 2 had to be set up in
        // place.
        Assert.Same(gamePlay, g.Object("GamePlay"));
        Assert.Null(g.Host.Find("Level1"));
        Assert.True(g.Object("Level2").ActiveSelf);
        Assert.Equal(2, g.State.i_CurrentLevel);
        Assert.Equal("2", g.Object("BgMission").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(0, g.X("CurrentMission"), 3);
        Assert.Equal(1, g.Log.Count("Here We Go"));
        // This dialog parks at -8, the pause and game-over dialogs at 10.
        Assert.Equal(-8, g.X("LevelCompleteDialog"), 3);
        Assert.True(g.Object("down").Get<ScaleBtnEffect>()!.Enabled);
        var stopped = (g.State.f_Munites, g.State.f_Seconds);
        // Level 2's clock is 1:00, and it must stand through a long briefing: no time goes by and
        // the game-over dialog stays away until OK is tapped.
        g.Seconds(50);
        Assert.False(g.State.b_IsTimeEnable);
        Assert.Equal(stopped, (g.State.f_Munites, g.State.f_Seconds));
        Assert.Equal(10, g.X("GameOverDialog"), 3);
        g.EndBriefing();
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(0f, g.State.f_Munites);
    }

    [Fact]
    public void NextAfterLevelFourLoadsThePlaySceneForLevelFive()
    {
        using var g = PlayGame.Start(4, 1);
        g.EndBriefing();
        var gamePlay = g.Object("GamePlay");
        // Static fields outlive a scene load, so the flag is set here to show that the way to
        // level 5 clears it.
        GameController.gameover = true;
        g.Call("ShowLevelCompleteDialog");
        g.Replay("wait 0.6\nclick LevelCompleteDialog/NextLevelBtnUp\nwait 0.6");
        Assert.NotSame(gamePlay, g.Object("GamePlay"));
        Assert.Equal(5, g.State.i_CurrentLevel);
        Assert.True(g.Object("Level5").ActiveSelf);
        Assert.Equal(1, g.Log.Count("Camera Disable"));
        Assert.False(GameController.gameover);
        Assert.Equal(1, g.Host.Clock.TimeScale);
    }

    [Fact]
    public void ReplayInLevelEightReloadsTheSameLevelWithTheFlagsClear()
    {
        using var g = PlayGame.Start(8, 3);
        g.EndBriefing();
        // Values a fresh level does not have: after the reload the counter must be back at 1 and
        // both static flags false.
        g.State.i = 4;
        GameController.gameover = GameController.levelcomplet = true;
        g.Call("ShowLevelCompleteDialog");
        var gamePlay = g.Object("GamePlay");
        // Level 8 is the last, so the win opens the game-complete dialog in place of the
        // level-complete one.
        g.Replay("wait 0.6\nclick GameCompleteDialog/ReplayBtnUp\nwait 0.1");
        Assert.NotSame(gamePlay, g.Object("GamePlay"));
        Assert.Equal((8, 1), (g.State.i_CurrentLevel, g.State.i));
        Assert.False(GameController.gameover || GameController.levelcomplet || g.State.b_IsDialogOpened);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.False(g.Host.Audio.Paused);
        Assert.True(g.Object("Level8").ActiveSelf);
    }

    [Fact]
    public void MenuFromTheGameOverDialogGoesBackToTheMainMenuRunning()
    {
        using var g = PlayGame.Start(2, 1);
        g.EndBriefing();
        g.Call("ShowGameOverDialog");
        g.Seconds(0.6);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        g.Click("GameOverDialog/MenuBtnUp");
        Assert.Equal(0, g.Host.Scenes.ActiveIndex);
        // The dialog had stopped time and sound; leaving without restoring them would freeze the
        // menu.
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.False(g.Host.Audio.Paused);
    }

    [Fact]
    public void FreeDriveFromThePauseDialogReloadsUnfrozenInFreeDrive()
    {
        using var g = PlayGame.Start(3, 4);
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.6\nclick FreeLevelUp\nwait 1");
        Assert.Equal(2, g.State.i_GameMode);
        Assert.Equal(2, g.Host.Scenes.ActiveIndex);
        Assert.Equal(1, g.Host.Clock.TimeScale);
        Assert.False(g.Host.Audio.Paused);
        Assert.Null(g.Host.Find("TimerBg"));
        // Vehicles are numbered from 1 and the array from 0, so vehicle 4 is at index 3.
        Assert.True(g.Controller().levelCars[3]!.ActiveSelf);
        g.Replay("hold accelerate 2");
        Assert.True(g.Object("Harverest").Get<Rigidbody>()!.Velocity.Length() > 3);
    }

    [Fact]
    public void HoldingTheOnScreenPedalDrivesAndTheDialogInFrontTakesTheTouch()
    {
        using var g = PlayGame.Start(4);
        g.EndBriefing();
        var body = g.Object("Harverest").Get<Rigidbody>()!;
        var pedal = g.Host.Ui.ScreenCentre(g.Object("speed"))!.Value;
        g.Host.Input.SetPointer(pedal, true);
        g.Seconds(2);
        Assert.True(body.Velocity.Length() > 3);
        g.Host.Input.SetPointer(pedal, false);
        // Lets the vehicle roll to a stop, so that any speed measured later can come only from the
        // second touch.
        g.Seconds(6);
        Assert.True(body.Velocity.Length() < 0.5f);

        // With the pause dialog in place the pedal behind it gets nothing.
        g.Replay("click PauseBtn\nwait 0.6");
        // The pause has stopped time, and a frozen vehicle would stand still whatever the touch
        // reached. With time running again, standing still shows that the pedal got nothing.
        g.Host.Clock.TimeScale = 1;
        g.Host.Input.SetPointer(pedal, true);
        g.Seconds(1);
        Assert.True(body.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void NextPastTheLastLevelKeepsTheGameCompleteDialogAndStaysOnLevelEight()
    {
        using var g = PlayGame.Start(8);
        g.EndBriefing();
        var gamePlay = g.Object("GamePlay");
        g.Call("ShowLevelCompleteDialog");
        g.Seconds(0.6);
        // Called by name, as no button is clicked here: past the last level it must change neither
        // scene, level nor dialog.
        g.Call("NextLevelBtnUp");
        g.Seconds(1);
        Assert.Same(gamePlay, g.Object("GamePlay"));
        Assert.Equal(8, g.State.i_CurrentLevel);
        Assert.Equal(0, g.X("GameCompleteDialog"), 3);
        // A move to the next level in the same scene logs this line once, so zero shows that none
        // began.
        Assert.Equal(0, g.Log.Count("Here We Go"));
        g.Click("GameCompleteDialog/MenuBtnUp");
        Assert.Equal(0, g.Host.Scenes.ActiveIndex);
    }
}
