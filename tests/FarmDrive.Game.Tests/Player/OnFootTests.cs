/*
 * Plays levels through scripted input to check the farmer outside his vehicle: getting out and in,
 * walking, jumping, and which controls and camera go with each state. Tests start a game, often
 * through Stopped, feed it replay lines and then read the scene. Farmer reaches the man himself,
 * and OnFoot tells which state the game reports. The exit key is expected to do nothing during the
 * briefing, on the move, behind the pause dialog or away from the vehicle, so a script has to
 * clear these before pressing it.
 */
using System.Numerics;
using System.Text.Json;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Player;

public class OnFootTests
{
    /// <summary>
    /// Taken from the component's field, so he can be checked while he is inactive inside the
    /// vehicle.
    /// </summary>
    private static SceneObject Farmer(GameHarness g) => g.Object("GamePlay").Get<OnFoot>()!.farmer!;

    /// <summary>
    /// Parsed from the state dump, so these tests also need the dump to carry player.onFoot as a
    /// boolean; GetProperty throws if the name is gone.
    /// </summary>
    private static bool OnFoot(GameHarness g)
    {
        using var doc = JsonDocument.Parse(StateDump.ToJson(g.Host));
        return doc.RootElement.GetProperty("player").GetProperty("onFoot").GetBoolean();
    }

    /// <summary>Level 3 with the briefing over and the harvester driven a little way and stopped.</summary>
    private static GameHarness Stopped(int level = 3)
    {
        var g = PlayGame.Start(level);
        g.EndBriefing();
        // The brake and the wait bring the harvester to a standstill, without which the exit key
        // is ignored.
        g.Replay("hold accelerate 1.5\nhold brake 0.5\nwait 1");
        return g;
    }

