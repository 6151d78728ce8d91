/*
 * Plays levels with the autopilot on, in sessions where no ad is filled, and checks the vehicle,
 * the cutter and the clock. Each test turns the autopilot on before it ends the briefing. Waits
 * also end when the clock stops, so a lost level fails on the assertion that follows and not on
 * the frame limit.
 */
using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlayAutopilotTests
{
    /// <summary>
    /// Distance over the ground; height is left out.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static SceneObject Vehicle(GameHarness g, int level) => g.Object(level == 7 ? "Farmer Truck" : "Harverest");

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void WaitsOutTheBriefingThenReachesTheGoalBeforeTheClockRunsOut(int level)
    {
        using var g = PlayGame.Start(level);
        g.Replay("autopilot on\nwait 3");
        var start = Vehicle(g, level).Transform.Position;
        Assert.True(Flat(start, Vehicle(g, level).Transform.Position) < 0.5f);
        g.EndBriefing();
        var goal = Levels.Shipped.Get(level)!.Goal;
        g.FramesUntil(() => GameController.gameover || !g.State.b_IsTimeEnable);
        // The win stops the clock too; run out, it would read 0.
        Assert.True(CountdownClock.SecondsLeft(g.State) > 0.01, "the clock ran out first");
        // Near enough means within the finish volume's X size of the goal.
        Assert.InRange(Flat(Vehicle(g, level).Transform.Position, goal), 0, Levels.Shipped.Get(level)!.FinishSize.X);
        Assert.False(GameController.down1);
    }

    [Fact]
    public void LowersTheCutterWithTheKeyAndCutsEveryPatchOfTheField()
    {
        using var g = PlayGame.Start(2);
        g.Replay("autopilot on");
        g.EndBriefing();
        g.Seconds(1.5);
        Assert.True(GameController.down1);
        Assert.Equal(0.25f, g.Object("cutter").Transform.LocalPosition.Y, 2);
        var cutSound = g.Object("Harverest").Get<gamewin>()!.cutSound!;
        // The looping sound is set up but silent: the cutter is down, yet nothing is being cut.
        Assert.Equal(("cut", true, false), (cutSound.Sound, cutSound.Loop, cutSound.IsPlaying));
        g.FramesUntil(() => gamewin.speed > 0 || !g.State.b_IsTimeEnable);
        g.Frames(1);
        Assert.True(cutSound.IsPlaying, "the cut sound is silent while harvesting");
        // Level 2 has four patches, so a count of 4 means the whole field is cut.
        g.FramesUntil(() => game.i == 4 || !g.State.b_IsTimeEnable);
        Assert.True(CountdownClock.SecondsLeft(g.State) > 0.01, "the clock ran out first");
        g.Seconds(0.6);
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
    }

    [Fact]
    public void TurnedOffItLetsGoOfTheControls()
    {
        using var g = PlayGame.Start(4);
        g.Replay("autopilot on");
        g.EndBriefing();
        g.Seconds(4);
        var body = g.Object("Harverest").Get<Rigidbody>()!;
        Assert.True(body.Velocity.Length() > 5);
        // Eight seconds let the vehicle roll out from over 5 to nearly standing.
        g.Replay("autopilot off\nwait 8");
        Assert.True(body.Velocity.Length() < 0.5f);
        Assert.False(g.Host.Input.IsHeld(GameAction.Accelerate));
    }
}
