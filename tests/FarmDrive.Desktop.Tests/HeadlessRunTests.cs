/*
 * Starts FarmDrive.dll as a child dotnet process and judges it from outside, by its exit code, its
 * two output streams and the files it leaves. The tests go through Run and point the game's data
 * folder at a temp folder. xUnit builds a new instance of the class for each test and each theory
 * row, so the constructor and Dispose give every case a folder of its own and no settings carry
 * over between cases. Code 0 stands for a finished run and code 2 for input the game turned down.
 */
using System.Diagnostics;

namespace FarmDrive.Desktop.Tests;

/// <summary>Runs the real executable headless, as a player's machine or CI would.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Blocks until the game exits and returns its code with both streams in full. Arguments go
    /// through ArgumentList one by one, so a path with spaces needs no quoting.
    /// </summary>
    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmDrive.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs. A child that fills a pipe nobody reads
        // blocks on its next write, and the wait below would then run to its limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The limit is two minutes of real time. Kill(true) takes any child processes down as
        // well, so a hung run leaves nothing behind to hold the temp folder.
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("FarmDrive did not finish"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void AFirstRunWritesTheLocksAndASecondChangesNone()
    {
        var data = Path.Combine(_dir, "data");
        var first = Run("--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(0, first.Code);
        var settings = Path.Combine(data, "settings.json");
        var written = File.ReadAllText(settings);
        Assert.Contains("\"first_time_lock_items\": 1", written);
        Assert.Contains("\"LEVEL_1_LOCKED\": 0", written);
        Assert.Contains("\"LEVEL_8_LOCKED\": 1", written);
        // Equal text alone would not show a file written again with the same content, so the write
        // time is compared too.
        var stamp = File.GetLastWriteTimeUtc(settings);

        Assert.Equal(0, Run("--headless", "--seconds", "1", "--data-dir", data).Code);
        Assert.Equal(written, File.ReadAllText(settings));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(settings));
    }

    [Fact]
    public void ABadConfigOrReplayLineEndsWithOneErrorAndCodeTwo()
    {
        var config = Path.Combine(_dir, "bad.json");
        File.WriteAllText(config, """{ "NoSuchSetting": 1 }""");
        var bad = Run("--headless", "--config", config, "--data-dir", _dir);
        Assert.Equal(2, bad.Code);
        Assert.Contains("unknown setting \"NoSuchSetting\"", bad.Err);

        var replay = Path.Combine(_dir, "r.txt");
        File.WriteAllText(replay, "wait 0.5\nclick NoSuchButton\n");
        var run = Run("--headless", "--replay", replay, "--data-dir", _dir);
        Assert.Equal(2, run.Code);
        Assert.Contains("replay line 2", run.Err);
    }

    [Theory]
    [InlineData("click car3", "off the 1280x720 screen")]
    [InlineData("click car1", "covered by \"ConsentPanel/")]
    public void ATapNoPlayerCouldMakeEndsTheRunWithOneLineAndCodeTwo(string click, string why)
    {
        // A fresh install: the consent question stands over the menu; the third card waits off screen.
        var replay = Path.Combine(_dir, "tap.txt");
        File.WriteAllText(replay, $"wait 1\n{click}\n");
        var run = Run("--headless", "--replay", replay, "--data-dir", Path.Combine(_dir, "fresh"), "--offline");
        Assert.Equal(2, run.Code);
        // Dropping empty entries removes the piece after the final newline. Single then fails on
        // any further output, such as a stack trace.
        var line = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("replay line 2: ", line);
        Assert.Contains(why, line);
        Assert.EndsWith(click, line);
    }

    [Fact]
    public void AReplayDumpsTheStateAndStatsArePrinted()
    {
        var dump = Path.Combine(_dir, "state.json");
        var replay = Path.Combine(_dir, "r.txt");
        // One second of waiting matches the frames=60 expected in the stats line.
        File.WriteAllText(replay, $"wait 1\ndump {dump}\nquit\n");
        var run = Run("--headless", "--replay", replay, "--data-dir", _dir, "--stats");
        Assert.Equal(0, run.Code);
        // Only the names, their order and the frame count are fixed. The timings differ from
        // machine to machine, so any number passes.
        Assert.Matches(@"stats: frames=60 update_ms_p50=[\d.]+ update_ms_p99=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=[\d.]+ steady_frame_ms_p50=[\d.]+ steady_frame_ms_p99=[\d.]+ steady_alloc_bytes_per_frame=[\d.]+ load_ms_max=[\d.]+", run.Out);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(0, doc.RootElement.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("gameState").GetProperty("i_CurrentLevel").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("settings").GetProperty("first_time_lock_items").GetInt32());
        // A fresh install whose player has not answered the consent question: nothing personalised asked for.
        var ads = doc.RootElement.GetProperty("ads");
        // False and null both count as no consent given; true or any other kind of value fails.
        Assert.Contains(ads.GetProperty("consent").ValueKind, new[] { System.Text.Json.JsonValueKind.False, System.Text.Json.JsonValueKind.Null });
        // Assert.All passes on an empty list, so a run that asked for no ads is fine. Any request
        // that was made must be marked npa.
        Assert.All(ads.GetProperty("requests").EnumerateArray(), r =>
        {
            Assert.NotEmpty(r.GetProperty("unit").GetString()!);
            Assert.Contains(r.GetProperty("format").GetString(), new[] { "banner", "interstitial", "rewarded" });
            Assert.True(r.GetProperty("npa").GetBoolean());
        });
        // The key must be missing altogether; a stored 0 would fail here too.
        Assert.False(doc.RootElement.GetProperty("settings").TryGetProperty("ConsentSet", out _));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void TheStartSceneIsALoadOfItsOwn(string scene)
    {
        // No navigation at all: the only load is the scene the run starts in.
        var run = Run("--headless", "--scene", scene, "--level", "3", "--vehicle", "1", "--seconds", "1",
            "--data-dir", Path.Combine(_dir, "s" + scene), "--offline", "--stats");
        Assert.Equal(0, run.Code);
        // A load time above zero shows that the starting scene's own load was measured. Parsing
        // with the invariant culture keeps "12.5" the same number on a machine that writes
        // decimals with a comma.
        var load = System.Text.RegularExpressions.Regex.Match(run.Out, @"load_ms_max=([\d.]+)");
        Assert.True(load.Success, run.Out);
        Assert.True(double.Parse(load.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, load.Value);
    }
}
