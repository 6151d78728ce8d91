/*
 * Runs the play scene on levels 1 to 8 and proves the controller's name lookups by their visible
 * effects. The first test walks one session in order through set-up, briefing, cutter, pause and
 * the low-time notice, while a WiringWatch collects faults that are checked last. The second calls
 * the outcome methods directly, with a new session for winning and another for losing, since an
 * outcome ends the level. Dialog positions are read through g.X, where 0 means the dialog has slid
 * fully into view.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// Every object the controller finds by name is there, and active, at the moment it looks: each
/// lookup is proven by what it changes, and no lookup on the way finds nothing.
/// </summary>
public class PlaySceneObjectsTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Indexed by vehicle number minus one: vehicles 1 and 2 are painted in slot 0, vehicles 3 and
    /// 4 in slot 8.
    /// </summary>
    private static readonly (string Painted, int Slot)[] Paint = { ("carMesh001", 0), ("carMesh001", 0), ("Car_Body", 8), ("Car_Body", 8) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void SetUpBriefingCutterPauseAndHurryUpFindTheirObjects(int level)
    {
        // Levels 1, 2, 3 and 4 give vehicles 2, 3, 4 and 1, so the eight levels use each vehicle
        // twice.
        int vehicle = level % 4 + 1;
        using var g = PlayGame.Start(level, vehicle);
        using var wiring = new WiringWatch(g.Host);
        var s = g.State;
        var found = new[]
        {
            s.charCamera, s.go_Level1, s.go_Level2, s.go_Level3, s.go_Level4, s.go_Level5, s.go_Level6, s.go_Level7, s.go_Level8,
            s.go_SpeedText, s.go_Mission, s.go_MissionImage, s.go_MainCamera, s.go_Level1Camera, s.go_Level2Camera,
            s.go_Level3Camera, s.go_Level4Camera, s.go_Level5Camera, s.go_Level6Camera, s.go_Level7Camera, s.go_LumoCamera, s.go_Timer,
        };
        Assert.All(found, Assert.NotNull);
        Assert.Equal(level == 2, g.Object("down").Get<ScaleBtnEffect>()!.Enabled);
        var (painted, slot) = Paint[vehicle - 1];
        var body = g.Controller().levelCars[vehicle - 1]!.Child(painted)!.Get<MeshRenderer>()!;
        Assert.EndsWith("(own)", body.SharedMaterials[slot].Name);
        Assert.False(g.Drawn("PauseBtn") || g.Drawn("up") || g.Drawn("down") || g.Drawn("TimerText") || g.Drawn("TimerBg"));

        g.Seconds(0.6);
        // Vehicles 1 and 2 share harvester 0, vehicles 3 and 4 harvester 1; levels 1 and 7 are not
        // checked for a placement.
        if (level is 2 or 3 or 5 or 6 or 8 or 4)
            Assert.Equal(level == 4 ? -114 : -129, g.Controller().Playerz[(vehicle - 1) / 2]!.Transform.LocalPosition.X, 3);

        g.EndBriefing();
        Assert.True(g.Drawn("PauseBtn") && g.Drawn("up") && g.Drawn("down") && g.Drawn("TimerText") && g.Drawn("TimerBg"));
        if (level == 7) Assert.Same(g.Object("Farmer Truck").Transform, g.Object("VectaMainCamera").Get<ChaseCamera>()!.Target);
        else Assert.False(g.Object("Harverest").Get<Rigidbody>()!.IsKinematic);

        if (level != 7)
        {
            g.Replay("press cutter\nwait 1.1");
            Assert.Equal(0.25f, g.Object("cutter").Transform.LocalPosition.Y, 3);
        }

        g.Replay("click PauseBtn\nwait 0.6");
        Assert.Equal(0, g.X("PauseDialog"), 3);
        g.Replay("click ResumeBtnUp\nwait 0.6");

        // From 21 seconds, a run of 1.6 s takes the countdown past 20, which brings the notice in.
        s.f_Munites = 0;
        s.f_Seconds = 21;
        g.Seconds(1.6);
        Assert.Equal(0, g.X("harryup"), 3);
        Assert.Empty(wiring.Faults);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void OutcomesFindTheirDialogsAnimationsAndEffects(int level)
    {
        using (var g = PlayGame.Start(level))
        {
            g.EndBriefing();
            g.Call("ShowAnimation");
            // Single throws unless exactly one animation is playing, so a second one started by
            // mistake fails here too.
            Assert.True(g.Host.Registry.All<AnimationPlayer>().Single(a => a.IsPlaying).IsActiveAndEnabled);
            g.Seconds(level == 4 ? 6.1 : 4.1);
            // Level 5 ends its animation by releasing the SUV to the physics, so no dialog is
            // expected yet.
            if (level == 5) Assert.False(g.Object("Model_Cars_SUV").Get<Rigidbody>()!.IsKinematic);
            else
            {
                g.Seconds(0.6);
                Assert.Equal(0, g.X(level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog"), 3);
                Assert.False(g.Drawn("PauseBtn") || g.Drawn("TimerText"));
            }
        }
        using (var g = PlayGame.Start(level))
        {
            g.EndBriefing();
            // The "or" joins patterns, so all three names are tested against Owner.Name and the
            // active check applies to each.
            var chaff = g.Host.Registry.All<ParticleEffect>().Where(p => p.IsActiveAndEnabled && p.Owner.Name is "a1" or "a2" or "a3").ToList();
            Assert.Equal(level == 7 ? 0 : 3, chaff.Count);
            // The effects are set playing first; otherwise the check that the dialog stops them
            // would prove nothing.
            foreach (var p in chaff) p.Play();
            g.Call("ShowGameOverDialog");
            Assert.All(chaff, p => Assert.False(p.IsPlaying));
            g.Seconds(0.6);
            Assert.Equal(0, g.X("GameOverDialog"), 3);
        }
    }
}
