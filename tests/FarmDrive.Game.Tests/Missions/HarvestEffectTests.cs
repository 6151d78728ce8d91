/*
 * Checks the harvester's cutting effects: the turning reel, the three chaff emitters, the
 * repeating "grass" log line and the looping sound. Entering a crop field with the cutter lowered
 * starts them, and leaving the area stops them in levels with harvesting. The reel speed,
 * gamewin.speed, is static and so shared between scenes; the tests count on it being 0 when a new
 * one starts.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class HarvestEffectTests
{
    /// <summary>
    /// The emitters a1 to a3 and the reel "cut" are children of the harvester. The callback assigns
    /// them while the fixture is built, before the tuple is returned.
    /// </summary>
    private static (MissionFixture F, gamewin Win, ParticleEffect[] Chaff, SceneObject Reel) Scene(int level)
    {
        gamewin win = null!;
        var chaff = new ParticleEffect[3];
        SceneObject reel = null!;
        var f = new MissionFixture(level, m =>
        {
            win = m.Harvester.Add(new gamewin());
            for (int n = 0; n < 3; n++) chaff[n] = m.Host.Create("a" + (n + 1), m.Harvester).Add(new ParticleEffect());
            reel = m.Host.Create("cut", m.Harvester);
        });
        return (f, win, chaff, reel);
    }

    [Fact]
    public void EnteringACropFieldLoweredStartsReelChaffAndTheGrassChain()
    {
        var (f, _, chaff, _) = Scene(2);
        f.CutterDown = true;
        f.Enter(f.Harvester, f.Volume("3", "down"));
        Assert.Equal(["uuu", "888", "grass"], f.Log.Texts);
        Assert.All(chaff, c => Assert.True(c.IsPlaying));
        Assert.Equal(200, gamewin.speed);
        f.Seconds(1.01);
        // One line comes at once and one every half second: at 0, 0.5 and 1.0. The extra hundredth
        // lets the last one fall inside.
        Assert.Equal(3, f.Log.Count("grass"));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two: the field's name, its tag, then the
    /// lowered cutter.
    /// </summary>
    [Theory]
    [InlineData("6", "down", true)]
    [InlineData("1", "box", true)]
    [InlineData("1", "down", false)]
    public void OnlyFieldsOneToFiveTaggedDownWithTheCutterLoweredCount(string name, string tag, bool lowered)
    {
        var (f, _, chaff, _) = Scene(2);
        f.CutterDown = lowered;
        f.Enter(f.Harvester, f.Volume(name, tag));
        Assert.Empty(f.Log.Lines);
        Assert.All(chaff, c => Assert.False(c.IsPlaying));
        Assert.Equal(0, gamewin.speed);
    }

    [Fact]
    public void TwoFieldsRunTwoChainsAndLeavingTheAreaStopsBoth()
    {
        var (f, win, chaff, _) = Scene(5);
        f.CutterDown = true;
        f.Enter(f.Harvester, f.Volume("1", "down"));
        // The quarter second sets the chains apart: the first logs at 0 and 0.5, the second at
        // 0.25 and 0.75.
        f.Seconds(0.25);
        f.Enter(f.Harvester, f.Volume("2", "down"));
        f.Seconds(0.5);
        Assert.Equal(4, f.Log.Count("grass")); // 0, 0.25, 0.5, 0.75
        f.Leave(f.Harvester, f.Volume("area", "box"));
        Assert.True(win.stop1);
        Assert.Equal(0, gamewin.speed);
        Assert.All(chaff, c => Assert.False(c.IsPlaying));
        f.Seconds(2);
        // Had the chains gone on, these two seconds would have added about eight lines.
        Assert.Equal(4, f.Log.Count("grass"));
        Assert.Equal(1, f.Log.Count("555"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void LeavingTheAreaInALevelWithoutHarvestingChangesNothing(int level)
    {
        var (f, win, chaff, _) = Scene(level);
        f.CutterDown = true;
        f.Enter(f.Harvester, f.Volume("1", "down"));
        f.Leave(f.Harvester, f.Volume("area", "box"));
        Assert.False(win.stop1);
        Assert.Equal(200, gamewin.speed);
        Assert.All(chaff, c => Assert.True(c.IsPlaying));
    }

    [Fact]
    public void TheReelTurnsOnlyWithTheCutterLowered()
    {
        var (f, _, _, reel) = Scene(2);
        // Setting the speed directly leaves the cutter as the one thing that can hold the reel
        // still.
        gamewin.speed = 200;
        f.Seconds(0.5);
        Assert.Equal(System.Numerics.Quaternion.Identity, reel.Transform.LocalRotation);
        f.CutterDown = true;
        f.Seconds(0.25);
        // 200 degrees per second for 0.25 seconds is 50 degrees, turned about the negative X axis.
        var expected = System.Numerics.Quaternion.CreateFromAxisAngle(-System.Numerics.Vector3.UnitX, 50 * MathF.PI / 180);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, reel.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void TheCutSoundLoopsWhileTheReelSpinsAndStopsWithIt()
    {
        var (f, win, _, _) = Scene(2);
        var sound = win.cutSound = f.Harvester.Add(new AudioSource("cut") { Loop = true });
        f.Frames(2);
        Assert.False(sound.IsPlaying);
        f.CutterDown = true;
        f.Enter(f.Harvester, f.Volume("3", "down"));
        f.Frames(2);
        Assert.True(sound.IsPlaying);
        f.CutterDown = false;
        f.Frames(2);
        Assert.False(sound.IsPlaying);
        // Lowering the cutter again is enough to bring the sound back; the field need not be
        // entered a second time.
        f.CutterDown = true;
        f.Frames(2);
        Assert.True(sound.IsPlaying);
        f.Leave(f.Harvester, f.Volume("area", "box"));
        f.Frames(2);
        Assert.False(sound.IsPlaying);
    }
}
