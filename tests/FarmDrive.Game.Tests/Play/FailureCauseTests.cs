/*
 * Makes levels fail by collision or by timeout and reads what the game-over dialog then shows.
 * DriveInto produces a real crash with the accelerator, and Shown gathers the dialog's text and
 * its two pictures into one tuple, so that wording and picture are checked together.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The game-over dialog says why the level failed, and the first failure of an attempt is the one it names.</summary>
public class FailureCauseTests
{
    /// <summary>
    /// ActiveSelf reads each picture's own switch, whatever the state of the dialog above it. A
    /// crash should give (text, false, true) and a timeout (text, true, false).
    /// </summary>
    private static (string Text, bool Clock, bool Crash) Shown(GameHarness g)
    {
        var dialog = g.Object("GameOverDialog");
        return (dialog.Child("FailCause")!.Get<TextLabel>()!.Text, dialog.Child("StoppedClock")!.ActiveSelf, dialog.Child("Crash")!.ActiveSelf);
    }

    /// <summary>Drives the level's vehicle, put down a few metres short of a hazard and facing it, into it.</summary>
    private static void DriveInto(GameHarness g, string vehicle, string hazard)
    {
        var v = g.Object(vehicle);
        float y = v.Transform.Position.Y;
        // Both points take the vehicle's height, so the approach is level and LookAt does not tilt
        // it. The vehicle is placed 9 units from the hazard, on the side it came from.
        var target = g.Host.FindAll(hazard).First(h => h.ActiveInHierarchy).Transform.Position with { Y = y };
        var away = v.Transform.Position with { Y = y };
        v.Transform.Position = target + Vector3.Normalize(away - target) * 9;
        v.Transform.LookAt(target);
        g.Replay("hold accelerate 3");
    }

    [Theory]
    [InlineData(4, "Harverest", "GOAT", "You hit the goat")]
    [InlineData(7, "Farmer Truck", "Cement_Truck4", "You hit a truck")]
    [InlineData(3, "Harverest", "Cement_Truck", "You hit a truck")]
    public void HittingAHazardNamesWhatWasHit(int level, string vehicle, string hazard, string said)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        DriveInto(g, vehicle, hazard);
        Assert.True(g.Log.Count("zembo1") > 0, "the vehicle hit the hazard");
        Assert.Equal(0, g.X("GameOverDialog"), 3);
        Assert.Equal((said, false, true), Shown(g));
    }

    [Fact]
    public void RunningOutOfTimeSaysSoAndALaterHitDoesNotRenameIt()
    {
        using var g = PlayGame.Start(4);
        g.EndBriefing();
        // With 1 s left, stepping 2.5 s covers both the timeout and the dialog's slide.
        g.State.f_Munites = 0;
        g.State.f_Seconds = 1;
        g.Seconds(2.5);
        Assert.Equal(0, g.X("GameOverDialog"), 3);
        Assert.Equal(("Out of time", true, false), Shown(g));
        // The collision is sent by hand after the level has ended; the first cause and its picture
        // must stay.
        g.Host.SendCollisionStart(g.Object("Harverest"), g.Host.FindAll("GOAT").First(o => o.ActiveInHierarchy).Get<Collider>()!);
        Assert.Equal(("Out of time", true, false), Shown(g));
    }
}
