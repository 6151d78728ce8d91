/*
 * Drives the level selection through a GameHarness, checking which levels are open, what a locked
 * one says and how the back key behaves. Scene 0 is the main menu, 1 the selection and 2 the farm,
 * and the asserts on ActiveIndex rely on that order. Whether a level is open is read from the
 * LEVEL_n_LOCKED settings, and the tests see the result in the "Lock n" markers and in which level
 * loads.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// Covers levels 2 to 8 in order, so index 0 is level 2. FindAll is used because it also
    /// returns hidden objects, where Find gives null.
    /// </summary>
    private static bool[] MarkersShown(GameHarness g) =>
        Enumerable.Range(2, 7).Select(n => g.Host.FindAll("Lock " + n).Single().ActiveSelf).ToArray();

    [Fact]
    public void AfterTheFirstLaunchEveryMarkerShowsAndOnlyLevel1Loads()
    {
        using var g = HarnessExtensions.Answered();
        g.Click("BtnPlay");
        Assert.All(MarkersShown(g), Assert.True);
        g.Replay("click @SelectionScene.LoadNextlevel 2\nwait 0.1");
        Assert.Equal(1, g.Scenes().ActiveIndex);
        Assert.Equal(1, g.State.i_CurrentLevel);
        Assert.NotNull(g.Host.Find("BackBtn"));
        Assert.Null(g.Host.Find("Loading"));

        var loading = g.Host.FindAll("Loading").Single();
        // Clicked through Ui rather than g.Click, which steps frames and would finish the load.
        // This way the moment between press and load can be checked: Loading is up, the back
        // button is gone and the load is still pending.
        g.Host.Ui.Click(g.Object("LoadNextlevel 1").Get<Button>()!);
        Assert.True(loading.ActiveSelf);
        Assert.Null(g.Host.Find("BackBtn"));
        Assert.True(g.Scenes().LoadPending);
        g.Frames(1);
        Assert.Equal(2, g.Scenes().ActiveIndex);
        Assert.Equal(1, g.State.i_CurrentLevel);
    }

    [Fact]
    public void APressOnALockedLevelSaysWhichWinOpensItForAMoment()
    {
        using var g = HarnessExtensions.Answered();
        g.Replay("click BtnPlay\nwait 0.5\nclick LoadNextlevel 4\nwait 0.1");
        Assert.Equal(1, g.Scenes().ActiveIndex);
        Assert.Equal("Locked: win level 3 first", g.Object("LockedNote").Get<TextLabel>()!.Text);
        g.Replay("click LoadNextlevel 2\nwait 0.1");
        Assert.Equal("Locked: win level 1 first", g.Object("LockedNote").Get<TextLabel>()!.Text);
        // The second press was already 0.1 s ago, so waiting the note's full time again is sure to
        // pass its end.
        g.Seconds(SelectionScene.LockedNoteSeconds);
        Assert.Null(g.Host.Find("LockedNote"));
        g.Replay("click LoadNextlevel 1\nwait 0.5");
        Assert.Equal((2, 1), (g.Scenes().ActiveIndex, g.State.i_CurrentLevel));
    }

    [Fact]
    public void ThePadlockKeepsBelowTheLevelsNumber()
    {
        using var g = HarnessExtensions.Answered(scene: 1);
        var button = g.Object("LoadNextlevel 5").Get<SpriteRenderer>()!.Sprite!;
        var number = button.Shapes.Last(s => s.Kind == ShapeKind.Text && s.Text == "5");
        // A capital (or a figure) of this font fills about the middle half of its line.
        float numberBottom = number.Center.Y - number.Size.Y * 0.27f;
        var lockParts = g.Host.FindAll("Lock 5").Single().Get<SpriteRenderer>()!.Sprite!.Shapes.Skip(1);
        // Y grows upwards, so the centre plus half the height is a part's top edge, which must not
        // rise above the foot of the number.
        Assert.All(lockParts, p => Assert.True(p.Center.Y + p.Size.Y / 2 <= numberBottom, $"a part of the padlock reaches {p.Center.Y + p.Size.Y / 2}, above the number's foot at {numberBottom}"));
    }

    [Fact]
    public void CompletingLevel1OpensOnlyLevel2()
    {
        using var g = HarnessExtensions.Answered();
        // A false flag means open. Only level 2's is cleared, so only the first marker goes.
        g.Host.Settings.SetFlag("LEVEL_2_LOCKED", false);
        g.Click("BtnPlay");
        Assert.Equal(new[] { false, true, true, true, true, true, true }, MarkersShown(g));
        g.Click("LoadNextlevel 2");
        Assert.Equal(2, g.Scenes().ActiveIndex);
        Assert.Equal(2, g.State.i_CurrentLevel);
    }

    [Fact]
    public void WinningLevel1OnTheFarmOpensLevel2InTheSelection()
    {
        // offline: no interstitial stands over the menu on the way back
        using var g = HarnessExtensions.Answered(offline: true);
        g.Click("car1");
        g.Click("LoadNextlevel 1");
        g.Frames(2);
        g.Click("okbtn");
        g.Seconds(1);
        // The win is called by name instead of driving the mission; the marker checked at the end
        // shows that it was stored.
        g.Host.Calls.Call(g.Object("GamePlay"), "ShowLevelCompleteDialog");
        g.Seconds(1);
        g.Click("LevelCompleteDialog/MenuBtnUp");
        g.Frames(2);
        g.Click("BtnPlay");
        Assert.Equal(new[] { false, true, true, true, true, true, true }, MarkersShown(g));
    }

    [Fact]
    public void WithNoLevelFlagStoredEveryLevelIsOpen()
    {
        // Started right on the selection without Answered, so no flag has been stored, and a
        // missing flag counts as open, even for level 8.
        using var g = new GameHarness(scene: 1);
        g.Frames(1);
        Assert.All(MarkersShown(g), Assert.False);
        g.Click("LoadNextlevel 8");
        Assert.Equal(8, g.State.i_CurrentLevel);
        Assert.Equal(2, g.Scenes().ActiveIndex);
    }

    [Theory]
    [InlineData("click BackBtn")]
    [InlineData("wait 1.0\nback")]
    public void BackReturnsToTheMainMenu(string how)
    {
        using var g = HarnessExtensions.Answered(scene: 1);
        g.Replay(how + "\nwait 0.1");
        Assert.Equal(0, g.Scenes().ActiveIndex);
    }

    [Fact]
    public void TheBackKeyInTheFirstSecondIsIgnored()
    {
        using var g = HarnessExtensions.Answered(scene: 1);
        g.Replay("wait 0.5\nback\nwait 0.1");
        Assert.Equal(1, g.Scenes().ActiveIndex);
    }

    /// <summary>
    /// The guard lasts about a second: at 0.3 and 0.9 s the key leaves scene 1 up, at 1.2 s it
    /// returns to scene 0.
    /// </summary>
    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.9, 1)]
    [InlineData(1.2, 0)]
    public void ComingFromTheMenuTheGuardHoldsThoughTheIconFeedLivesOn(double after, int scene)
    {
        // The feed came to life in the menu and answers the back key in every scene.
        using var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 2\nclick car1");
        Assert.Equal(1, g.Scenes().ActiveIndex);
        Assert.NotNull(ServerIconAD.serverAdInstance);
        // The invariant culture keeps the decimal point; a culture with a decimal comma would
        // write 0,3 into the script.
        g.Replay($"wait {after.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nback\nwait 0.1");
        Assert.Equal(scene, g.Scenes().ActiveIndex);
    }
}
