/*
 * Times three host operations: a name lookup that hits, one that misses, and a frame of 1000
 * scripted, tweened objects. Setup builds and loads a separate host for the lookups and for the
 * frames, so neither scene weighs on the other's figures. The benchmarks then reuse those hosts,
 * and Dispose releases both at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FarmDrive.Host;

namespace FarmDrive.Bench;

/// <summary>The Host's own costs: a lookup by name in a big scene, and a busy frame.</summary>
[MemoryDiagnoser]
public class HostBenchmarks : IDisposable
{
    private GameHost _lookupHost = null!;
    private GameHost _frameHost = null!;

    [Params(500, 5000)]
    public int SceneSize { get; set; }

    private sealed class Busy : Script
    {
        private float _t;
        protected override void FirstFrame() => StartRoutine(Loop());
        protected override void EachFrame() => _t += Host.Clock.DeltaTime;
        /// <summary>
        /// At 1/60 s a frame, a 0.25 s wait ends about once in 15 frames.
        /// </summary>
        private IEnumerator<Wait> Loop()
        {
            while (true) yield return Wait.ForSeconds(0.25);
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _lookupHost.Dispose();
        _frameHost.Dispose();
        GC.SuppressFinalize(this);
    }

    [GlobalSetup]
    public void Setup()
    {
        _lookupHost = new GameHost();
        _lookupHost.Scenes.Register(new SceneDefinition(0, "Big", h =>
        {
            // Each group is one parent and nine children, so 500 gives 50 groups and 500 objects.
            // Obj25_4 therefore exists at both sizes.
            for (int i = 0; i < SceneSize / 10; i++)
            {
                var group = h.Create("Group" + i);
                for (int j = 0; j < 9; j++) h.Create($"Obj{i}_{j}", group);
            }
        }));
        _lookupHost.Scenes.LoadNow(0);

        _frameHost = new GameHost();
        _frameHost.MakeCurrent();
        _frameHost.Scenes.Register(new SceneDefinition(0, "Busy", h =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var o = h.Create("Busy" + i);
                o.Add(new Busy());
                // PingPong keeps the tweens busy however many frames are measured; a single run
                // would end after 1.5 s.
                h.Tweens.Move(o, TweenTarget.To(new Vector3(i, 2, 0)), time: 1.5f, ease: EaseType.EaseInOutSine, loop: LoopType.PingPong);
            }
        }));
        _frameHost.Scenes.LoadNow(0);
        for (int i = 0; i < 10; i++) _frameHost.Frame(1 / 60f);
    }

    [Benchmark]
    public SceneObject? LookupByName() => _lookupHost.Find("Obj25_4");

    [Benchmark]
    public SceneObject? LookupMissing() => _lookupHost.Find("NoSuchObject");

    [Benchmark]
    public void FrameOf1000ScriptsWithRoutinesAndTweens() => _frameHost.Frame(1 / 60f);
}
