/*
 * Plays level 3 in the headless game and checks the ghost of the stored run. Play writes a replay
 * script and runs it to the end; the script makes the game dump its state as JSON, and Ghost and
 * At read the ghost back from those dumps. Both game runs share one data folder: the first stores
 * the track, which the test then damages for the second to load.
 */
using System.Numerics;
using System.Text.Json;
using FarmDrive.Game;

namespace FarmDrive.Desktop.Tests;

/// <summary>The ghost through the executable, with the shipped ads: a replay wins level 3, then plays it again against its run.</summary>
public sealed class GhostReplayTests : TestFolder
{
    private (int Code, string Out, string Err) Play(string data, string replay) =>
        HeadlessRun("--headless", "--scene", "2", "--level", "3", "--vehicle", "1", "--data-dir", data, "--replay", Write(Guid.NewGuid().ToString("N") + ".txt", replay));

    private static (int Code, string Out, string Err) HeadlessRun(params string[] args) => HeadlessRunTests.Run(args);

    private static JsonElement Ghost(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Cloned because the element reads from the document, which is disposed as the method
        // returns.
        return doc.RootElement.GetProperty("player").GetProperty("ghost").Clone();
    }

    private static Vector3 At(JsonElement ghost) =>
        new(ghost.GetProperty("position")[0].GetSingle(), ghost.GetProperty("position")[1].GetSingle(), ghost.GetProperty("position")[2].GetSingle());

    [Fact]
    public void The_second_run_races_the_first_and_a_damaged_track_gives_one_line_and_no_ghost()
    {
        var data = Path.Combine(_dir, "data");
        string early = Path.Combine(_dir, "early.json"), late = Path.Combine(_dir, "late.json");
        // Won on the autopilot; the interstitial the dialog brings is closed as a player closes it; Replay; the same drive 1 s late.
        var run = Play(data, $"autopilot on\nwait 0.5\nclick okbtn\nwait 90\nautopilot off\nwait 2.1\nclick AdClose\nwait 0.7\n" +
            $"click LevelCompleteDialog/ReplayBtnUp\nwait 1\nclick okbtn\nwait 1\nautopilot on\nwait 4\ndump {early}\nwait 6\ndump {late}\nquit\n");
        Assert.True(run.Code == 0, run.Err);
        // The script quits 11 s into the second drive, so this is still the track of the first
        // win, the one the ghost followed.
        var track = GhostTrackFile.Decode(File.ReadAllBytes(Path.Combine(data, "ghost_3.track")), out _)!;
        var (a, b) = (Ghost(early), Ghost(late));
        Assert.True(a.GetProperty("shown").GetBoolean() && b.GetProperty("shown").GetBoolean());
        // The clock starts with okbtn, before the autopilot: 1 + 4 = 5 s at the first dump, and 6
        // s more make 11 at the second. Both are compared to one decimal.
        Assert.Equal(5, a.GetProperty("time").GetDouble(), 1);
        Assert.Equal(11, b.GetProperty("time").GetDouble(), 1);
        // Along the first run's track, in step with the clock.
        Assert.True(Vector3.Distance(track.VehicleAt(a.GetProperty("time").GetDouble()).Position, At(a)) < 0.01f);
        Assert.True(Vector3.Distance(track.VehicleAt(b.GetProperty("time").GetDouble()).Position, At(b)) < 0.01f);
        // Shows that the ghost really moved in the six seconds between the dumps.
        Assert.True(Vector3.Distance(At(a), At(b)) > 5);
        Assert.True(b.GetProperty("gap").GetDouble() > 0, "the late drive is behind its best run");
        Assert.Matches(@"^\+\d+\.\d s$", b.GetProperty("gapText").GetString()!);
        Assert.DoesNotContain("ghost:", run.Out);

        var bytes = File.ReadAllBytes(Path.Combine(data, "ghost_3.track"));
        // Inverts one byte near the end and keeps the length, so the check sum is what gives the
        // damage away.
        bytes[^20] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(data, "ghost_3.track"), bytes);
        string damaged = Path.Combine(_dir, "damaged.json");
        var again = Play(data, $"wait 0.5\nclick okbtn\nautopilot on\nwait 5\ndump {damaged}\nquit\n");
        Assert.Equal(0, again.Code);
        Assert.Equal("ghost: ghost_3.track is damaged (its check sum does not match): no ghost",
            Assert.Single(again.Out.Split('\n'), l => l.Contains("ghost:", StringComparison.Ordinal)).Trim());
        Assert.False(Ghost(damaged).GetProperty("shown").GetBoolean());
    }
}
