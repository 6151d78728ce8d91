/*
 * Works the options panel by clicks, keys and the back action, from the main menu and from the
 * pause dialog, and checks what the bindings, settings, audio and screen hold afterwards. Menu
 * brings a game to the main menu, Press feeds one key and runs the frame that reads it, and
 * Caption and Message read the keys page back; PadOptionsTests builds on the shared ones. Tests of
 * storage dispose one game and open a second over the same data folder. The last test needs no
 * game and builds KeyBindings straight on a settings store.
 */
using FarmDrive.Game.Tests.Menus;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class OptionsPanelTests
{
    /// <summary>The main menu of a game whose first-launch prompts are answered.</summary>
    internal static GameHarness Menu(string? folder)
    {
        // Tests that launch twice pass a folder, the others null. The prompts are answered before
        // scene 0 is loaded, so the clicks that follow meet the menu alone.
        var g = new GameHarness(dataFolder: folder, offline: true);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(0);
        g.Frames(2);
        return g;
    }

    internal static string Caption(GameHarness g, string key) => g.Object($"{key}/Caption").Get<TextLabel>()!.Text;
    internal static string Message(GameHarness g) => g.Object("KeysPage").Get<OptionsKeys>()!.message!.Text;

    /// <summary>A key going down in the window, and the frame that sees it.</summary>
    private static void Press(GameHarness g, string key)
    {
        g.Host.Input.PressKey(key);
        g.Frames(1);
    }

    [Fact]
    public void AKeyAnotherActionUsesIsRefusedWithAMessageAndAFreeOneIsKeptAcrossLaunches() => DataFolder.Use(folder =>
    {
        using (var g = Menu(folder))
        {
            g.Replay("click OptionsBtn\nclick KeysTab\nclick Key cutter");
            Assert.Equal("press a key", Caption(g, "Key cutter"));
            // Up is a second key of Accelerate, so the refusal has to cover the additional keys as
            // well as the main ones. The page goes on listening after a refusal, which is why the
            // next key needs no new click.
            foreach (var (key, user) in new[] { ("W", "Accelerate"), ("Up", "Accelerate"), ("Space", "Brake / reverse") })
            {
                Press(g, key);
                Assert.Equal($"{KeyCodes.Display(key)} is already used for {user}: pick another key.", Message(g));
                Assert.Equal("V", KeyBindings.Of(g.Host).Of(GameAction.Cutter).Key);
            }
            // No action is named here: F11 is refused for itself, with a message of its own, and
            // the page still listens for the K that follows.
            Press(g, "F11");
            Assert.Equal("F11 cannot be used: pick another key.", Message(g));
            Press(g, "K");
            Assert.Equal("Cutter is now on K.", Message(g));
            Assert.Equal("K", Caption(g, "Key cutter"));
            Assert.Null(g.Object("KeysPage").Get<OptionsKeys>()!.Listening);
            // The key is stored as a number, the character's code: 75 for K.
            Assert.Equal('K', g.Host.Settings.GetInt(StoredKeys.KeyBinding(GameAction.Cutter)));
            using var dump = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(g.Host));
            var keys = dump.RootElement.GetProperty("player").GetProperty("options").GetProperty("keys");
            Assert.Equal(("K", "W"), (keys.GetProperty("cutter").GetString(), keys.GetProperty("accelerate").GetString()));
        }
        using (var again = Menu(folder))
        {
            var bindings = KeyBindings.Of(again.Host);
            Assert.Equal("K", bindings.Of(GameAction.Cutter).Key);
            // Rebinding one action must leave the others as they were by default.
            Assert.Equal(KeyBindings.Defaults.Where(b => b.Action != GameAction.Cutter), bindings.Current.Where(b => b.Action != GameAction.Cutter));
            // V is free now, so another action may take it.
            Assert.True(bindings.TryRebind(GameAction.Map, "V", out _));
        }
    });

    [Fact]
    public void ResettingTheKeysForgetsEveryRebindingInOneSave() => DataFolder.Use(folder =>
    {
        int flushes = 0;
        using var g = new GameHarness(dataFolder: folder, offline: true, flushFolder: _ => flushes++);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(0);
        g.Frames(2);
        g.Replay("click OptionsBtn\nclick KeysTab\nclick Key cutter");
        Press(g, "K");
        g.Click("Key map");
        Press(g, "N");
        Assert.Equal(("K", "N"), (KeyBindings.Of(g.Host).Of(GameAction.Cutter).Key, KeyBindings.Of(g.Host).Of(GameAction.Map).Key));
        // Clears the flushes made by the two rebindings, so that only the reset is counted. Had it
        // saved once for each forgotten key, the count would be 4.
        flushes = 0;
        g.Click("ResetKeys");
        // One save flushes the folder twice: settings.json, then its last good copy.
        Assert.Equal(2, flushes);
        // Reads the file itself: the entries must be gone from the disk, not written back with the
        // default keys.
        var onDisk = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)))!;
        Assert.DoesNotContain(StoredKeys.KeyBinding(GameAction.Cutter), onDisk.Keys);
        Assert.DoesNotContain(StoredKeys.KeyBinding(GameAction.Map), onDisk.Keys);
        Assert.Equal("V", KeyBindings.Of(g.Host).Of(GameAction.Cutter).Key);
    });

    [Fact]
    public void EscapeStopsListeningFirstThenClosesThePanelWithoutOpeningTheQuitPanel()
    {
        using var g = Menu(null);
        g.Replay("click OptionsBtn\nclick KeysTab\nclick Key jump");
        // While the page listens, back only ends the listening: the binding stays and the panel
        // remains open.
        g.Replay("back\nwait 0.1");
        Assert.Equal("Jump stays on J.", Message(g));
        Assert.True(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        // Nothing listens any more, so this back closes the panel. The menu must not act on the
        // same press, hence the check that the quit panel is still at scale 0.
        g.Replay("back\nwait 0.6");
        Assert.False(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        Assert.Equal("J", KeyBindings.Of(g.Host).Of(GameAction.Jump).Key);
        Assert.Equal(0, g.Host.FindAll("Quitpanel").Single().Transform.LocalScale.X, 3);
        // With the panel shut the back key is the menu's again.
        g.Replay("wait 0.2\nback\nwait 0.6");
        Assert.True(g.Host.FindAll("Quitpanel").Single().Transform.LocalScale.X > 0.5f);
    }

    [Fact]
    public void TheGamePageStoresEachOptionAndItHoldsAcrossALaunch() => DataFolder.Use(folder =>
    {
        using (var g = Menu(folder))
        {
            // A tap in the middle of a slider sets it to half.
            Assert.Equal(0, g.Host.Screen.RenderScale);
            // The sliders and choices are worked in one visit and the panel is closed, so the
            // values checked next are those that hold without it.
            g.Replay("click OptionsBtn\nclick MusicSlider\nclick UiScale 150\nclick RenderScale 75\nclick InvertDrag\nclick RelaxedTimer\nclick OptionsDone");
            Assert.False(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
            Assert.Equal(0.5f, g.Host.Audio.MusicVolume, 3);
            Assert.Equal(1.5f, g.Host.Screen.UiScale, 3);
            Assert.Equal(75, g.Host.Screen.RenderScale);
        }
        using var again = Menu(folder);
        var o = PlayerOptions.Of(again.Host);
        // Options keep whole percentages, while the host takes volumes and the controls' size as
        // fractions: 50 becomes 0.5 and 150 becomes 1.5. The render scale is 75 in both.
        Assert.Equal((50, 100, 150, true, true), (o.MusicVolume, o.EffectsVolume, o.UiScale, o.InvertCameraDrag, o.RelaxedTimer));
        Assert.Equal((0.5f, 1.5f, 75), (again.Host.Audio.MusicVolume, again.Host.Screen.UiScale, again.Host.Screen.RenderScale));
        again.Replay("click OptionsBtn");
        // The chosen detail stands out; back to auto, and it is stored so.
        var faces = again.Object("Options").Get<OptionsPanel>()!.renderFaces;
        // faces[2] is the chosen 75; no other face may have its colour, so the count is 1.
        Assert.Equal(1, faces.Count(f => f.Color == faces[2].Color));
        again.Replay("click RenderScale 0");
        Assert.Equal((0, 0), (PlayerOptions.Of(again.Host).RenderScale, again.Host.Screen.RenderScale));
        Assert.Equal("On", again.Object("RelaxedTimer/Caption").Get<TextLabel>()!.Text);
        Assert.Equal(50, again.Object("MusicSlider").Get<OptionSlider>()!.Value);
    });

    [Fact]
    public void DraggingASliderChangesTheVolumeLiveAndStoresItWhenLetGo()
    {
        using var g = Menu(null);
        g.Replay("click OptionsBtn");
        var slider = g.Object("EffectsSlider");
        var centre = g.Host.Ui.ScreenCentre(slider)!.Value;
        // The screen's height covers 10 units, so Height / 10 is the pixels in one unit. At a
        // height of 600 and a track 4 units long, a quarter is 60 pixels.
        float quarter = g.Host.Screen.Height / 10f * slider.Get<OptionSlider>()!.length / 4; // a quarter of the track in pixels
        g.Host.Input.SetPointer(centre, true);
        g.Frames(1);
        // From the middle a quarter to the right: 0.5 + 0.25 = 0.75.
        g.Host.Input.SetPointer(centre + new System.Numerics.Vector2(quarter, 0), true);
        g.Frames(1);
        Assert.Equal(0.75f, g.Host.Audio.EffectsVolume, 2);
        // The pointer is still down: the volume is already heard, but no setting is written until
        // it is let go.
        Assert.False(g.Host.Settings.HasKey(StoredKeys.OptionEffectsVolume));
        // Let go three quarters left of the middle, beyond the track's end: 0.5 - 0.75 is below
        // zero and is held at 0.
        g.Host.Input.SetPointer(centre - new System.Numerics.Vector2(quarter * 3, 0), false);
        g.Frames(1);
        Assert.Equal(0, PlayerOptions.Of(g.Host).EffectsVolume);
        Assert.Equal(0f, g.Host.Audio.EffectsVolume);
    }

    [Fact]
    public void FromThePauseDialogTheBackKeyClosesThePanelAndTheGameStaysPaused()
    {
        using var g = PlayGame.Start(2);
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.6\nclick PauseDialog/OptionsBtn");
        Assert.True(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        // The wait is long enough for a scene change or a resumed game to show, had the back key
        // reached the pause dialog too.
        g.Replay("back\nwait 1.5");
        Assert.False(g.Object("Options").Get<OptionsPanel>()!.IsOpen);
        Assert.Equal(2, g.Host.Scenes.ActiveIndex);
        Assert.Equal(0, g.X("PauseDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
    }

    [Fact]
    public void TheFirstLevelsHintsNameTheKeysThePlayerBound()
    {
        using var g = PlayGame.Start(1);
        Assert.True(KeyBindings.Of(g.Host).TryRebind(GameAction.Cutter, "K", out _));
        // Loads the scene again so that its hints are made with the new binding.
        g.Host.Scenes.LoadNow(2);
        // Single makes the test fail if a hint has no text or more than one.
        string Hint(string tag) => g.Host.FindAll(tag).Single().Get<SpriteRenderer>()!.Sprite!.Shapes.Single(s => s.Kind == ShapeKind.Text).Text!;
        Assert.Equal("Lower the cutter (K)", Hint("tag5"));
        Assert.Equal("Raise the cutter (K)", Hint("tag6"));
        Assert.Equal("Pause (P)", Hint("tag7"));
    }

    /// <summary>
    /// Each row holds pairs of a setting's name and a key number. A stored key is judged against
    /// the whole set, not by itself: W for the brake is refused while accelerate holds W, but
    /// accepted when accelerate is stored on S. When two stored keys collide, neither wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "key_brake", "87" }, GameAction.Brake, "S")]                               // W is accelerate's
    [InlineData(new[] { "key_accelerate", "83", "key_brake", "87" }, GameAction.Brake, "W")]      // swapped: both hold
    [InlineData(new[] { "key_accelerate", "83", "key_brake", "87" }, GameAction.Accelerate, "S")]
    [InlineData(new[] { "key_map", "256" }, GameAction.Map, "M")]                                 // Escape is the back key
    [InlineData(new[] { "key_map", "9999" }, GameAction.Map, "M")]                                // no such key
    [InlineData(new[] { "key_map", "90", "key_jump", "90" }, GameAction.Jump, "J")]               // both on Z: both fall back
    public void StoredKeysThatWouldClashOrNameNoKeyFallBackToTheirDefaults(string[] stored, GameAction action, string key)
    {
        var settings = new SettingsStore();
        // The settings are in place before KeyBindings is built, as they are at a launch.
        for (int i = 0; i < stored.Length; i += 2) settings.SetInt(stored[i], int.Parse(stored[i + 1]));
        var bindings = new KeyBindings(settings);
        Assert.Equal(key, bindings.Of(action).Key);
        // Whatever was stored, no key may serve twice, counting the additional keys and ignoring
        // case.
        var all = bindings.Current.SelectMany(b => b.Also.Prepend(b.Key)).ToArray();
        Assert.Equal(all.Length, all.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
