/*
 * Here scene loading is checked through its registry: a request made during play is only noted,
 * the running frame finishes, and the swap then clears every object not marked to be kept. A
 * refused request must leave an earlier one standing. The scripts count in static fields or plain
 * counters, which stay readable after their objects are gone. The singleton tests cover the case
 * where a kept object meets a fresh copy of itself on reloading its scene.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class SceneTests
{
    private sealed class Loader : Script
    {
        public int StepsAfterLoad;
        public void LoadNext()
        {
            // Load returns with the old scene still in place, so the increment below runs on a
            // live object; a load carried out inside the call would pull the scene from under its
            // caller.
            Host.Scenes.Load("Second");
            StepsAfterLoad++;
        }
    }

    private sealed class Ticker : Script
    {
        public static int Ticks;
        protected internal override void FirstFrame() => StartRoutine(Tick());
        private IEnumerator<Wait> Tick()
        {
            while (true) { Ticks++; yield return Wait.NextFrame; }
        }
    }

    [Fact]
    public void ALoadTakesEffectAfterTheFrameAndOnlyKeptObjectsMoveOn()
    {
        var host = new GameHost();
        Loader loader = null!;
        host.Scenes.Register(new SceneDefinition(0, "First", h =>
        {
            loader = h.Create("Loader").Add(new Loader());
            h.Create("Ticking").Add(new Ticker());
            h.Create("Keeper").KeepAcrossLoads();
        }));
        host.Scenes.Register(new SceneDefinition(1, "Second", h => h.Create("Fresh")));
        host.Scenes.LoadNow(0);
        host.Frame(1 / 60f);
        host.Calls.Call(host.Find("Loader")!, "LoadNext");
        Assert.Equal(1, loader.StepsAfterLoad);
        Assert.Equal(0, host.Scenes.ActiveIndex);
        Assert.NotNull(host.Find("Loader"));

        host.Frame(1 / 60f);
        // The count is sampled after the frame that swaps scenes, since the old routine may still
        // tick in it. The field is static and never reset, so only the difference counts.
        int ticks = Ticker.Ticks;
        host.Frame(1 / 60f);
        Assert.Equal((1, "Second"), (host.Scenes.ActiveIndex, host.Scenes.ActiveName));
        Assert.Null(host.Find("Loader"));
        Assert.NotNull(host.Find("Keeper"));
        Assert.NotNull(host.Find("Fresh"));
        Assert.Equal(ticks, Ticker.Ticks);
        Assert.Equal(0, host.Routines.Count);
    }

    [Theory]
    [InlineData(7, null)]
    [InlineData(-1, "Nowhere")]
    public void AnUnknownSceneIsRefusedAndAnEarlierRequestStands(int index, string? name)
    {
        var f = new HostFixture(h => h.Create("Old"));
        f.Host.Scenes.Register(new SceneDefinition(1, "Second", h => h.Create("Fresh")));
        f.Host.Scenes.Load("Second");
        // A null name selects the overload by index; the -1 in the other row is just a filler that
        // is never passed on.
        if (name == null) f.Host.Scenes.Load(index); else f.Host.Scenes.Load(name);
        f.Frames(1);
        Assert.Equal("Second", f.Host.Scenes.ActiveName);
        Assert.NotNull(f.Host.Find("Fresh"));
        Assert.Contains(f.Log.Lines, l => l.IsError && l.Text.StartsWith("no scene with", StringComparison.Ordinal));
    }
}

public class SingletonTests
{
    private sealed class Single : Script
    {
        public static Single? Instance;
        public static int FirstFrames;
        protected internal override void BecameLive()
        {
            // A second copy leaves before its first frame, so FirstFrames stays at 1 after the
            // reload. Returning here also keeps Instance pointing at the first copy.
            if (Instance != null) { Owner.Destroy(); return; }
            Instance = this;
            Owner.KeepAcrossLoads();
        }
        protected internal override void FirstFrame() => FirstFrames++;
    }

    [Fact]
    public void ACopyThatRemovesItselfOnWakingNeverRunsAndTheFirstStays()
    {
        // Static fields outlive a host, so they are reset before the scene is built; a leftover
        // Instance would make the first copy destroy itself.
        Single.Instance = null;
        Single.FirstFrames = 0;
        var host = new GameHost();
        host.Scenes.Register(new SceneDefinition(0, "Menu", h => h.Create("Sound").Add(new Single())));
        host.Scenes.LoadNow(0);
        host.Frame(1 / 60f);
        host.Scenes.Load(0);
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);
        Assert.Single(host.FindAll("Sound"));
        Assert.Equal(1, Single.FirstFrames);
        Assert.Same(Single.Instance!.Owner, host.Find("Sound"));
    }
}
