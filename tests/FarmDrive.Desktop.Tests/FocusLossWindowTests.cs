using System.Text.Json;
using FarmDrive.Game;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A level paused by the window losing the focus, through X itself: mid-level xdotool gives the
/// focus to the screen's root window (as a click into another window would), then back to the game.
/// </summary>
[Trait("Category", "Window")]
public sealed class FocusLossWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-focus-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheWindowLosingTheFocusMidLevelPausesItWithNoAdAndThePlayerComesBackToThePauseDialog()
    {
        string data = Path.Combine(_dir, "data"), config = Path.Combine(_dir, "every-ad.json");
        string replay = Path.Combine(_dir, "focus.txt"), dump = Path.Combine(_dir, "back.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        // Every interstitial the game asks for shows, so a pause ad could not pass unseen.
        File.WriteAllText(config, """{ "InterstitialMinSeconds": 0 }""");
        // The dump comes well after the focus went and came back (the game's frames never outrun the clock); the level's clock is 25 s.
        File.WriteAllText(replay, $"wait 0.5\nclick okbtn\nwait 12\ndump {dump}\nwait 0.2\nquit\n");
        using var game = XDrivenGame.Start(1280, 720, "--data-dir", data, "--config", config, "--scene", "2", "--level", "4", "--vehicle", "1", "--replay", replay);
        game.WaitForLine("Disable Dialog");

        game.FocusAway();
        game.WaitForLine(GameController.FocusPauseLine);
        Assert.Equal("FarmDrive", game.FocusBack());
        game.WaitForFile(dump);
        Assert.Equal(0, game.WaitForExit());

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var top = state.RootElement;
        Assert.Equal(0, top.GetProperty("timeScale").GetDouble());
        Assert.True(top.GetProperty("gameState").GetProperty("b_IsDialogOpened").GetBoolean());
        var dialog = top.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString()!.EndsWith("/PauseDialog", StringComparison.Ordinal));
        Assert.Equal(0, dialog.GetProperty("localPosition")[0].GetDouble(), 3);
        Assert.Equal(0, game.Count("HandleInterstitialOpened event received"));
    }
}
