/*
 * Checks the arrow that leads the player to the level's goal, and the hint tags that pop up at the
 * start. The arrow tests place ten possible goals in a circle around it, run a few frames and
 * compare its direction and the lines logged per frame. The other cases close one condition at a
 * time, and the rotation must then stay at identity. The hint tests follow the tags' scale over
 * time, zero being hidden and one shown.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class GuidanceTests
{
    /// <summary>
    /// Indexed by level number minus one, so the order matters: level 3 aims at the object Level3,
    /// level 9 at Collider13.
    /// </summary>
    private static readonly string[] Targets = ["Collider1", "Collider2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Collider13", "Collider17"];

    /// <summary>The arrow at the origin (the set-up moves the harvester); each target in its own direction.</summary>
    private static (MissionFixture F, SceneObject Arrow, SceneObject Gate) Scene(int level)
    {
        SceneObject arrow = null!, gate = null!;
        var f = new MissionFixture(level, m =>
        {
            arrow = m.Host.Create("Arrow");
            gate = m.Host.Create("MyArrowGate");
            m.Harvester.Add(new ArrowHandler { arrow = gate });
            for (int n = 0; n < Targets.Length; n++)
            {
                // Ten targets 36 degrees apart fill the circle: level 1 lies along +Z, level 6
                // directly opposite.
                var angle = n * 36 * MathF.PI / 180;
                var at = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 50;
                // Objects the fixture has already made are moved rather than created again, so
                // that each name keeps pointing to one target.
                var target = m.Host.FindAll(Targets[n]).FirstOrDefault() ?? m.Host.Create(Targets[n]);
                target.Transform.LocalPosition = at;
            }
        });
        // Without the countdown flag the arrow stays still, so tests of its direction need it on.
        f.State.b_IsTimeEnable = true;
        return (f, arrow, gate);
    }

    private static void AssertPointsAt(SceneObject arrow, SceneObject target)
    {
        var to = Vector3.Normalize(target.Transform.Position - arrow.Transform.Position);
        // A dot product above 0.999 allows about 2.5 degrees, far less than the 36 between
        // neighbours, so aiming at the wrong goal fails.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, to) > 0.999f, $"arrow does not point at {target.Name}");
        // Direction alone would accept an arrow rolled on its side or upside down.
        Assert.True(arrow.Transform.Up.Y > 0.99f);
    }

    [Theory]
    [InlineData(1, "inside the level1")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, "First Position")]
    [InlineData(6, null)]
    [InlineData(7, "First Position")]
    [InlineData(8, "First Position")]
    [InlineData(9, "First Position")]
    [InlineData(10, "bbbb")]
    public void TheArrowPointsAtTheLevelsGoalEachFrame(int level, string? extra)
    {
        var (f, arrow, _) = Scene(level);
        f.Frames(2);
        AssertPointsAt(arrow, f.Host.Find(Targets[level - 1])!);
        string[] frame = extra == null ? ["999", "888"] : ["999", "888", extra];
        // The same lines come once per frame, hence the sequence twice for two frames.
        Assert.Equal([.. frame, .. frame], f.Log.Texts);
    }

    [Theory]
    [InlineData(5, "ARROW")]
    [InlineData(7, "i")]
    [InlineData(8, "i")]
    [InlineData(9, "i")]
    public void AClosedGateKeepsTheArrowStillButStillLogs(int level, string gate)
    {
        var (f, arrow, _) = Scene(level);
        // Level 5 is held back by ARROW, levels 7 to 9 by the counter i; either one skips the turn
        // and the "First Position" line.
        if (gate == "ARROW") f.State.ARROW = true; else f.State.i = 2;
        f.Frames(3);
        Assert.Equal(Quaternion.Identity, arrow.Transform.LocalRotation);
        Assert.Equal(3, f.Log.Count("999"));
        Assert.Equal(3, f.Log.Count("888"));
        Assert.DoesNotContain("First Position", f.Log.Texts);
    }

    [Fact]
    public void WithoutTheCountdownOnlyTheFirstLineIsLogged()
    {
        var (f, arrow, _) = Scene(2);
        f.State.b_IsTimeEnable = false;
        f.Frames(2);
        Assert.Equal(["999", "999"], f.Log.Texts);
        Assert.Equal(Quaternion.Identity, arrow.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void AnInactiveGateOrFreeDriveSilencesTheArrow(bool gateOff, int mode)
    {
        var (f, arrow, gate) = Scene(3);
        if (gateOff) gate.SetActive(false);
        f.State.i_GameMode = mode;
        f.Frames(2);
        // These two conditions stop the script before its first line, whereas a missing countdown
        // still lets "999" through.
        Assert.Empty(f.Log.Lines);
        Assert.Equal(Quaternion.Identity, arrow.Transform.LocalRotation);
    }

    [Fact]
    public void HintsPopUpOnceAndAllEightShrinkLater()
    {
        var f = new MissionFixture(1, m =>
        {
            m.GamePlay.Add(new tagScrript());
            for (int n = 1; n <= 8; n++) m.Host.Create("tag" + n).Transform.LocalScale = Vector3.Zero;
        });
        f.Frames(1);
        Assert.False(f.State.firsttimetag);
        f.Seconds(1.6);
        for (int n = 1; n <= 7; n++) Assert.Equal(Vector3.One, f.Host.Find("tag" + n)!.Transform.LocalScale);
        // The eighth tag is not part of the pop-up, so it must still be hidden here.
        Assert.Equal(Vector3.Zero, f.Host.Find("tag8")!.Transform.LocalScale);
        f.Seconds(9);
        Assert.Equal(Vector3.One, f.Host.Find("tag1")!.Transform.LocalScale);
        // Shown by hand, because its shrinking could not be seen from zero. About 10.6 seconds
        // have passed; the shrink has to be over by 12.6.
        f.Host.Find("tag8")!.Transform.LocalScale = Vector3.One;
        f.Seconds(2);
        for (int n = 1; n <= 8; n++) Assert.Equal(Vector3.Zero, f.Host.Find("tag" + n)!.Transform.LocalScale);
    }

    [Fact]
    public void HintsStayHiddenWhenTagsAreNotToBeShown()
    {
        var f = new MissionFixture(1, m =>
        {
            m.GamePlay.Add(new tagScrript());
            m.Host.Create("tag1").Transform.LocalScale = Vector3.Zero;
        });
        // This is set before the first frame runs, which is when the other test sees firsttimetag
        // cleared.
        f.State.showtag = false;
        f.Seconds(2);
        Assert.True(f.State.firsttimetag);
        Assert.Equal(Vector3.Zero, f.Host.Find("tag1")!.Transform.LocalScale);
    }
}
