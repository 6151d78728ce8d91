using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Steady play in the window allocates nothing: the renderer, the sprite cache, the text and the
/// loop add no garbage to the game's own 0 B, as the window's <c>--stats</c> line reports it.
/// </summary>
[Trait("Category", "Window")]
public sealed class SteadyWindowAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-steady-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // A harvesting level and two driving ones, with the shipped ads. The run stops before the first
    // crossing or cut of each, so the 270 steady frames are frames of plain driving; one object of
    // 24 B in them would read 0.1.
    // The three levels play side by side, each in a window of its own: a table of cases that the
    // runner would otherwise play one after another.
    [Fact]
    public Task SteadyFramesOfALevelOnTheAutopilotAllocateNothing() =>
        Task.WhenAll(new[] { 2, 5, 8 }.Select(level => Task.Run(() => SteadyFramesOf(level))));

    private void SteadyFramesOf(int level)
    {
        string dump = Path.Combine(_dir, $"level{level}.json");
        string replay = Path.Combine(_dir, $"level{level}.txt");
        File.WriteAllText(replay, $"autopilot on\nwait 0.5\nclick okbtn\nwait 6\ndump {dump}\nquit\n");
        var run = GameProcess.OnVirtualScreen("800x600", "--window-size", "800x600", "--scene", "2", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--vehicle", "1", "--stats", "--replay", replay, "--data-dir", Path.Combine(_dir, $"data{level}"));
        Assert.True(run.ExitCode == 0, $"level {level}: exit {run.ExitCode}\n{run.Stderr}");

        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var game = state.RootElement.GetProperty("gameState");
            Assert.True(game.GetProperty("b_IsTimeEnable").GetBoolean(), $"level {level}: the countdown stopped, these were not frames of play");
            Assert.False(game.GetProperty("b_IsGameOver").GetBoolean());
        }
        var stats = Regex.Match(run.Stdout, @"stats: frames=(\d+) .* steady_alloc_bytes_per_frame=([\d.]+) ");
        Assert.True(stats.Success, $"level {level}: {run.Stdout}");
        Assert.True(int.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture) >= 380, $"level {level}: {stats.Value}");
        Assert.True(stats.Groups[2].Value == "0", $"level {level} allocates in steady frames: {stats.Value}");
    }
}
