using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using FarmDrive.Tests.SideBySide;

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

    // A player's harvest of level 3 with the shipped ads: the briefing read to its end and OK, every
    // patch cut, the win. After the seventh patch, before the win writes its record, the run prints
    // its figures so far: its steady frames then are the briefing and the level's events (the field
    // entered, the cuts, the hazard set off, the panel sliding in) and nothing else. It plays on to
    // the win for the whole level's bytes and the win stored. Level 3 for its length: a steady
    // figure of 0 is under 0.05 B a frame, and its 5,000 frames leave room for a first contact of
    // the physics engine's own (up to 160 B) that no level can do without.
    [Fact]
    [LongPlay]
    public void AHarvestFromItsBriefingToTheWinAllocatesNothingInItsFramesAndUnder64KilobytesInAll()
    {
        string playing = Path.Combine(_dir, "playing.json"), won = Path.Combine(_dir, "won.json"), replay = Path.Combine(_dir, "harvest.txt");
        // The autopilot holds the player's keys once the countdown runs; the briefing is read for its
        // 14 s and OK tapped, so its own hide 1 s later also falls in the play.
        File.WriteAllText(replay, $"autopilot on\nwait 14\nclick okbtn\nwait 76\ndump {playing}\nstats\nwait 16\ndump {won}\nquit\n");
        // Nearly two minutes of frames, each drawn as it comes: far longer on a busy machine. The longest
        // window of the tests goes ahead of the others, with more raster threads, so that it is not the last one
        // left; in a small window (the bytes a frame allocates do not depend on its pixels).
        GameProcess.Limit = TimeSpan.FromMinutes(8);
        GameProcess.ExtraEnvironment = new() { ["LP_NUM_THREADS"] = "4" };
        GameProcess.Ahead = true;
        GameProcess.Result run;
        try
        {
            run = GameProcess.OnVirtualScreen("640x360", "--window-size", "640x360", "--scene", "2", "--level", "3", "--vehicle", "1", "--stats",
                "--replay", replay, "--data-dir", Path.Combine(_dir, "data"));
        }
        finally
        {
            GameProcess.Limit = null;
            GameProcess.ExtraEnvironment = null;
            GameProcess.Ahead = false;
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var lines = Regex.Matches(run.Stdout, @"^stats: .*$", RegexOptions.Multiline);
        Assert.True(lines.Count == 2, $"{lines.Count} stats lines, not the one after the seventh patch and the one at the end\n{run.Stdout}");

        using (var state = JsonDocument.Parse(File.ReadAllText(playing)))
        {
            var game = state.RootElement.GetProperty("gameState");
            Assert.True(game.GetProperty("b_IsTimeEnable").GetBoolean(), "the level was over before the seventh patch's figures");
            int cut = state.RootElement.GetProperty("statics").GetProperty("game1.i").GetInt32();
            Assert.True(cut == 7, $"{cut} patches cut when the figures were printed: its frames are not the harvest's");
        }
        var steady = Regex.Match(lines[0].Value, @"steady_alloc_bytes_per_frame=([\d.]+) .* play_frames=(\d+)");
        Assert.True(steady.Success, lines[0].Value);
        Assert.True(int.Parse(steady.Groups[2].Value, CultureInfo.InvariantCulture) >= 60 * 60, steady.Value);
        Assert.True(steady.Groups[1].Value == "0", $"the harvest allocates in its steady frames: {steady.Value}");

        using (var state = JsonDocument.Parse(File.ReadAllText(won)))
        {
            var record = state.RootElement.GetProperty("player").GetProperty("records").GetProperty("3");
            Assert.Equal(JsonValueKind.Number, record.GetProperty("best").ValueKind);
        }
        var play = Regex.Match(lines[1].Value, @" play_frames=(\d+) play_alloc_bytes=(\d+) play_alloc_frames=(\d+)");
        Assert.True(play.Success, lines[1].Value);
        long frames = long.Parse(play.Groups[1].Value, CultureInfo.InvariantCulture);
        long bytes = long.Parse(play.Groups[2].Value, CultureInfo.InvariantCulture);
        long allocating = long.Parse(play.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(frames > int.Parse(steady.Groups[2].Value, CultureInfo.InvariantCulture), $"the play ended at the seventh patch: {play.Value}");
        Assert.True(bytes < 64 * 1024, play.Value);
        // The OK, the cuts, the hazard, the panel take nothing new; what may is a first contact of
        // the physics engine's own, or the runtime's cache of type checks growing (19 frames before).
        Assert.True(allocating <= 3, play.Value);
    }
}
