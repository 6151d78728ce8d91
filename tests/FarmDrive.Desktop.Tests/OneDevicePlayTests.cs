using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A whole start of the game on one device alone, in the window: the pad (a virtual one), or the
/// keyboard through real X key presses; no mouse, and nothing of the other device, from the first
/// prompt of a fresh install to the second level driving. Each press waits for the focus ring to
/// stand where the player would see it, and each step for the state it leads to.
/// </summary>
[Trait("Category", "Window")]
public sealed class OneDevicePlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-oneplay-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static string? Focus(JsonElement s) => LiveGame.Focus(s);

    private static int Scene(JsonElement s) => s.GetProperty("scene").GetProperty("index").GetInt32();
    private static int Setting(JsonElement s, string key) => s.GetProperty("settings").TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    private static JsonElement State(JsonElement s) => s.GetProperty("gameState");
    private static bool FocusOn(JsonElement s, string control) => Focus(s)?.EndsWith(control, StringComparison.Ordinal) == true;

    /// <summary>Where the active harvester stands in its parent's space.</summary>
    private static double[] HarvesterAt(JsonElement s) => s.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("path").GetString()!.EndsWith("Harverest", StringComparison.Ordinal) && o.GetProperty("activeInHierarchy").GetBoolean())
        .Select(o => o.GetProperty("localPosition").EnumerateArray().Select(v => v.GetDouble()).ToArray()).First();

    private static double StripX(JsonElement s) => s.GetProperty("objects").EnumerateArray()
        .First(o => o.GetProperty("path").GetString() == "Experiment").GetProperty("localPosition")[0].GetDouble();

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>The player's hands: the pad's A and D-pad, or the keyboard's Return and arrows.</summary>
    private sealed class Hands(LiveGame game, VirtualPad? pad)
    {
        public void Press()
        {
            if (pad != null) pad.Tap(PadButton.A);
            else game.Key("Return");
        }

        public void Move(NavInput way)
        {
            if (pad != null) pad.Tap(way switch { NavInput.Up => PadButton.DPadUp, NavInput.Down => PadButton.DPadDown, NavInput.Left => PadButton.DPadLeft, _ => PadButton.DPadRight });
            else game.Key(way.ToString());
        }

        /// <summary>Waits for the ring on a control whose path ends with <paramref name="control"/>, then presses it.</summary>
        public void PressOn(string control)
        {
            game.WaitForFocus(control);
            Press();
        }

        /// <summary>
        /// Waits for the ring on <paramref name="control"/>; a full-screen ad's close button or the
        /// rate-us question that takes the ring first is pressed, as the player would.
        /// </summary>
        public JsonElement ThroughAdsTo(string control, double seconds, Func<JsonElement, bool>? also = null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                bool Arrived(JsonElement s) => Focus(s)!.EndsWith(control, StringComparison.Ordinal) && (also == null || also(s));
                var s = game.WaitFor($"the ring on {control}", s => Focus(s) is { } f && (Arrived(s)
                    || f.EndsWith("AdClose", StringComparison.Ordinal) || f.Contains("RateUs", StringComparison.Ordinal)), seconds - clock.Elapsed.TotalSeconds);
                if (Arrived(s)) return s;
                Press();
                game.WaitFor("what stood over the dialog answered", now => Focus(now) != Focus(s), seconds: 60);
            }
        }
    }

    // Both with the shipped settings, ads and all: the win's full-screen ad stands over the
    // level-complete dialog and is closed by the same device, and Next is pressed as the dialog slides in.
    [Theory]
    [InlineData("pad")]
    [InlineData("keyboard")]
    public void FromAFreshInstallOneDeviceAloneAnswersThePromptsPicksAVehicleAndALevelWinsItAndGoesOnToTheNext(string device)
    {
        string data = Path.Combine(_dir, "data");
        using var pad = device == "pad" ? new VirtualPad(Path.Combine(_dir, "input"), VirtualPad.Xbox360) : null;
        // The autopilot drives once the level runs; everything before and after it is the device's.
        using var game = new LiveGame(_dir, "1280x720", pad?.Environment ?? new(), ["autopilot on"], 400, ["--data-dir", data]);
        var hands = new Hands(game, pad);

        hands.PressOn("ConsentPanel/Decline");
        game.WaitFor("consent answered", s => Setting(s, "ConsentSet") == 0);
        game.WaitForFocus("OpenUrl");
        hands.Move(NavInput.Right);
        hands.PressOn("PrivacyPanel/Accept");
        game.WaitFor("privacy answered", s => Setting(s, "PrivacyPolicy") == 1);

        // PLAY holds the ring; up goes to the first card's DRIVE IT, right to the arrow, which
        // slides the strip on; left is then the second card's DRIVE IT.
        game.WaitForFocus("BtnPlay");
        hands.Move(NavInput.Up);
        game.WaitForFocus("Card1/car1");
        hands.Move(NavInput.Right);
        hands.PressOn("rightArrow");
        game.WaitFor("the strip on the second card", s => StripX(s) < -13.5, seconds: 60);
        hands.Move(NavInput.Left);
        hands.PressOn("Card2/car2");
        var selection = game.WaitFor("the level selection", s => Scene(s) == 1, seconds: 60);
        Assert.Equal(2, State(selection).GetProperty("bus_Number").GetInt32());

        hands.PressOn("LoadNextlevel 1");
        game.WaitFor("level 1's briefing", s => Scene(s) == 2 && State(s).GetProperty("i_CurrentLevel").GetInt32() == 1, seconds: 60);
        hands.PressOn("okbtn");
        game.WaitFor("level 1 running", s => State(s).GetProperty("b_IsTimeEnable").GetBoolean(), seconds: 60);

        // Replay frames are 1/60 s each however long they take: on a busy machine the drive takes minutes.
        game.WaitFor("level 1 won", s => Setting(s, "LEVEL_2_LOCKED") == 0, seconds: 300);
        // Over the dialog, and over the next briefing, may stand the rate-us question or an ad.
        var won = hands.ThroughAdsTo("LevelCompleteDialog/NextLevelBtnUp", seconds: 60);
        Assert.True(won.GetProperty("ads").GetProperty("shown").GetProperty("interstitial").GetInt32() >= 1);
        hands.Press();
        var next = hands.ThroughAdsTo("CurrentMission/okbtn", seconds: 60, s => State(s).GetProperty("i_CurrentLevel").GetInt32() == 2);
        Assert.Equal(0, Setting(next, "LEVEL_2_LOCKED"));
        hands.Press();
        var from = HarvesterAt(game.WaitFor("level 2 running", s => State(s).GetProperty("b_IsTimeEnable").GetBoolean(), seconds: 60));
        game.WaitFor("level 2 driven", s => Distance(HarvesterAt(s), from) > 5, seconds: 200);
    }
}
