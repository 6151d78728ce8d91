using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>Full screen and the window's size, kept from one launch to the next; set by the real keys.</summary>
[Trait("Category", "Window")]
public sealed class WindowMemoryTests : IDisposable
{
    private const string Screen = "1600x900";
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-memory-").FullName;
    private readonly string _data;

    public WindowMemoryTests()
    {
        _data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1}""");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static bool Fullscreen(JsonElement s) => s.GetProperty("player").GetProperty("options").GetProperty("fullscreen").GetBoolean();

    private LiveGame Launch(string run, params string[] args) =>
        new(Path.Combine(_dir, run), Screen, sizedToScreen: false, new Dictionary<string, string>(), [], 120, ["--data-dir", _data, "--offline", .. args]);

    private static void WaitForSize(LiveGame game, (int, int) size) =>
        game.WaitFor($"the window at {size}", _ => game.WindowSize() == size, KeyboardWindowTests.Patience);

    private static JsonElement AtTheMenu(LiveGame game) =>
        game.WaitFor("the main menu", s => KeyboardWindowTests.Focus(s).EndsWith("BtnPlay", StringComparison.Ordinal), KeyboardWindowTests.Patience);

    [Fact]
    public void F11FillsTheScreenForThisLaunchAndTheNextAndTheOptionsSwitchTakesItBack()
    {
        using (var game = Launch("first", "--window-size", "1000x600"))
        {
            Assert.False(Fullscreen(AtTheMenu(game)));
            WaitForSize(game, (1000, 600));
            // A quick tap, let go before the next frame, as a fast finger (or a busy machine's slow frame) gives it.
            game.Xdotool("keydown", "F11", "keyup", "F11");
            game.WaitFor("full screen kept", Fullscreen, KeyboardWindowTests.Patience);
            WaitForSize(game, (1600, 900));
        }
        using (var game = Launch("second", "--window-size", "1000x600"))
        {
            Assert.True(Fullscreen(AtTheMenu(game)));
            WaitForSize(game, (1600, 900));
            // To the options by the ring: over to MORE GAMES, up to Options, down its page to the switch.
            // One key at a time, each once the ring stands where the last one put it.
            foreach (var (key, then) in new[] { ("Right", "MoreGamesClicked"), ("Up", "OptionsBtn"), ("Return", "MusicSlider"), ("Down", "EffectsSlider"),
                ("Down", "UiScale 125"), ("Down", "RenderScale 75"), ("Down", "InvertDrag"), ("Down", "GamePage/Fullscreen") })
            {
                game.Key(key);
                game.WaitFor($"the ring on {then}", s => KeyboardWindowTests.Focus(s).EndsWith(then, StringComparison.Ordinal), KeyboardWindowTests.Patience);
            }
            game.Key("Left");
            game.WaitFor("full screen off", s => !Fullscreen(s), KeyboardWindowTests.Patience);
            WaitForSize(game, (1000, 600));
        }
    }

    [Fact]
    public void TheSizeTheWindowWasLeftAtIsTheSizeItOpensAtNextTime()
    {
        using (var game = Launch("first"))
        {
            AtTheMenu(game);
            WaitForSize(game, (1280, 720));
            game.Xdotool("search", "--name", "^FarmDrive$", "windowsize", "1100", "650");
            var kept = game.WaitFor("the size kept", s => s.GetProperty("settings").TryGetProperty("window_width", out var w) && w.GetInt32() == 1100, KeyboardWindowTests.Patience);
            Assert.Equal(650, kept.GetProperty("settings").GetProperty("window_height").GetInt32());
        }
        using (var game = Launch("second"))
        {
            AtTheMenu(game);
            WaitForSize(game, (1100, 650));
        }
        // A size asked for on the command line still wins.
        using (var game = Launch("third", "--window-size", "900x540"))
        {
            AtTheMenu(game);
            WaitForSize(game, (900, 540));
        }
    }
}
