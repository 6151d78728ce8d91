using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>A level won by the real executable with the shipped ads, and quit with the last ad still up.</summary>
public sealed class WonLevelRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-won-" + Guid.NewGuid().ToString("N"));

    public WonLevelRunTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void LevelFourWonOnTheAutopilotIsStoredThoughTheGameIsQuitUnderTheLevelCompleteAd()
    {
        var data = Path.Combine(_dir, "data");
        var dump = Path.Combine(_dir, "dump.json");
        var replay = Path.Combine(_dir, "level4.txt");
        // The briefing goes by itself; the finish comes with a few seconds of the 25 s left, then the 6 s scene and the dialog.
        File.WriteAllText(replay, $"autopilot on\nwait 48\ndump {dump}\nquit\n");
        var run = HeadlessRunTests.Run("--headless", "--replay", replay, "--data-dir", data, "--scene", "2", "--level", "4", "--vehicle", "1");
        Assert.Equal(0, run.Code);

        var lines = run.Out.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        int finish = lines.IndexOf("ssss");
        Assert.True(finish > 0, "level 4 was not finished");
        Assert.Single(lines.Skip(finish), l => l == "HandleInterstitialOpened event received");
        Assert.DoesNotContain("4444", lines);
        // The level-complete dialog's ad is still up when the player quits.
        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal("showing", state.RootElement.GetProperty("ads").GetProperty("interstitial").GetString());

        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(data, "settings.json")))!;
        Assert.Equal(0, stored["LEVEL_5_LOCKED"]);
        Assert.InRange(stored["record_4_ms"], 15_000, 25_000);
        Assert.InRange(stored["record_4_stars"], 1, 3);
    }
}
