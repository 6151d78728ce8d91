/*
 * Plays pad presses into the options' keys page and compares its texts with the pad bindings and
 * the stored settings. Menu extends the one of OptionsPanelTests and leaves the keys page open;
 * Press marks the input as the pad's, sends a button and runs one frame. The input's FromPad flag
 * decides whether texts name pad buttons or keys, and a test that sets it must run a frame before
 * reading them. The final test works on a settings store without a game.
 */
using System.Text.Json;
using FarmDrive.Game.Tests.Menus;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>The pad's column of the options' keys page: rebinding, clashes, the back button, storage and the notes.</summary>
public class PadOptionsTests
{
    private static GameHarness Menu(string? folder)
    {
        var g = OptionsPanelTests.Menu(folder);
        g.Replay("click OptionsBtn\nclick KeysTab");
        return g;
    }

    private static string Caption(GameHarness g, string button) => OptionsPanelTests.Caption(g, button);
    private static string Message(GameHarness g) => OptionsPanelTests.Message(g);

    /// <summary>A pad button going down in the window (B is the back button too), and the frame that sees it.</summary>
    private static void Press(GameHarness g, PadButton button)
    {
        g.Host.Input.FromPad = true;
        g.Host.Input.PressPad(button);
        // B arrives both as a button and as the back action. Both are set before the frame runs,
        // so the page meets them together, as one press.
        if (button == PadButton.B) g.Host.Input.Pulse(GameAction.Back);
        g.Frames(1);
    }

    [Fact]
    public void AButtonAnotherActionUsesIsRefusedAndAFreeOneIsStoredDumpedAndKeptAcrossLaunches() => DataFolder.Use(folder =>
    {
        using (var g = Menu(folder))
        {
            g.Replay("click Pad exit");
            Assert.Equal("press", Caption(g, "Pad exit"));
            Assert.Equal("Press a pad button for Get out / in (B keeps Y).", Message(g));
            // View is an additional button of the camera and A is shared by cutter and jump, so
            // these cover more than plain clashes; for A the message names the cutter. The page
            // listens on after each refusal.
            foreach (var (button, user) in new[] { (PadButton.RightTrigger, "Accelerate"), (PadButton.View, "Camera view"), (PadButton.A, "Cutter") })
            {
                Press(g, button);
                Assert.Equal($"{PadNames.Display(button)} is already used for {user}: pick another button.", Message(g));
                Assert.Equal(PadButton.Y, PadBindings.Of(g.Host).Of(GameAction.Exit).Button);
            }
            // A key is no answer while the pad is asked for.
            g.Host.Input.PressKey("K");
            g.Frames(1);
            // Still listening for the exit action: the K was neither taken nor allowed to end the
            // wait.
            Assert.Equal(GameAction.Exit, g.Object("KeysPage").Get<OptionsKeys>()!.Listening);
            Press(g, PadButton.RightBumper);
            Assert.Equal("Get out / in is now on RB.", Message(g));
            Assert.Equal("RB", Caption(g, "Pad exit"));
            // The same action's key is a separate binding and stays on E.
            Assert.Equal("E", Caption(g, "Key exit"));
            Assert.Equal((int)PadButton.RightBumper, g.Host.Settings.GetInt(StoredKeys.PadBinding(GameAction.Exit)));
            using var dump = JsonDocument.Parse(StateDump.ToJson(g.Host));
            var pad = dump.RootElement.GetProperty("player").GetProperty("options").GetProperty("pad");
            // The dump gives the buttons by their enum names, not by the short ones on the page
            // such as RB. Cutter and jump both stand on A by default.
            Assert.Equal(("RightBumper", "RightTrigger", "A", "A"), (pad.GetProperty("exit").GetString(), pad.GetProperty("accelerate").GetString(),
                pad.GetProperty("cutter").GetString(), pad.GetProperty("jump").GetString()));
        }
        using (var again = Menu(folder))
        {
            var bindings = PadBindings.Of(again.Host);
            Assert.Equal(PadButton.RightBumper, bindings.Of(GameAction.Exit).Button);
            Assert.Equal(PadBindings.Defaults.Where(b => b.Action != GameAction.Exit), bindings.Current.Where(b => b.Action != GameAction.Exit));
            Assert.Equal("RB", Caption(again, "Pad exit"));
            // Y is free now; the cutter and the jump (never at once) may share a button, others may not.
            Assert.True(bindings.TryRebind(GameAction.Jump, PadButton.Y, out _));
            Assert.True(bindings.TryRebind(GameAction.Cutter, PadButton.Y, out _));
            // Both cutter and jump hold Y by now; the map may share with neither, and the refusal
            // names the cutter.
            Assert.False(bindings.TryRebind(GameAction.Map, PadButton.Y, out var said));
            Assert.Equal("Y is already used for Cutter: pick another button.", said);
            again.Replay("click ResetPad");
            Assert.Equal(PadBindings.Defaults, PadBindings.Of(again.Host).Current);
            // A reset removes the stored entries instead of writing the defaults over them.
            Assert.DoesNotContain(again.Host.Settings.All.Keys, k => k.StartsWith("pad_", StringComparison.Ordinal));
        }
    });

