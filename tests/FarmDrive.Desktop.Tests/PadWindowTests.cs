/*
 * Plays the real window with a virtual pad, with an id the game has a mapping for and with one it
 * has not, to show that the first works the menu and the level while the second changes nothing.
 * The tests write a settings file with the prompts already answered, create the pad, start the
 * game, then alternate pad actions with waits on the state the game reports as JSON. The pad must
 * exist before the game, whose constructor takes the pad's environment.
 */
using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>The window's own pad path: a virtual pad plugged into the real executable on a virtual screen.</summary>
[Trait("Category", "Window")]
public sealed class PadWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-pad-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Without a progress object the result is NaN, and comparisons with NaN are false: the wait
    /// for driven metres goes on, and the check that an unmapped pad moved nothing fails instead of
    /// passing on missing data.
    /// </summary>
    private static double Metres(JsonElement s) =>
        s.GetProperty("player").GetProperty("progress") is { ValueKind: JsonValueKind.Object } p ? p.GetProperty("metresToFinish").GetDouble() : double.NaN;

    /// <summary>
    /// The time scale is part of the test because Start sets it to 0: a paused level does not count
    /// as running.
    /// </summary>
    private static bool Running(JsonElement s) =>
        s.GetProperty("scene").GetProperty("index").GetInt32() == 2 && s.GetProperty("timeScale").GetDouble() > 0
        && s.GetProperty("gameState").GetProperty("b_IsTimeEnable").GetBoolean();

    /// <summary>
    /// With the consent and privacy answers stored beforehand, the menu's ring can be awaited on
    /// BtnPlay at once, with no prompt to get through first.
    /// </summary>
    private string AnsweredData()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        return data;
    }

    private static string? Focus(JsonElement s) => LiveGame.Focus(s);

    [Theory]
    [InlineData(VirtualPad.Xbox360, true)]
    [InlineData(VirtualPad.Unknown, false)]
    public void OnTheMenuAPadWithAMappingMovesTheRingAndPressesAndOneWithoutDoesNothing(string id, bool mapped)
    {
        using var pad = new VirtualPad(Path.Combine(_dir, "input"), id);
        using var game = new LiveGame(_dir, "1280x720", pad.Environment, [], 60, "--data-dir", AnsweredData(), "--offline");
        string play = Focus(game.WaitForFocus("BtnPlay"))!;
        pad.Tap(PadButton.DPadUp);
        // The unmapped pad has no move to wait for, so the ring's starting place stands in; only
        // the mapped branch below reads this value.
        string? up = mapped ? Focus(game.WaitFor("the ring moved up", s => Focus(s) != play)) : play;
        pad.Stick(1, 0);
        // Seen comes between the push and the return to centre, so that the two do not follow each
        // other directly.
        pad.Seen();
        pad.Stick(0, 0);
        if (mapped)
        {
            game.WaitFor("the ring moved by the stick", s => Focus(s) != up);
            return;
        }
        // The ring still stands on BtnPlay, so an A that got through would press it; the unchanged
        // ring, scene 0 and the empty held list show that none did.
        pad.Tap(PadButton.A);
        var now = game.Now();
        Assert.Equal(play, Focus(now));
        Assert.Equal(0, now.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Empty(now.GetProperty("player").GetProperty("held").EnumerateArray());
    }

    /// <summary>Taps <paramref name="button"/> and waits for the ring on the control whose path ends with <paramref name="control"/>.</summary>
    private static JsonElement Move(LiveGame game, VirtualPad pad, PadButton button, string control)
    {
        pad.Tap(button);
        return game.WaitForFocus(control);
    }

    [Fact]
    public void ThePadReachesTheKeysPageAndRebindsAnActionsPadButton()
    {
        string data = AnsweredData();
        using var pad = new VirtualPad(Path.Combine(_dir, "input"), VirtualPad.Xbox360);
        using var game = new LiveGame(_dir, "1280x720", pad.Environment, [], 60, "--data-dir", data, "--offline");
        game.WaitForFocus("BtnPlay");
        Move(game, pad, PadButton.DPadRight, "MoreGamesClicked");
        Move(game, pad, PadButton.DPadUp, "OptionsBtn");
        Move(game, pad, PadButton.A, "MusicSlider");
        Move(game, pad, PadButton.DPadUp, "KeysTab");
        // A plain tap, as no new place of the ring is awaited here; the next step shows the page
        // is open by reaching a control on it.
        pad.Tap(PadButton.A);
        Move(game, pad, PadButton.DPadDown, "KeysPage/Key pause");
        Move(game, pad, PadButton.DPadRight, "KeysPage/Pad pause");
        pad.Tap(PadButton.A);
        // The caption must read "press" before RB is tapped, because only then is the page waiting
        // for the button to bind.
        game.WaitFor("listening for a pad button", s => Label(s, "Pad pause/Caption") == "press");
        pad.Tap(PadButton.RightBumper);
        var bound = game.WaitFor("pause on RB", s => s.GetProperty("settings").TryGetProperty("pad_pause", out var v) && v.GetInt32() == (int)PadButton.RightBumper);
        Assert.Equal("RightBumper", bound.GetProperty("player").GetProperty("options").GetProperty("pad").GetProperty("pause").GetString());
        Assert.Equal(("RB", "Pause is now on RB."), (Label(bound, "Pad pause/Caption"), Label(bound, "KeysMessage")));
        // The page's notes name the pad's controls now.
        Assert.Equal("also left stick", Label(bound, "KeysPage/Accelerate also"));
        // The binding is read back from the file on disk as well, since the state above shows only
        // what the running game holds.
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))))
            Assert.Equal((int)PadButton.RightBumper, stored.RootElement.GetProperty("pad_pause").GetInt32());
    }

    /// <summary>The text of the label whose path ends with <paramref name="path"/>.</summary>
    private static string? Label(JsonElement s, string path) => s.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("path").GetString()!.EndsWith(path, StringComparison.Ordinal))
        .SelectMany(o => o.GetProperty("components").EnumerateArray())
        .Select(c => c.TryGetProperty("text", out var t) ? t.GetString() : null).FirstOrDefault(t => t != null);

    [Theory]
    [InlineData(VirtualPad.Xbox360, "Microsoft X-Box 360 pad", true)]
    [InlineData(VirtualPad.Unknown, "Mystery Pad", false)]
    public void APadWithAMappingDrivesAndPausesAndOneWithoutGivesNoInputAtAll(string id, string name, bool mapped)
    {
        string data = AnsweredData();
        using var pad = new VirtualPad(Path.Combine(_dir, "input"), id);
        // The briefing is clicked away by the script, not the pad, so the level also starts in the
        // unmapped case and the pad's lack of effect can be measured there.
        using var game = new LiveGame(_dir, "1280x720", pad.Environment, ["wait 1", "click okbtn"], 60,
            "--data-dir", data, "--offline", "--scene", "2", "--level", "1", "--vehicle", "1");
        var start = game.WaitFor("the level running", Running);
        Assert.True(game.HasLine("pad: " + name), "the game never saw the pad\n" + game.Tail());
        double before = Metres(start);

        // Everything that drives, held together: the trigger, the stick, the cutter.
        pad.Press(PadButton.RightTrigger);
        pad.Stick(0.2f, 1);
        pad.Press(PadButton.X);
        // Compared in order and in full: trigger, stick and X together give just these two
        // actions, and the stick's slight 0.2 sideways adds none.
        var held = game.After(1).GetProperty("player").GetProperty("held").EnumerateArray().Select(a => a.GetString()).ToArray();
        Assert.Equal(mapped ? ["accelerate", "camera"] : [], held);
        // Metres counts down to the finish, so progress is before minus now: from 120 to 116.5 is
        // 3.5, which passes 3. The unmapped pad is given a fixed time in which to do nothing.
        var after = mapped ? game.WaitFor("driven by the trigger", s => before - Metres(s) > 3) : game.After(2);
        pad.Release(PadButton.X);
        pad.Release(PadButton.RightTrigger);
        pad.Stick(0, 0);
        double driven = before - Metres(after);
        // The absolute value catches a move backwards too; half a metre is the tolerance.
        if (!mapped) Assert.True(Math.Abs(driven) < 0.5, $"a pad without a mapping moved the harvester {driven:F1} m");

        // Start pauses; the unmapped pad's Start is nothing.
        pad.Tap(PadButton.Start);
        // A pause shows as time scale 0. For the unmapped pad Running must still hold after a
        // while, which a time scale of 0 would make false.
        if (mapped) game.WaitFor("paused by Start", s => s.GetProperty("timeScale").GetDouble() == 0);
        else Assert.True(Running(game.After(1)), "a pad without a mapping paused the game");
    }
}
