using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// A game of nine levels, the shipped eight and a copy of level 1 after them, made of rows alone:
/// the menus offer nine, the farm holds nine level groups, level 8 now opens level 9, and level 9
/// is the one that completes the game.
/// </summary>
public class NineLevelTests
{
    private static LevelTable Nine()
    {
        var shipped = Levels.Shipped;
        var first = shipped.Get(1)!;
        // Markers are numbered one per level, so the copy takes the next one.
        var copy = first with { Number = 9, Marker = first.Marker! with { Index = 3 } };
        return new LevelTable([.. shipped.Levels, copy], shipped.Unoffered.Where(r => r.Number > 9));
    }

    private static bool SlidIn(GameHarness g, string dialog) =>
        g.Host.Find(dialog) is { } d && MathF.Abs(d.Transform.LocalPosition.X) < 0.01f;

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 9)]
    public void TheSelectionOffersEveryLevelLockedButTheFirst(bool nine, int count)
    {
        using var g = new GameHarness(offline: true, levels: nine ? Nine() : null);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(GameScenes.MainMenu);
        g.Frames(2);
        g.Click("BtnPlay");
        var buttons = Enumerable.Range(1, 12).Select(n => g.Host.Find("LoadNextlevel " + n)).TakeWhile(b => b != null).ToArray();
        Assert.Equal(count, buttons.Length);
        Assert.All(buttons, b =>
        {
            var c = g.Host.Ui.ScreenCentre(b!);
            Assert.True(c is { } p && p.X > 0 && p.X < g.Host.Screen.Width && p.Y > 0 && p.Y < g.Host.Screen.Height, b!.Name + " is off screen");
        });
        Assert.All(Enumerable.Range(2, count - 1), n => Assert.True(g.Host.FindAll("Lock " + n).Single().ActiveSelf, "level " + n));
        Assert.Equal(1, g.Host.Settings.GetInt($"LEVEL_{count}_LOCKED"));
        Assert.False(g.Host.Settings.HasKey($"LEVEL_{count + 1}_LOCKED"));
    }

    [Theory]
    [InlineData(false, "GameCompleteDialog")]
    [InlineData(true, "LevelCompleteDialog")]
    public void WinningLevelEightCompletesTheGameOnlyWhenItIsTheLast(bool nine, string dialog)
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: 8, vehicle: 1, levels: nine ? Nine() : null);
        // Level 8's briefing takes half a second to slide in before its OK button can be tapped.
        g.Replay("wait 0.6\nclick okbtn");
        g.Seconds(1);
        g.Host.Calls.Call(g.Object("GamePlay"), "ShowLevelCompleteDialog");
        // The level-complete interstitial stands in front until the player closes it.
        g.SecondsClosingAds(3);
        Assert.True(SlidIn(g, dialog));
        Assert.Equal(nine, g.Host.Settings.HasKey("LEVEL_9_LOCKED") && !g.Host.Settings.GetFlag("LEVEL_9_LOCKED"));
        if (!nine) return;
        g.Click("LevelCompleteDialog/NextLevelBtnUp");
        g.Seconds(1);
        Assert.Equal((GameScenes.Play, 9), (g.Host.Scenes.ActiveIndex, g.State.i_CurrentLevel));
        Assert.NotNull(g.Host.Find("Level9"));
        Assert.All(Enumerable.Range(1, 8), n => Assert.Null(g.Host.Find("Level" + n)));
        Assert.Equal("9", g.Object("BgMission").Get<SpriteRenderer>()!.Sprite?.Name);
    }

    [Fact]
    public void TheAutopilotWinsLevelNineAndThatCompletesTheGame()
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: 9, vehicle: 1, persist: true, levels: Nine());
        g.Replay("autopilot on\nwait 15.6");
        Assert.True(g.State.b_IsTimeEnable);
        Assert.False(g.Object("HudMarkers").Get<HudMarkerList>()!.Markers[3].Hidden);
        for (int f = 0; f < (60 + 12) * 60 && !SlidIn(g, "GameCompleteDialog"); f++)
            if (!g.CloseAdIfItCan()) g.Frames(1);
        Assert.True(SlidIn(g, "GameCompleteDialog"), "level 9: no game-complete dialog; log ends " + string.Join(" | ", g.Log.Texts.TakeLast(12)));
        Assert.False(SlidIn(g, "GameOverDialog") || SlidIn(g, "LevelCompleteDialog"));
        Assert.Contains("Animator is running", g.Log.Texts);
        Assert.False(g.Host.Settings.HasKey("LEVEL_10_LOCKED"));
    }

    /// <summary>
    /// A harvesting level made of a row alone: level 2's field again as level 9, its patches and crop
    /// field renamed and no counting script of its own named.
    /// </summary>
    [Fact]
    public void AHarvestingLevelNineCountsItsOwnPatchesAndTheAutopilotCutsThemAll()
    {
        var shipped = Levels.Shipped;
        var second = shipped.Get(2)!;
        var field = second.Crop! with { Name = "Copied field", Volume = "9", Counter = null, Patches = ["colider91", "colider92", "colider93", "colider94"] };
        var copy = second with { Number = 9, FirstHarvest = false, Crop = field };
        var table = new LevelTable([.. shipped.Levels, copy], shipped.Unoffered.Where(r => r.Number > 9));
        using var g = new GameHarness(scene: GameScenes.Play, level: 9, vehicle: 2, levels: table);
        g.Replay("autopilot on\nwait 15.6");
        for (int f = 0; f < (60 + 12) * 60 && !SlidIn(g, "GameCompleteDialog"); f++)
            if (!g.CloseAdIfItCan()) g.Frames(1);
        Assert.True(SlidIn(g, "GameCompleteDialog"), "level 9: no game-complete dialog; log ends " + string.Join(" | ", g.Log.Texts.TakeLast(12)));
        var counter = g.Object("Harverest").Get<FieldCheckpoints>()!;
        Assert.All(Enumerable.Range(0, 4), n => Assert.True(counter.IsCounted(n)));
        Assert.Equal(["1", "2", "3", "4"], g.Log.Texts.Where(t => t.Length == 1 && char.IsDigit(t[0])).Distinct());
        Assert.Equal(0, game.i);
        Assert.All(field.Patches, p => Assert.True(g.Host.FindAll(p).Single().Get<CropPatch>()!.harvested, p));
    }
}
