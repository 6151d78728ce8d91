/*
 * Checks how driving the harvester into field patches with the cutter down counts towards winning
 * a level. Scene puts all five checkpoint scripts on one harvester, so each trigger entry reaches
 * every script, and only the one whose plan fits the current level may count it. A test sets
 * CutterDown, sends entries through the fixture, then reads the script's static counter, its
 * per-patch flags, the log and the outcomes. At the plan's AlmostDone count "win" is logged and
 * the panel slides in; at Complete the body turns kinematic and the level-complete dialog starts.
 */
using System.Globalization;
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

public class CheckpointTests
{
    /// <summary>The harvester carries all five checkpoint scripts, as in the play scene.</summary>
    private static (MissionFixture F, CheckpointScript[] Scripts, Dictionary<string, Collider> Patches) Scene(int level)
    {
        // Filled by the builder while the fixture's constructor loads the scene. A later reload
        // makes new scripts, but the returned array still holds the first ones.
        CheckpointScript[] scripts = [];
        var f = new MissionFixture(level, m =>
        {
            scripts = [new game(), new game1(), new game2(), new game3(), new game4()];
            foreach (var s in scripts) m.Harvester.Add(s).before = m.Before;
        });
        // The patches of every plan are made whatever the level, so a test can drive into a
        // foreign one. ToDictionary throws on a repeated key, so patch names must be unique across
        // the plans.
        var patches = CheckpointPlans.All.SelectMany(p => p.Patches).ToDictionary(n => n, n => f.Volume(n, "Mission"));
        return (f, scripts, patches);
    }

    /// <summary>
    /// Each script class has its own static property "i", hence the lookup by runtime type and the
    /// null target.
    /// </summary>
    private static int Counter(CheckpointScript s) => (int)s.GetType().GetProperty("i")!.GetValue(null)!;

    /// <summary>
    /// Single throws unless exactly one plan has the level, so this cannot be asked for a level
    /// without harvesting, such as 4.
    /// </summary>
    private static CheckpointScript ScriptOf(CheckpointScript[] scripts, int level) => scripts.Single(s => s.Plan.Level == level);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void EachPatchCountsOnceAndTheLastCompletesTheLevel(int level)
    {
        var (f, scripts, patches) = Scene(level);
        var mine = ScriptOf(scripts, level);
        var plan = mine.Plan;
        // The flag fields by their own names: the cut of patch n sets "check<n>" and no later one.
        var flags = plan.Patches.Select((_, k) => mine.GetType().GetField(CheckpointPlan.FlagName(k))!).ToArray();
        f.CutterDown = true;
        for (int n = 0; n < plan.Patches.Count; n++)
        {
            // Cleared before each entry, so the count and "win" checked below come from this entry
            // alone.
            f.Log.Clear();
            f.Enter(f.Harvester, patches[plan.Patches[n]]);
            Assert.Equal(n + 1, Counter(mine));
            Assert.True(mine.IsCounted(n));
            // After the second patch (n = 1) the flags must read true, true, then false for the
            // rest.
            Assert.Equal(flags.Select((_, k) => k <= n), flags.Select(field => (bool)field.GetValue(mine)!));
            Assert.Equal((n + 1).ToString(CultureInfo.InvariantCulture), f.Log.Texts.First());
            Assert.Equal(n + 1 == plan.AlmostDone, f.Log.Contains("win"));
            bool complete = n + 1 == plan.Complete;
            Assert.Equal(complete, f.Body.IsKinematic);
            Assert.Equal(complete ? 1 : 0, f.Outcomes.Count(c => c == "ShowLevelCompleteDialog"));
        }
        // The other four scripts received the same entries and must have ignored them.
        Assert.All(scripts.Where(s => s != mine), s => Assert.Equal(0, Counter(s)));
    }

    /// <summary>
    /// Four entries over two patches give a count of 2, and a repeat adds no log line at this
    /// stage.
    /// </summary>
    [Fact]
    public void APatchDrivenAgainDoesNotCountTwice()
    {
        var (f, scripts, patches) = Scene(3);
        f.CutterDown = true;
        f.Enter(f.Harvester, patches["colider11"]);
        f.Enter(f.Harvester, patches["colider11"]);
        f.Enter(f.Harvester, patches["colider21"]);
        f.Enter(f.Harvester, patches["colider11"]);
        Assert.Equal(2, game1.i);
        Assert.Equal(["1", "2"], f.Log.Texts);
    }

