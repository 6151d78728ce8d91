using BenchmarkDotNet.Attributes;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Bench;

/// <summary>
/// One headless frame of the farm: the whole map with its eight level groups built, level 2 under
/// way, the harvester driving in wide circles with the countdown running.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneBenchmarks
{
    private GameHost _host = null!;
    private GameManager _state = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The ad network stays quiet (a request that never completes), so the frame is the farm's own.
        var config = GameConfig.Shipped() with { AdFillRate = 0, AdLoadSeconds = 100000 };
        _host = GameSession.Create(new SessionOptions { Config = config, StartScene = 2, Level = 2, Vehicle = 1 }, Platform.None);
        _host.MakeCurrent();
        _state = GameManager.Instance;
        _host.Frame(1 / 60f);
        _host.Calls.Call(_host.Find("GamePlay")!, "okbtn");
        for (int i = 0; i < 60; i++) _host.Frame(1 / 60f);
        // Circle in the empty meadow east of the fields, away from the crossings where trucks pass.
        var harvester = _host.Find("Harverest")!;
        harvester.Transform.Position = new System.Numerics.Vector3(60, 0, 80);
        harvester.Transform.Euler = new System.Numerics.Vector3(0, -90, 0);
        _host.Input.SetHeld(GameAction.Accelerate, true);
        _host.Input.SetHeld(GameAction.Left, true);
        for (int i = 0; i < 600; i++) Frame();
    }

    /// <summary>A run that ended the level (a crash, a finish) measured frozen frames: refuse its figures.</summary>
    [GlobalCleanup]
    public void Check()
    {
        if (_host.Clock.TimeScale != 1 || _host.Find("Harverest")?.Get<Rigidbody>() is not { IsKinematic: false } body || body.Velocity.Length() < 3)
            throw new InvalidOperationException("the harvester stopped driving during the benchmark");
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the countdown from running out, so every frame is a driving frame.
        if (_state.f_Munites < 1) _state.f_Munites = 50;
        _host.Frame(1 / 60f);
    }
}