    [Fact]
    public void TheFarmerRidesInsideUntilTheVehicleStandsStillAndHeGetsOutByTheDriversDoor()
    {
        using var g = PlayGame.Start(3);
        Assert.False(Farmer(g).ActiveSelf);
        // Pressed with the briefing still up: he stays in, and the button is not shown either.
        g.Replay("press exit\nwait 0.1");
        Assert.False(OnFoot(g));
        Assert.Null(g.Host.Find("ExitBtnUp"));
        g.EndBriefing();
        g.Replay("hold accelerate 2\npress exit\nwait 0.1");
        Assert.False(OnFoot(g), "got out of a moving harvester");
        Assert.Null(g.Host.Find("ExitBtnUp"));
        g.Replay("hold brake 0.7\nwait 1");
        Assert.Equal("GetOut", g.Object("ExitBtnUp").Get<SpriteRenderer>()!.Sprite!.Name);
        var harvester = g.Object("Harverest");
        g.Replay("press exit\nwait 0.1");
        Assert.True(OnFoot(g));
        // Measured in the harvester's own axes, so the check holds whichever way it faces: he
        // stands about 3.2 out on its negative X side.
        var beside = harvester.Transform.InverseTransformPoint(Farmer(g).Transform.Position);
        Assert.InRange(beside.X, -3.5f, -2.9f);
        Assert.InRange(beside.Z, -1f, 3f);
        // On foot the camera follows a pivot object, not the farmer's own transform.
        Assert.Same(g.Object("CapsuleMan camera pivot").Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        Assert.False(harvester.Get<VehicleController>()!.Enabled);
        foreach (var pedal in new[] { "speed", "brake", "left", "right" }) Assert.Null(g.Host.Find(pedal));
        Assert.True(g.Object("WalkJoystick").ActiveSelf && g.Object("PlayerJump").ActiveSelf);
        Assert.Equal("GetIn", g.Object("ExitBtnUp").Get<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void TurnedWithTheHarvesterBetweenHimAndTheCameraTheFarmerIsDrawnToShowThroughIt()
    {
        using var g = Stopped();
        // At about 50 degrees a second, three seconds of left turn him by up to 150 degrees, which
        // swings the camera round with the harvester in between.
        g.Replay("press exit\nwait 1\nhold left 3\nhold brake 1");
        Assert.True(OnFoot(g));
        var eye = g.Object("VectaMainCamera").Transform.Position;
        var him = Farmer(g).Transform.Position + new System.Numerics.Vector3(0, 1, 0);
        var harvester = g.Object("Harverest").Transform.Position;
        // The harvester stands between the camera and him (nearer the camera than he is, close to the line of sight).
        var sight = System.Numerics.Vector3.Normalize(him - eye);
        // The dot product with a unit vector gives the distance along the line of sight. Above 0
        // the harvester's origin is in front of the camera, and the 2 allows for its size: with
        // him 8 away, anything up to 10 passes.
        float along = System.Numerics.Vector3.Dot(harvester - eye, sight);
        Assert.True(along > 0 && along < System.Numerics.Vector3.Distance(eye, him) + 2, $"the harvester is not in the way ({along} m along)");
        Assert.True(Farmer(g).Get<MeshRenderer>() is { IsActiveAndEnabled: true, ShowThrough: true }, "the farmer is not drawn to show through");
    }

    [Fact]
    public void OnFootNoSpeedIsShownAndBackInTheVehicleItIs()
    {
        using var g = Stopped();
        // The label object stays the same throughout; getting out and in only switches its Enabled
        // flag.
        var speed = g.Object("BusSpeed").Get<TextLabel>()!;
        Assert.True(speed.Enabled);
        g.Replay("press exit\nwait 0.5");
        Assert.True(OnFoot(g));
        Assert.False(speed.Enabled, $"on foot the readout still says {speed.Text}");
        g.Replay("press exit\nwait 0.2");
        Assert.False(OnFoot(g));
        Assert.True(speed.Enabled);
    }

    [Fact]
    public void OnFootTheDrivingKeysWalkThenRunAndTurnHimWhileTheHarvesterStays()
    {
        using var g = Stopped();
        g.Replay("press exit\nwait 0.5");
        var man = Farmer(g).Transform;
        var harvester = g.Object("Harverest").Transform.Position;
        // Position and heading are copied values, while man stays live, so later reads of
        // man.Position can be compared with them.
        var start = man.Position;
        var heading = man.Forward;
        var anim = Farmer(g).Get<Animator>()!;
        g.Replay("hold accelerate 0.4");
        Assert.Equal((true, false), (anim.GetBool("Walk"), anim.GetBool("Run")));
        g.Replay("hold accelerate 2");
        Assert.True(anim.GetBool("Run"));
        // Only movement along the first heading counts, so drifting sideways would shorten the
        // result.
        float walked = Vector3.Dot(man.Position - start, heading);
        // Walking pace for about 0.6 s, then running: several metres, straight on.
        Assert.InRange(walked, 5, 10);
        g.Replay("wait 0.5");
        Assert.False(anim.GetBool("Walk") || anim.GetBool("Run"));
        float yaw = man.Euler.Y;
        g.Replay("hold right 1");
        // 50 degrees a second at full deflection, eased in over the first moments.
        Assert.InRange(DeltaYaw(man.Euler.Y, yaw), 40, 50);
        // The same keys drive the harvester when he is inside, so it must not have moved while he
        // used them.
        Assert.True(Vector3.Distance(harvester, g.Object("Harverest").Transform.Position) < 0.05f);
    }

    [Fact]
    public void HeGetsBackInOnlyFromBesideTheVehicleAndThenItDrives()
    {
        using var g = Stopped();
        // Left for 3.6 s turns him nearly right round, so the walk takes him away from the
        // harvester and out of reach of its door.
        g.Replay("press exit\nwait 0.2\nhold left 3.6\nhold accelerate 3\nwait 0.5");
        Assert.Null(g.Host.Find("ExitBtnUp"));
        g.Replay("press exit\nwait 0.1");
        Assert.True(OnFoot(g), "got in from far away");
        // The equal turn to the right restores his first heading, and the equal walk brings him
        // back beside the harvester.
        g.Replay("hold right 3.6\nhold accelerate 3\nwait 0.5");
        g.Replay("press exit\nwait 0.1");
        Assert.False(OnFoot(g));
        Assert.False(Farmer(g).ActiveSelf);
        var harvester = g.Object("Harverest");
        Assert.Same(harvester.Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        Assert.Null(g.Host.Find("WalkJoystick"));
        Assert.True(g.Object("speed").ActiveSelf);
        var before = harvester.Transform.Position;
        g.Replay("hold accelerate 2");
        Assert.True(Vector3.Distance(before, harvester.Transform.Position) > 3);
    }

    [Fact]
    public void AJumpLeavesTheGroundAndLandsAndThereIsNoJumpFromMidAir()
    {
        using var g = Stopped();
        g.Replay("press exit\nwait 1");
        var man = Farmer(g).Transform;
        float ground = man.Position.Y;
        var heights = new List<float>();
        g.Replay("press jump");
        for (int i = 0; i < 90; i++)
        {
            // The height is sampled after each frame, so a key pulsed at index 28 can first act in
            // the frame of index 29.
            g.Frames(1);
            heights.Add(man.Position.Y - ground);
            // At the top of the jump the key does nothing: no ground within reach below.
            if (i == 28) g.Host.Input.Pulse(GameAction.Jump);
        }
        // A second take-off in mid-air would raise the peak, delay it or leave him off the ground
        // at the last sample, so height, peak index and final height are checked together.
        Assert.InRange(heights.Max(), 1.0f, 1.5f);
        Assert.InRange(heights.IndexOf(heights.Max()), 20, 45);
        Assert.InRange(heights[^1], -0.05f, 0.05f);
        Assert.True(Farmer(g).Get<CapsuleManController>()!.isGrounded);
    }

    [Fact]
    public void OnFootTheCutterButtonsGoWithThePedalsAndBackInTheyLowerTheCutterAgain()
    {
        using var g = Stopped();
        g.Replay("press exit\nwait 0.3");
        Assert.True(OnFoot(g));
        foreach (var button in new[] { "up", "down" })
        {
            Assert.False(g.Drawn(button), $"{button} is drawn on foot");
            // Checked apart from drawing, because a button could be invisible and still take taps.
            Assert.False(g.Host.Ui.TryTapPoint(g.Object(button), out _, out _), $"{button} takes a tap on foot");
        }
        Assert.False(g.Drawn("up/CutterState"), "the cutter's caption stays on foot");
        // Even when the briefing's delayed end switches the driving controls back on.
        g.Call("DisableDialog");
        g.Frames(2);
        Assert.False(g.Drawn("down"));

        g.Replay("press exit\nwait 0.3");
        Assert.False(OnFoot(g));
        Assert.True(g.Drawn("up") && g.Drawn("down") && g.Drawn("up/CutterState"));
        // Tapping the button proves it works again, not just that it is drawn.
        g.Replay("click down\nwait 0.1");
        Assert.True(GameController.down1);
    }

    [Fact]
    public void OnFootTheCutterKeyAndTheAutopilotLeaveTheHarvesterAlone()
    {
        using var g = Stopped();
        // Both would act on the harvester if he were inside; here the cutter flag must stay false
        // and the autopilot must not set him walking.
        g.Replay("press exit\nwait 0.2\npress cutter\nwait 0.2\nautopilot on\nwait 2");
        Assert.False(GameController.down1);
        var man = Farmer(g).Get<Animator>()!;
        Assert.False(man.GetBool("Walk") || man.GetBool("Run"));
    }

    [Fact]
    public void NoGettingOutOrInBehindThePauseDialogAndTheFootControlsHideWithTheRest()
    {
        using var g = Stopped();
        // The pause dialog is tried in both states: first it must keep him in, later it must keep
        // him out.
        g.Replay("click PauseBtn\nwait 0.6\npress exit\nwait 0.1");
        Assert.False(OnFoot(g));
        g.Replay("click ResumeBtnUp\nwait 0.1\npress exit\nwait 0.1");
        Assert.True(OnFoot(g));
        g.Replay("click PauseBtn\nwait 0.6\npress exit\nwait 0.1");
        Assert.True(OnFoot(g));
        Assert.Null(g.Host.Find("WalkJoystick"));
        Assert.Null(g.Host.Find("PlayerJump"));
        Assert.Null(g.Host.Find("ExitBtnUp"));
        g.Replay("click ResumeBtnUp\nwait 0.1");
        Assert.True(g.Object("WalkJoystick").ActiveSelf && g.Object("PlayerJump").ActiveSelf);
        // Resuming brings back only the controls of the state he was in, so the pedals stay
        // hidden.
        Assert.Null(g.Host.Find("speed"));
    }

    [Fact]
    public void InFreeDriveAndFromTheFarmTruckHeGetsOutAndBackInToo()
    {
        // The block disposes the first game before the next one starts; GameController's flags are
        // static and so outlive a single game.
        using (var free = PlayGame.Start(3, 2))
        {
            // Set before the load, so that the scene comes up in this mode.
            free.State.i_GameMode = 2;
            free.Host.Scenes.LoadNow(2);
            free.Replay("wait 1\npress exit\nwait 0.2");
            Assert.True(OnFoot(free));
            // The walk is kept short so that he is still near enough to get back in.
            free.Replay("hold accelerate 0.4\npress exit\nwait 0.2");
            Assert.False(OnFoot(free));
        }
        using var truck = PlayGame.Start(7);
        truck.EndBriefing();
        // Uses the on-screen button where the other tests use the key, so both ways are covered.
        truck.Replay("wait 0.5\nclick ExitBtnUp\nwait 0.2");
        Assert.True(OnFoot(truck));
        // The briefing's delayed end comes at 15.5 s and points the camera at the truck; on foot it stays on him.
        truck.Replay("wait 15");
        Assert.Same(truck.Object("CapsuleMan camera pivot").Transform, truck.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        Assert.Null(truck.Host.Find("speed"));
        var beside = truck.Object("Farmer Truck").Transform.InverseTransformPoint(Farmer(truck).Transform.Position);
        Assert.InRange(beside.X, -3f, -2.2f);
        truck.Replay("click ExitBtnUp\nwait 0.2");
        Assert.False(OnFoot(truck));
        Assert.Same(truck.Object("Farmer Truck").Transform, truck.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
    }

    /// <summary>
    /// Signed turn from b to a, folded into -180 to 180 so that crossing north does not spoil it:
    /// from 350 to 10 the difference is -340, and adding 360 gives 20.
    /// </summary>
    private static float DeltaYaw(float a, float b)
    {
        float d = a - b;
        while (d > 180) d -= 360;
        while (d < -180) d += 360;
        return d;
    }
}
