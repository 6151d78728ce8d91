/*
 * Exercises small scene behaviours (farmer control, animator start-up, rotators, crack pieces,
 * harvester pace) with just the objects each one needs, built in a MissionFixture. The callback
 * passed to the fixture creates the objects and hands them out through captured locals, which are
 * set by the time the constructor returns. A test then sets input, sends a trigger or moves the
 * cutter, advances time with Frames or Seconds, and reads the resulting state. Farmer() is the
 * set-up shared by the farmer's tests; the others build their own scene.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class SceneBehaviourTests
{
    private static (MissionFixture F, CapsuleManController Man, Animator Anim, SceneObject Pivot) Farmer()
    {
        CapsuleManController man = null!;
        Animator anim = null!;
        SceneObject pivot = null!;
        var f = new MissionFixture(3, m =>
        {
            var o = m.Host.Create("CapsuleMan");
            o.Transform.LocalPosition = new Vector3(4, 0, 2);
            anim = o.Add(new Animator());
            // Set before the controller is added, so that a test finding Walk false proves the
            // controller's start-up cleared it.
            anim.SetBool("Walk", true);
            o.Add(new Rigidbody());
            // Left without a position, so a pivot later found at the farmer's (4, 0, 2) must have
            // been moved there.
            pivot = m.Host.Create("pivot");
            var stick = m.Host.Create("joystick").Add(new OnScreenJoystick());
            man = o.Add(new CapsuleManController { playerCameraPivot = pivot.Transform, joystickLeft = stick });
        });
        return (f, man, anim, pivot);
    }

    [Theory]
    [InlineData(0.3f, true, true, false)]
    [InlineData(0.8f, true, false, true)]
    [InlineData(0.5f, false, false, false)] // exactly half clears both
    [InlineData(0.005f, false, false, false)]
    [InlineData(0.3f, false, true, true)] // after running: walk is added, run stays
    public void TheJoystickPicksWalkOrRun(float y, bool fresh, bool walk, bool run)
    {
        var (f, _, anim, _) = Farmer();
        Assert.False(anim.GetBool("Walk"));
        // One frame at 0.8 leaves Run set. The 0.3 that follows then adds Walk without clearing
        // Run, which gives the (true, true) row.
        if (!fresh)
        {
            f.Host.Input.WalkJoystick = new Vector2(0, 0.8f);
            f.Frames(1);
        }
        f.Host.Input.WalkJoystick = new Vector2(0, y);
        f.Frames(1);
        Assert.Equal((walk, run), (anim.GetBool("Walk"), anim.GetBool("Run")));
    }

    [Fact]
    public void TurningTakesTheCameraPivotAlong()
    {
        var (f, man, _, pivot) = Farmer();
        f.Host.Input.WalkJoystick = new Vector2(1, 0);
        f.Seconds(1);
        Assert.Equal(new Vector3(4, 0, 2), pivot.Transform.Position);
        // Precision 0 compares whole degrees: one second of full sideways stick turns the farmer
        // by about 50.
        Assert.Equal(50, man.Transform.Euler.Y, 0);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(man.Transform.Rotation, pivot.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void NoJumpInMidAir()
    {
        var (f, man, _, _) = Farmer();
        f.Frames(1);
        Assert.False(man.isGrounded);
        man.PlayerJump();
        // The exact zero holds only if neither the jump nor gravity has given the body any speed
        // by now.
        Assert.Equal(Vector3.Zero, man.myRigidbody!.Velocity);
    }

    [Fact]
    public void StartingAnimatorsHaveRuningOff()
    {
        Animator anim = null!;
        _ = new MissionFixture(1, m =>
        {
            var o = m.Host.Create("Passenger");
            anim = o.Add(new Animator());
            anim.SetBool("Runing", true);
            o.Add(new Testscript());
        });
        Assert.False(anim.GetBool("Runing"));
        // Tells a flag that was switched off from one that was dropped from the animator.
        Assert.Contains("Runing", anim.Bools.Keys);
    }

    [Fact]
    public void RotatorsTurnTheirOwnAxes()
    {
        SceneObject tyre = null!, fan = null!, mill = null!;
        var f = new MissionFixture(1, m =>
        {
            tyre = m.Host.Create("tyre");
            tyre.Add(new TyreRotation());
            fan = m.Host.Create("fan");
            fan.Add(new StopRotation());
            mill = m.Host.Create("mill");
            mill.Add(new LoopRotate());
        });
        // A quarter second at 180 degrees a second gives 45 for the tyre (X) and the fan (Y); the
        // mill turns backwards about Z at 45 a second, giving -11.25.
        f.Seconds(0.25);
        Assert.Equal(45, tyre.Transform.LocalEuler.X, 1);
        Assert.Equal(45, fan.Transform.LocalEuler.Y, 1);
        var z = mill.Transform.Euler.Z;
        // The angle may be reported as -11.25 or 348.75; adding 360 to a negative one makes both
        // compare as 348.75.
        Assert.Equal(360 - 11.25, z < 0 ? z + 360 : z, 1);
    }

    /// <summary>
    /// Each row gives the piece's name, the log line expected after the two Trigger lines (null for
    /// none), and the effects that must play, in number order. The stone row sets off no effect,
    /// yet the piece is still removed.
    /// </summary>
    [Theory]
    [InlineData("crack1", "crack1*******", "crackParticle1 crackParticle2")]
    [InlineData("crack2", "crack2", "crackParticle3 crackParticle4 crackParticle5")]
    [InlineData("crack6", null, "crackParticle10 crackParticle11 crackParticle12")]
    [InlineData("crack11", null, "crackParticle19 crackParticle20")]
    [InlineData("stone", null, "")]
    public void ACrackPieceIsRemovedAndSetsOffItsEffects(string piece, string? extra, string effects)
    {
        SceneObject wall = null!;
        var f = new MissionFixture(1, m =>
        {
            wall = m.Host.Create("Wall");
            wall.Add(new CollisionScript());
            // All twenty effects exist in every case, so one started by mistake shows up in the
            // joined list too.
            for (int n = 1; n <= 20; n++) m.Host.Create("crackParticle" + n).Add(new ParticleEffect());
        });
        f.Host.SendTriggerEnter2D(wall, f.Host.Create(piece).Add(new Collider2D()));
        string[] lines = ["Trigger Wall", "Trigger " + piece];
        Assert.Equal(extra == null ? lines : [.. lines, extra], f.Log.Texts);
        var playing = Enumerable.Range(1, 20).Select(n => f.Host.Find("crackParticle" + n)!)
            .Where(e => e.Get<ParticleEffect>()!.IsPlaying).Select(e => e.Name);
        Assert.Equal(effects, string.Join(" ", playing));
        // Removal is deferred: the piece can still be found straight after the trigger and is gone
        // one frame later.
        Assert.NotNull(f.Host.Find(piece));
        f.Frames(1);
        Assert.Null(f.Host.Find(piece));
    }

    [Fact]
    public void APlayingCrackEffectIsNotRestarted()
    {
        SceneObject wall = null!;
        ParticleEffect six = null!;
        var f = new MissionFixture(1, m =>
        {
            wall = m.Host.Create("Wall");
            wall.Add(new CollisionScript());
            six = m.Host.Create("crackParticle6").Add(new ParticleEffect { Looping = false, Duration = 1 });
        });
        six.Play();
        f.Seconds(0.5);
        f.Host.SendTriggerEnter2D(wall, f.Host.Create("crack3").Add(new Collider2D()));
        // The effect lasts 1 s and has now had 0.5 + 0.6 = 1.1 s, so it is over. Had the trigger
        // restarted it, it would be only 0.6 s in and still playing.
        f.Seconds(0.6);
        Assert.False(six.IsPlaying);
    }

    [Theory]
    [InlineData(2, "first patch", 2f)]
    [InlineData(8, "first patch", 2f)]
    [InlineData(8, "last patch", 2f)]
    [InlineData(2, "start lane", 8f)]
    [InlineData(8, "start lane", 8f)]
    [InlineData(8, "headland turn", 8f)]
    [InlineData(1, "start lane", 8f)]
    [InlineData(4, "start lane", 8f)]
    public void AHarvesterSlowsToWorkingPaceWhileTheCutterIsLoweredOverCropOnly(int level, string place, float loweredSpeed)
    {
        VehicleController drive = null!;
        // A level without a crop of its own borrows level 2's field, so that the patch lookups
        // have something to read.
        var field = (Levels.Shipped.Get(level)!.Crop ?? Levels.Shipped.Get(2)!.Crop)!;
        var at = place switch
        {
            "first patch" => field.PatchCentres()[0],
            "last patch" => field.PatchCentres()[^1],
            "headland turn" => field.Headland()[0],
            _ => new System.Numerics.Vector3(-129, -20.93f, 226),
        };
        var f = new MissionFixture(level, m =>
        {
            // 13 is neither the working nor the road speed, so reading 8 after one frame shows
            // that CutterPace wrote it.
            drive = m.Harvester.Add(new VehicleController { TopSpeed = 13 });
            m.Harvester.Add(new CutterPace { workSpeed = 2, roadSpeed = 8 });
            m.Harvester.Transform.Position = at;
        });
        f.Frames(1);
        Assert.Equal(8, drive.TopSpeed);
        f.CutterDown = true;
        f.Frames(1);
        Assert.Equal(loweredSpeed, drive.TopSpeed);
        f.CutterDown = false;
        f.Frames(1);
        Assert.Equal(8, drive.TopSpeed);
    }
}
