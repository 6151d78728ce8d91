using BenchmarkDotNet.Attributes;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Bench;

/// <summary>
/// A session started on level 2's play scene: the farm map with its eight level groups, the vehicles
/// and the level's own parts, as every Next, Replay and Try again builds them (and every test's session).
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private static readonly GameConfig Quiet = GameConfig.Shipped() with { AdFillRate = 0, AdLoadSeconds = 100000 };

    [Benchmark]
    public int LoadLevelTwo()
    {
        using var host = GameSession.Create(new SessionOptions { Config = Quiet, StartScene = 2, Level = 2, Vehicle = 1 }, Platform.None);
        return host.Registry.All<MeshRenderer>().Count;
    }
}
