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

    // Harvesting levels, with the shipped ads. The run stops before the first
    // crossing or cut of each, so the 270 steady frames are frames of plain driving; one object of
    // 24 B in them would read 0.1.
    // The levels play side by side, each in a window of its own: a table of cases that the
    // runner would otherwise play one after another.
    [Fact]
    public Task SteadyFramesOfALevelOnTheAutopilotAllocateNothing() =>
        Task.WhenAll(new[] { 2, 3, 5, 8 }.Select(level => Task.Run(() => SteadyFramesOf(level))));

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

    // A player's harvest of level 2: the briefing read, OK, every patch cut, the win; the shipped ads.
    [Fact]
    public void AHarvestFromOkToTheWinAllocatesUnder64KilobytesAndItsFramesNothing()
    {
        string dump = Path.Combine(_dir, "won.json");
        string replay = Path.Combine(_dir, "won.txt");
        File.WriteAllText(replay, $"wait 3\nclick okbtn\nautopilot on\nwait 55\ndump {dump}\nquit\n");
        var run = GameProcess.OnVirtualScreen("800x600", "--window-size", "800x600", "--scene", "2", "--level", "2", "--vehicle", "1", "--stats",
            "--replay", replay, "--data-dir", Path.Combine(_dir, "won"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var record = state.RootElement.GetProperty("player").GetProperty("records").GetProperty("2");
            Assert.Equal(JsonValueKind.Number, record.GetProperty("best").ValueKind);
        }
        var play = Regex.Match(run.Stdout, @" play_frames=(\d+) play_alloc_bytes=(\d+) play_alloc_frames=(\d+)");
        Assert.True(play.Success, run.Stdout);
        long frames = long.Parse(play.Groups[1].Value, CultureInfo.InvariantCulture);
        long bytes = long.Parse(play.Groups[2].Value, CultureInfo.InvariantCulture);
        long allocating = long.Parse(play.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(frames >= 20 * 60, play.Value);
        Assert.True(bytes < 64 * 1024, play.Value);
        // What allocates is an event (a cut merged anew, the hazard setting off, a panel): one frame in fifty at most.
        Assert.True(allocating * 50 <= frames, play.Value);
    }
}
