using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The window's own keyboard path: real X key presses (xdotool) into the running executable,
/// watched through a replay that only dumps. The menus, prompts and dialogs are answered by the
/// focus ring's keys alone.
/// </summary>
[Collection("window")]
[Trait("Category", "Window")]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-keys-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // A busy machine draws few frames a second, and a replay's game time goes by frame.
    internal const double Patience = 60;

    /// <summary>Where the ring shows ("" where none shows).</summary>
    internal static string Focus(JsonElement s) => LiveGame.Focus(s) ?? "";
    private static int Scene(JsonElement s) => s.GetProperty("scene").GetProperty("index").GetInt32();
    private static int Setting(JsonElement s, string key) => s.GetProperty("settings").TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    private static JsonElement Game(JsonElement s) => s.GetProperty("gameState");

    private static bool Running(JsonElement s, int level) =>
        Scene(s) == 2 && Game(s).GetProperty("i_CurrentLevel").GetInt32() == level && s.GetProperty("timeScale").GetDouble() > 0
        && Game(s).GetProperty("b_IsTimeEnable").GetBoolean();

    private static double Metres(JsonElement s) =>
        s.GetProperty("player").GetProperty("progress") is { ValueKind: JsonValueKind.Object } p && p.TryGetProperty("metresToFinish", out var m) ? m.GetDouble() : double.NaN;

    /// <summary>Presses Return once the ring stands on <paramref name="control"/> (a path's end).</summary>
    private static void PressOn(LiveGame game, string control)
    {
        game.WaitFor($"the ring on {control}", s => Focus(s).EndsWith(control, StringComparison.Ordinal), Patience);
        game.Key("Return");
    }

    [Fact]
    public void FromAFreshInstallTheKeyboardAloneAnswersThePromptsPicksAVehicleAndALevelAndPlaysOnPastNext()
    {
        // The shipped settings, ads and all; the autopilot drives once the level runs, and only drives.
        string data = Path.Combine(_dir, "data");
        using var game = new LiveGame(_dir, "1280x720", new Dictionary<string, string>(), ["autopilot on"], 400, "--data-dir", data);

        PressOn(game, "ConsentPanel/Decline");
        game.WaitFor("the consent declined", s => Setting(s, "ConsentSet") == 0, Patience);
        game.WaitFor("the privacy notice's first button", s => Focus(s).EndsWith("PrivacyPanel/OpenUrl", StringComparison.Ordinal), Patience);
        game.Key("Right");
        PressOn(game, "PrivacyPanel/Accept");
        game.WaitFor("the privacy notice accepted", s => Setting(s, "PrivacyPolicy") == 1, Patience);

        // The second vehicle: up to the card's DRIVE IT, over to the arrow, slide, back to the card now in view.
        game.WaitFor("the main menu, the ring on PLAY", s => Focus(s).EndsWith("BottomPanel/BtnPlay", StringComparison.Ordinal), Patience);
        game.Key("Up", "Right");
        PressOn(game, "rightArrow");
        Thread.Sleep(600);
        game.Key("Left");
        PressOn(game, "Card2/car2");
        var selection = game.WaitFor("the level selection", s => Scene(s) == 1, Patience);
        Assert.Equal(2, Game(selection).GetProperty("bus_Number").GetInt32());

        PressOn(game, "Levels/LoadNextlevel 1");
        PressOn(game, "CurrentMission/okbtn");
        game.WaitFor("level 1 running", s => Running(s, 1), Patience);

        // Won by the drive; whatever stands over the dialog (an ad) is answered by the keys too.
        // Replay frames are 1/60 s each however long they take: on a busy machine the drive takes minutes.
        game.WaitFor("level 1 won", s => Setting(s, "LEVEL_2_LOCKED") == 0, seconds: 300);
        for (var state = game.Now(); !Focus(state).EndsWith("LevelCompleteDialog/NextLevelBtnUp", StringComparison.Ordinal); state = game.Now())
        {
            if (!Focus(state).EndsWith("AdClose", StringComparison.Ordinal)) continue;
            game.Key("Return");
            game.WaitFor("the ad closed", s => !Focus(s).EndsWith("AdClose", StringComparison.Ordinal), Patience);
        }
        game.Key("Return");

        PressOn(game, "CurrentMission/okbtn");
        var level2 = game.WaitFor("level 2 running", s => Running(s, 2), Patience);
        var start = level2.GetProperty("player").GetProperty("progress").GetProperty("patchesCut").GetInt32();
        game.WaitFor("level 2 harvested on", s => Running(s, 2) && s.GetProperty("player").GetProperty("progress").GetProperty("patchesCut").GetInt32() > start, seconds: 200);
    }

    [Fact]
    public void HeldArrowKeysDriveAndEscapeAndReturnPauseAndResume()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        using var game = new LiveGame(_dir, "1280x720", new Dictionary<string, string>(), [], 60,
            "--data-dir", data, "--offline", "--scene", "2", "--level", "1", "--vehicle", "1");
        PressOn(game, "CurrentMission/okbtn");
        var start = game.WaitFor("level 1 running", s => Running(s, 1), Patience);
        Assert.Equal("", Focus(start));

        game.Xdotool("keydown", "Up");
        var driving = game.WaitFor("held Up driving", s => Metres(start) - Metres(s) > 3, Patience);
        game.Xdotool("keyup", "Up");
        Assert.Equal("", Focus(driving)); // the ring stays out of the way while the level is driven

        game.Key("Escape");
        game.WaitFor("paused", s => s.GetProperty("timeScale").GetDouble() == 0, Patience);
        PressOn(game, "PauseDialog/ResumeBtnUp");
        var resumed = game.WaitFor("resumed", s => Running(s, 1), Patience);
        game.Xdotool("keydown", "w");
        game.WaitFor("held W driving after Resume", s => Running(s, 1) && Metres(resumed) - Metres(s) > 2, Patience);
        game.Xdotool("keyup", "w");
    }
}
