using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The window's own keyboard path: real X key presses (xdotool) into the running executable,
/// watched through a replay that only dumps (the whole start of the game by the keys alone is one
/// of <see cref="OneDevicePlayTests"/>).
/// </summary>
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
