/*
 * Pins the order in which the host calls a script's lifecycle operations. Each Probe writes its id
 * and the call to a shared journal, and the tests compare the whole journal, so an extra, missing
 * or reordered call fails. Objects set up in the fixture's build step go live only after the scene
 * is complete; later changes show up as the frames are stepped.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class LifecycleTests
{
    [Fact]
    public void EveryObjectOfTheSceneBecomesLiveBeforeAnyFirstFrame()
    {
        var journal = new List<string>();
        SceneObject? seenByA = null;
        var f = new HostFixture(h =>
        {
            // A looks for B while going live, although B is created after it, so this works only
            // if the whole scene is built first.
            h.Create("A").Add(new Probe { Id = "a", Journal = journal, OnLive = p => seenByA = p.Host.Find("B") });
            h.Create("B").Add(new Probe { Id = "b", Journal = journal });
        });
        f.Frames(2);
        Assert.NotNull(seenByA);
        Assert.Equal(new[] { "a.live", "a.enabled", "b.live", "b.enabled", "a.first", "b.first", "a.frame", "b.frame", "a.frame", "b.frame" }, journal);
    }

    [Fact]
    public void AnInactiveObjectWakesWhenFirstActivatedAndADisabledScriptStartsWhenEnabled()
    {
        var journal = new List<string>();
        Probe disabled = null!;
        var f = new HostFixture(h =>
        {
            var sleeper = h.Create("Sleeper");
            sleeper.Add(new Probe { Id = "s", Journal = journal });
            // Switched off while the scene is still being built, so it never went live and the
            // journal has no entry for it yet.
            sleeper.SetActive(false);
            disabled = h.Create("Off").Add(new Probe { Id = "d", Journal = journal });
            // A disabled script on an active object still goes live; only its enabled, first and
            // frame calls wait.
            disabled.Enabled = false;
        });
        f.Frames(1);
        Assert.Equal(new[] { "d.live" }, journal);

        // FindAll also returns inactive objects, which Find leaves out.
        f.Host.FindAll("Sleeper").Single().SetActive(true);
        disabled.Enabled = true;
        f.Frames(1);
        // The first-frame calls run d before s, yet the frame calls run s before d, so the two
        // orders must not be assumed equal.
        Assert.Equal(new[] { "d.live", "s.live", "s.enabled", "d.enabled", "d.first", "s.first", "s.frame", "d.frame" }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildrensScriptsAndStopsTheirFrames()
    {
        var journal = new List<string>();
        var f = new HostFixture(h => h.Create("Child", h.Create("Parent")).Add(new Probe { Id = "c", Journal = journal }));
        f.Frames(1);
        journal.Clear();
        f.Host.Find("Parent")!.SetActive(false);
        f.Frames(2);
        Assert.Equal(new[] { "c.disabled" }, journal);
        // The child itself was not switched off; its inactive parent is enough to hide it.
        Assert.Null(f.Host.Find("Child"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var f = new HostFixture(h => h.Create("Doomed").Add(new Probe { Id = "x", Journal = journal }));
        f.Frames(1);
        var doomed = f.Host.Find("Doomed")!;
        doomed.Destroy();
        Assert.Same(doomed, f.Host.Find("Doomed"));
        f.Frames(1);
        Assert.Null(f.Host.Find("Doomed"));
        Assert.True(doomed.IsDestroyed);
        // Two frames were stepped but there is one x.frame: after Destroy the script gets no
        // further frame call.
        Assert.Equal(new[] { "x.live", "x.enabled", "x.first", "x.frame", "x.disabled", "x.destroyed" }, journal);
    }

    [Fact]
    public void AnIllegalLifecycleTransitionThrows()
    {
        var p = new Probe();
        // A new probe that was never attached cannot jump straight to Started.
        Assert.Throws<InvalidOperationException>(() => p.MoveTo(ScriptState.Started));
    }
}
