using System.Text.Json;
using FarmDrive.Host;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The game played on one device alone, in the window: the pad (a virtual one), or the keyboard
/// through real X key presses; no mouse, and nothing of the other device. One run goes from the
/// first prompt of a fresh install to the first level driving; another from a level's briefing,
/// with the progress a player has after three wins, through the win to the next level driving.
/// Each press waits for the focus ring to stand where the player would see it, and each step for
/// the state it leads to.
/// </summary>
[Trait("Category", "Window")]
public sealed class OneDevicePlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-oneplay-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static int Scene(JsonElement s) => s.GetProperty("scene").GetProperty("index").GetInt32();
    private static int Setting(JsonElement s, string key) => s.GetProperty("settings").TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    private static JsonElement State(JsonElement s) => s.GetProperty("gameState");
    private static bool Running(JsonElement s) => State(s).GetProperty("b_IsTimeEnable").GetBoolean();
    private static int Level(JsonElement s) => State(s).GetProperty("i_CurrentLevel").GetInt32();

    /// <summary>Where the active harvester stands in its parent's space.</summary>
    private static double[] HarvesterAt(JsonElement s) => s.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("path").GetString()!.EndsWith("Harverest", StringComparison.Ordinal) && o.GetProperty("activeInHierarchy").GetBoolean())
        .Select(o => o.GetProperty("localPosition").EnumerateArray().Select(v => v.GetDouble()).ToArray()).First();

    private static double StripX(JsonElement s) => s.GetProperty("objects").EnumerateArray()
        .First(o => o.GetProperty("path").GetString() == "Experiment").GetProperty("localPosition")[0].GetDouble();

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>The pad, plugged in before the game starts; none for the keyboard.</summary>
    private VirtualPad? Pad(string device) => device == "pad" ? new VirtualPad(Path.Combine(_dir, "input"), VirtualPad.Xbox360) : null;

    /// <summary>The game in the window; the autopilot drives once a level runs, everything else is the device's.</summary>
    /// <param name="longPlay">its frames as fast as they are drawn, ahead of the other windows: for a long run whose
    /// device only presses, never holds a direction.</param>
    private LiveGame Start(VirtualPad? pad, bool longPlay, string screen, string data, params string[] args)
    {
        var environment = pad?.Environment ?? new();
        if (longPlay) environment.Add(GameProcess.Unpaced.Key, GameProcess.Unpaced.Value);
        GameProcess.Ahead = longPlay;
        try { return new LiveGame(_dir, screen, environment, ["autopilot on"], 400, ["--data-dir", data, .. args]); }
        finally { GameProcess.Ahead = false; }
    }

    /// <summary>After the briefing's OK, the level runs and the vehicle moves off.</summary>
    private static void DrivesOff(LiveGame game, string level)
    {
        var from = HarvesterAt(game.WaitFor($"{level} running", Running, seconds: 60));
        game.WaitFor($"{level} driven", s => Distance(HarvesterAt(s), from) > 5, seconds: 60);
    }

    // Both with the shipped settings, ads and all.
    [Theory]
    [InlineData("pad")]
    [InlineData("keyboard")]
    public void FromAFreshInstallOneDeviceAloneAnswersThePromptsPicksAVehicleAndALevelAndDrivesIt(string device)
    {
        using var pad = Pad(device);
        using var game = Start(pad, longPlay: false, "1280x720", Path.Combine(_dir, "data"));
        var hands = new OneDeviceHands(game, pad);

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
        game.WaitFor("level 1's briefing", s => Scene(s) == 2 && Level(s) == 1, seconds: 60);
        hands.PressOn("okbtn");
        DrivesOff(game, "level 1");
    }

    // Level 4, the shortest clock: the win and its dialog come within half a minute of play. Both
    // with the shipped settings, ads and all: the win's full-screen ad stands over the level-complete
    // dialog and is closed by the same device, and Next is pressed as the dialog slides in; over the
    // next briefing may stand the rate-us question or an ad.
    [Theory]
    [LongPlay]
    [InlineData("pad")]
    [InlineData("keyboard")]
    public void OneDeviceAloneGoesFromALevelWonToTheNextLevelsBriefingAndDrivesIt(string device)
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // What a player's folder holds after answering the prompts and winning levels 1 to 3.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":0,"LEVEL_1_LOCKED":0,"LEVEL_2_LOCKED":0,"LEVEL_3_LOCKED":0,"LEVEL_4_LOCKED":0}""");
        using var pad = Pad(device);
        // The smallest window: a long play's frames cost the least drawn there. The device only presses (OK, the
        // ad's close, Next): the autopilot's drive runs as fast as its frames are drawn.
        using var game = Start(pad, longPlay: true, "800x600", data, "--scene", "2", "--level", "4", "--vehicle", "2");
        var hands = new OneDeviceHands(game, pad);

        game.WaitFor("level 4's briefing", s => Scene(s) == 2 && Level(s) == 4, seconds: 60);
        hands.PressOn("okbtn");
        game.WaitFor("level 4 running", Running, seconds: 60);
        // Replay frames are 1/60 s each however long they take: on a busy machine the drive takes longer.
        game.WaitFor("level 4 won", s => Setting(s, "LEVEL_5_LOCKED") == 0, seconds: 200);
        var won = hands.ThroughAdsTo("LevelCompleteDialog/NextLevelBtnUp", seconds: 60);
        Assert.True(won.GetProperty("ads").GetProperty("shown").GetProperty("interstitial").GetInt32() >= 1);
        hands.Press();
        var next = hands.ThroughAdsTo("CurrentMission/okbtn", seconds: 60, s => Level(s) == 5);
        Assert.Equal(0, Setting(next, "LEVEL_5_LOCKED"));
        hands.Press();
        DrivesOff(game, "level 5");
    }
}