    /// <summary>
    /// An entry with the cutter raised does not use the patch up: the same volume counts on the
    /// next entry with it lowered.
    /// </summary>
    [Fact]
    public void WithTheCutterRaisedNothingCountsUntilItIsLowered()
    {
        var (f, _, patches) = Scene(2);
        f.Enter(f.Harvester, patches["colider1"]);
        Assert.Equal(0, game.i);
        Assert.Empty(f.Log.Lines);
        f.CutterDown = true;
        f.Enter(f.Harvester, patches["colider1"]);
        Assert.Equal(1, game.i);
    }

    [Theory]
    [InlineData(2, "colider11")] // level 3's patch in level 2
    [InlineData(3, "colider1")]
    [InlineData(8, "colider50")]
    [InlineData(4, "colider1")] // a level without harvesting
    public void APatchOfAnotherLevelCountsNothingInAnyScript(int level, string patch)
    {
        var (f, scripts, patches) = Scene(level);
        f.CutterDown = true;
        f.Enter(f.Harvester, patches[patch]);
        Assert.All(scripts, s => Assert.Equal(0, Counter(s)));
        Assert.Empty(f.Log.Lines);
    }

    /// <summary>
    /// Name, level and cutter are all right here, so only the tag can be what stops the count.
    /// </summary>
    [Fact]
    public void AVolumeNotTaggedMissionCountsNothing()
    {
        var (f, _, _) = Scene(2);
        f.CutterDown = true;
        f.Enter(f.Harvester, f.Volume("colider1", "down"));
        Assert.Equal(0, game.i);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(8, 12)]
    public void AtTheAlmostDoneCountThePanelSlidesInAndBeforeGoesASecondLater(int level, int almost)
    {
        var (f, scripts, patches) = Scene(level);
        var plan = ScriptOf(scripts, level).Plan;
        f.CutterDown = true;
        for (int n = 0; n < almost - 1; n++) f.Enter(f.Harvester, patches[plan.Patches[n]]);
        // One patch short of the count nothing may move the panel yet, so the slide found next was
        // started by the following entry.
        Assert.DoesNotContain(f.Host.Tweens.Active, t => t.Target == f.Panel);
        f.Enter(f.Harvester, patches[plan.Patches[almost - 1]]);
        var slide = Assert.Single(f.Host.Tweens.Active, t => t.Target == f.Panel);
        Assert.Equal(("EnableTimeScale", f.Harvester, Space.Local), (slide.OnComplete, slide.OnCompleteTarget, slide.Space));
        // The checks at 0.9 s and 1.1 s bracket the one-second delay. By the first the panel has
        // slid from X -12 to 0 with its Y kept at 1, while "before" is still there.
        f.Seconds(0.9);
        Assert.True(f.Before.ActiveSelf);
        Assert.Equal(0, f.Panel.Transform.LocalPosition.X, 3);
        Assert.Equal(1, f.Panel.Transform.LocalPosition.Y, 3);
        f.Seconds(0.2);
        Assert.False(f.Before.ActiveSelf);
    }

    [Fact]
    public void LevelEightShowsThePanelAtTwelveNotAtFifteen()
    {
        var (f, _, patches) = Scene(8);
        f.CutterDown = true;
        var wins = new List<int>();
        foreach (var name in CheckpointPlans.game4.Patches)
        {
            f.Log.Clear();
            f.Enter(f.Harvester, patches[name]);
            // The counter is read after the entry, so the list holds the counts at which "win" was
            // logged; a second showing at 15 would add an entry.
            if (f.Log.Contains("win")) wins.Add(game4.i);
        }
        Assert.Equal([12], wins);
        Assert.True(f.Body.IsKinematic);
    }

