using BenchmarkDotNet.Attributes;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Bench;

/// <summary>
/// One headless frame of the farm: the whole map with its eight level groups, the harvester
/// driving in wide circles through the fields with the countdown running.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneBenchmarks
{
    private GameHost _host = null!;
    private GameManager _state = null!;

    /// <summary>With every level group switched on at once (more trigger volumes), or only the level's own.</summary>
    [Params(false, true)]
    public bool AllGroups { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The ad network stays quiet (a request that never completes), so the frame is the farm's own.
        var config = GameConfig.Shipped() with { AdFillRate = 0, AdLoadSeconds = 100000 };
        _host = GameSession.Create(new SessionOptions { Config = config, StartScene = 2, Level = 2, Vehicle = 1 });
        _state = GameManager.Instance;
        _host.Frame(1 / 60f);
        _host.Calls.Call(_host.Find("GamePlay")!, "okbtn");
        for (int i = 0; i < 60; i++) _host.Frame(1 / 60f);
        if (AllGroups)
            for (int n = 1; n <= 8; n++) _state.LevelGroup(n)?.SetActive(true);
        _host.Input.SetHeld(GameAction.Accelerate, true);
        _host.Input.SetHeld(GameAction.Left, true);
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the countdown from running out, so every frame is a driving frame.
        if (_state.f_Munites < 1) _state.f_Munites = 50;
        _host.Frame(1 / 60f);
    }
}
