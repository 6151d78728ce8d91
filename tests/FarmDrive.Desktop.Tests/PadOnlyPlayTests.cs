using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A whole start of the game on the pad alone, in the window: no mouse and no key from the first
/// prompt of a fresh install to the second level driving. Each press waits for the focus ring to
/// stand where the player would see it, and each step for the state it leads to.
/// </summary>
[Trait("Category", "Window")]
public sealed class PadOnlyPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-padplay-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static string? Focus(JsonElement s) => LiveGame.Focus(s);

    private static int Scene(JsonElement s) => s.GetProperty("scene").GetProperty("index").GetInt32();
    private static int Setting(JsonElement s, string key) => s.GetProperty("settings").TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    private static JsonElement State(JsonElement s) => s.GetProperty("gameState");

    /// <summary>Where the active harvester stands in its parent's space.</summary>
    private static double[] HarvesterAt(JsonElement s) => s.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("path").GetString()!.EndsWith("Harverest", StringComparison.Ordinal) && o.GetProperty("activeInHierarchy").GetBoolean())
        .Select(o => o.GetProperty("localPosition").EnumerateArray().Select(v => v.GetDouble()).ToArray()).First();

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>Waits for the ring on a control whose path ends with <paramref name="control"/>, then presses A.</summary>
    private static void PressOn(LiveGame game, VirtualPad pad, string control)
    {
        game.WaitForFocus(control);
        pad.Tap(PadButton.A);
    }

    /// <summary>
    /// Waits for the ring on <paramref name="control"/>; a full-screen ad's close button or the
    /// rate-us question that takes the ring first is answered with A, as a player on the pad would.
    /// </summary>
    private static JsonElement ThroughAdsTo(LiveGame game, VirtualPad pad, string control, double seconds, Func<JsonElement, bool>? also = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            bool Arrived(JsonElement s) => Focus(s)!.EndsWith(control, StringComparison.Ordinal) && (also == null || also(s));
            var s = game.WaitFor($"the ring on {control}", s => Focus(s) is { } f && (Arrived(s)
                || f.EndsWith("AdClose", StringComparison.Ordinal) || f.Contains("RateUs", StringComparison.Ordinal)), seconds - clock.Elapsed.TotalSeconds);
            if (Arrived(s)) return s;
            pad.Tap(PadButton.A);
        }
    }

    [Fact]
    public void FromAFreshInstallThePadAloneAnswersThePromptsPicksAVehicleAndALevelWinsItAndGoesOnToTheNext()
    {
        string data = Path.Combine(_dir, "data");
        using var pad = new VirtualPad(Path.Combine(_dir, "input"), VirtualPad.Xbox360);
        // The autopilot drives once the level runs; everything before and after it is the pad's.
        using var game = new LiveGame(_dir, "1280x720", pad.Environment, ["autopilot on"], 240, "--data-dir", data, "--offline");

        PressOn(game, pad, "ConsentPanel/Decline");
        game.WaitFor("consent answered", s => Setting(s, "ConsentSet") == 0);
        game.WaitForFocus("OpenUrl");
        pad.Tap(PadButton.DPadRight);
        PressOn(game, pad, "PrivacyPanel/Accept");
        game.WaitFor("privacy answered", s => Setting(s, "PrivacyPolicy") == 1);

        // PLAY holds the ring; up goes to the vehicle cards, right to the next one.
        game.WaitForFocus("BtnPlay");
        pad.Tap(PadButton.DPadUp);
        var card = game.WaitFor("a vehicle card focused", s => Focus(s) is { } f && f.Contains("car", StringComparison.Ordinal));
        string picked = Focus(card)!;
        pad.Tap(PadButton.A);
        var selection = game.WaitFor("the level selection", s => Scene(s) == 1);
        Assert.True(picked.EndsWith("car" + State(selection).GetProperty("bus_Number").GetInt32(), StringComparison.Ordinal), $"picked {picked}");

        PressOn(game, pad, "LoadNextlevel 1");
        game.WaitFor("level 1's briefing", s => Scene(s) == 2 && State(s).GetProperty("i_CurrentLevel").GetInt32() == 1);
        PressOn(game, pad, "okbtn");
        game.WaitFor("level 1 running", s => State(s).GetProperty("b_IsTimeEnable").GetBoolean());

        ThroughAdsTo(game, pad, "LevelCompleteDialog/NextLevelBtnUp", seconds: 150);
        pad.Tap(PadButton.A);
        var next = ThroughAdsTo(game, pad, "CurrentMission/okbtn", seconds: 30, s => State(s).GetProperty("i_CurrentLevel").GetInt32() == 2);
        Assert.Equal(0, Setting(next, "LEVEL_2_LOCKED"));
        pad.Tap(PadButton.A);
        var from = HarvesterAt(game.WaitFor("level 2 running", s => State(s).GetProperty("b_IsTimeEnable").GetBoolean()));
        game.WaitFor("level 2 driven", s => Distance(HarvesterAt(s), from) > 5);
    }
}