    /// <summary>
    /// No frame is stepped between the third entry and the last check, so "before" must go within
    /// the entry itself and not by the one-second delay.
    /// </summary>
    [Fact]
    public void WithHurryUpBeforeIsHiddenInTheSameEntry()
    {
        var (f, _, patches) = Scene(2);
        f.State.hurryup = true;
        f.CutterDown = true;
        foreach (var name in new[] { "colider1", "colider2" }) f.Enter(f.Harvester, patches[name]);
        Assert.True(f.Before.ActiveSelf);
        f.Enter(f.Harvester, patches["colider3"]);
        Assert.False(f.Before.ActiveSelf);
    }

    /// <summary>
    /// The step is chosen by the count reached, not by whether this entry raised it. Level 2 is
    /// almost done at 3: the third patch logs "win", and driving into colider1 again logs it a
    /// second time.
    /// </summary>
    [Fact]
    public void EveryFurtherEntryRepeatsTheStepOfTheCountReached()
    {
        var (f, _, patches) = Scene(2);
        f.CutterDown = true;
        foreach (var name in new[] { "colider1", "colider2", "colider3", "colider1" }) f.Enter(f.Harvester, patches[name]);
        Assert.Equal(2, f.Log.Count("win"));
        f.Enter(f.Harvester, patches["colider4"]);
        // Already counted, yet it starts the dialog a second time after colider4 completed the
        // level. Both slide-ins are still active because no frame has run.
        f.Enter(f.Harvester, patches["colider2"]);
        Assert.Equal(2, f.Outcomes.Count(c => c == "ShowLevelCompleteDialog"));
    }

    [Fact]
    public void ReloadingTheSceneClearsTheFlagsButKeepsTheCounter()
    {
        var (f, _, patches) = Scene(2);
        f.CutterDown = true;
        f.Enter(f.Harvester, patches["colider1"]);
        // Only the set-up of level 2 resets its counter: a reload into another level keeps it.
        f.State.i_CurrentLevel = 3;
        f.Host.Scenes.LoadNow(0);
        // The reload built a new script, so it is fetched from the host. Its flags are instance
        // fields and start clear, while the static counter carries over.
        var again = f.Host.Find("Harverest")!.Get<game>()!;
        Assert.False(again.IsCounted(0));
        Assert.Equal(1, game.i);
    }

    [Fact]
    public void ACountedPatchTurnsToStubble()
    {
        var (f, _, _) = Scene(2);
        var volume = f.Volume("colider1", "Mission");
        var crop = f.Host.Create("crop", volume.Owner);
        var wheat = new Material("wheat", new Color(0.9f, 0.8f, 0.3f), "wheat");
        var stand = new Mesh("crop", new SubMesh { Positions = [new(0, 0, 0), new(1, 1.2f, 0), new(0, 1.2f, 1)], Normals = [Vector3.UnitY, Vector3.UnitX, Vector3.UnitX], Indices = [0, 1, 2] });
        crop.Add(new MeshRenderer(stand, wheat));
        volume.Owner.Add(new CropPatch());
        f.Enter(f.Harvester, volume);
        // The entry with the cutter raised must leave the crop standing at full height.
        Assert.Equal(1, crop.Transform.LocalScale.Y, 3);
        f.CutterDown = true;
        f.Enter(f.Harvester, volume);
        // Time for the change to stubble to finish before the mesh and material are read.
        f.Seconds(0.5);
        Assert.Equal((CropPatch.Stubble, "stubble"), (crop.Get<MeshRenderer>()!.SharedMaterial!.Color, crop.Get<MeshRenderer>()!.SharedMaterial!.Texture));
        var cut = crop.Get<MeshRenderer>()!.Mesh.Parts[0];
        // The cut stands in the mesh itself: the highest vertex drops from 1.2 to a fifth of that,
        // 0.24, and the normals must keep unit length.
        Assert.Equal(1.2f * 0.2f, cut.Positions.Max(p => p.Y), 3);
        Assert.Equal(1, cut.Normals[1].Length(), 3);
        // The wheat material keeps its colour, so stubble must come from another material;
        // recolouring this one would change whatever else shares it.
        Assert.Equal(new Color(0.9f, 0.8f, 0.3f), wheat.Color);
    }
}