    [Fact]
    public void BKeepsTheOldButtonThenClosesThePanelAndTheButtonThatStartedListeningIsNotTaken()
    {
        using var g = Menu(null);
        g.Replay("click Pad map");
        Press(g, PadButton.B);
        Assert.Equal("Minimap stays on LS.", Message(g));
        Assert.True(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        // Pad A pressed on the frame the page starts listening (a focused button pressed with A) is not the answer.
        g.Host.Input.PressPad(PadButton.A);
        // Called with no frame since the A press, so the press and the start of listening fall in
        // the same frame. Were that A taken as the answer, the page would no longer be listening.
        g.Object("KeysPage").Get<OptionsKeys>()!.RebindPad("Map");
        g.Frames(1);
        Assert.Equal(GameAction.Map, g.Object("KeysPage").Get<OptionsKeys>()!.Listening);
        Assert.Equal(PadButton.LeftStick, PadBindings.Of(g.Host).Of(GameAction.Map).Button);
        Press(g, PadButton.B);
        Assert.Equal("Minimap stays on LS.", Message(g));
        g.Frames(2);
        // With nothing left to listen for, the same button now closes the panel.
        Press(g, PadButton.B);
        Assert.False(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
    }

    [Fact]
    public void ThePagesNotesNameThePadsControlsWhileThePlayerIsOnThePad()
    {
        using var g = Menu(null);
        // The note beside an action is an object of its own, named after the action with " also"
        // added.
        string Also(string action) => g.Object(action + " also").Get<TextLabel>()!.Text;
        Assert.Equal(("also Up", "also Left"), (Also("Accelerate"), Also("Steer left")));
        Assert.StartsWith("Click", Message(g));
        g.Host.Input.FromPad = true;
        g.Frames(1);
        Assert.Equal(("also left stick", "also View"), (Also("Accelerate"), Also("Camera view")));
        Assert.Equal("Press A on a key or pad button to change it; B keeps it.", Message(g));
        g.Host.Input.FromPad = false;
        g.Frames(1);
        // The camera view has a second control on the pad only, so its note is empty for the
        // keyboard.
        Assert.Equal(("also Up", ""), (Also("Accelerate"), Also("Camera view")));
    }

    [Fact]
    public void TheFirstLevelsHintsAndTheExitButtonNameThePadsButtonsWhileThePlayerIsOnThePad()
    {
        using var g = PlayGame.Start(1);
        Assert.True(PadBindings.Of(g.Host).TryRebind(GameAction.Cutter, PadButton.RightBumper, out _));
        Assert.True(KeyBindings.Of(g.Host).TryRebind(GameAction.Exit, "K", out _));
        // Both rebindings are made before this load, so the scene starts with them.
        g.Host.Scenes.LoadNow(2);
        string[] Texts(SceneObject o) => o.Get<SpriteRenderer>()!.Sprite!.Shapes.Where(s => s.Kind == ShapeKind.Text).Select(s => s.Text!).ToArray();
        string Hint(string tag) => Texts(g.Host.FindAll(tag).Single()).Single();
        // tag1 names no key or button: it is there to show that such a hint reads the same on
        // either device.
        string[] tags = ["tag5", "tag6", "tag7", "tag1"];
        g.EndBriefing();
        g.FramesUntil(() => g.Object("tag7").Transform.LocalScale.X > 0.5f);
        Assert.Equal(["Lower the cutter (V)", "Raise the cutter (V)", "Pause (P)", "Hold to\ndrive"], tags.Select(Hint));
        // The exit button of the standing harvester names the key the player bound.
        Assert.Equal(["GET OUT", "K"], Texts(g.Object("ExitBtnUp")));
        // Only the flag changes here and no scene is loaded, so the texts have to follow the
        // device during play. The exit button shows Y, its pad default, because only its key was
        // rebound.
        g.Host.Input.FromPad = true;
        g.Frames(1);
        Assert.Equal(["Lower the cutter (RB)", "Raise the cutter (RB)", "Pause (Start)", "Hold to\ndrive"], tags.Select(Hint));
        Assert.Equal(["GET OUT", "Y"], Texts(g.Object("ExitBtnUp")));
        g.Host.Input.FromPad = false;
        g.Frames(1);
        Assert.Equal("Pause (P)", Hint("tag7"));
        Assert.Equal(["GET OUT", "K"], Texts(g.Object("ExitBtnUp")));
    }

    [Fact]
    public void ResettingTheKeysOrThePadButtonsIsOneWriteOfTheSettings() => DataFolder.Use(folder =>
    {
        int flushes = 0;
        var store = new SettingsStore(folder, flushFolder: _ => flushes++);
        var keys = new KeyBindings(store);
        var pad = new PadBindings(store);
        Assert.True(keys.TryRebind(GameAction.Cutter, "K", out _) && keys.TryRebind(GameAction.Map, "N", out _));
        Assert.True(pad.TryRebind(GameAction.Exit, PadButton.RightBumper, out _) && pad.TryRebind(GameAction.Map, PadButton.RightStick, out _));
        flushes = 0;
        // Measures what one write costs in flushes, so the test does not depend on how the store
        // saves. The counter is cleared first, as the four rebindings have flushed too.
        store.SetInt("probe", 1);
        int oneWrite = flushes;
        foreach (var reset in new Action[] { keys.Reset, pad.Reset })
        {
            flushes = 0;
            reset();
            // Each reset drops two stored bindings; a write for each would give twice the measured
            // number.
            Assert.Equal(oneWrite, flushes);
        }
        // A new store over the same folder sees what reached the disk: the bindings are gone and
        // the unrelated entry has survived both resets.
        Assert.Equal(["probe"], new SettingsStore(folder).All.Keys);
    });
}
