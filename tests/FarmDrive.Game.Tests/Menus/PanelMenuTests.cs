/*
 * Opens the track scene and checks its vehicle and level panels, its links and the ways back to
 * the main menu. Most tests enter through Track(), which can plant levelLocked first, then click
 * buttons and read the settings, the log or the active objects. A button's name carries its
 * number: Buses/3 stores Metrobuss 3, and Levels/2 stores Currentlevel 2 only if levelLocked is at
 * least 2.
 */
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class PanelMenuTests
{
    private static GameHarness Track(int? levelLocked = null)
    {
        var g = HarnessExtensions.Answered();
        // Must come before the click on TrackBtn, because the scene sets its lock markers from
        // this key. With null the key stays unset and the scene itself stores 1.
        if (levelLocked is { } l) g.Host.Settings.SetInt("levelLocked", l);
        g.Click("TrackBtn");
        Assert.Equal(GameScenes.TrackName, g.Host.Scenes.ActiveName);
        return g;
    }

    /// <summary>One more vehicle button in the panel, bound as the four real ones are.</summary>
    private static void ExtraBusButton(GameHarness g, string name)
    {
        // The name is what the bound method reads as the vehicle number, and the parent makes the
        // path Buses/<name> work.
        var button = g.Host.Create(name, g.Object("Buses"));
        button.Layer = Overlay.UiLayer;
        button.Add(new Button { Width = 1, Height = 1 }).Bind(g.Object("MenuController"), "busselection_Method");
    }

    /// <summary>
    /// Gives the markers of levels 2 to 8 in order, so index 0 belongs to level 2. FindAll also
    /// returns inactive objects, which Find would miss.
    /// </summary>
    private static bool[] Markers(GameHarness g) =>
        Enumerable.Range(2, 7).Select(n => g.Host.FindAll("Locked " + n).Single().ActiveSelf).ToArray();

    [Fact]
    public void WithNoStoredKeysOnlyLevel1CanBePicked()
    {
        using var g = Track();
        // The fallback of -1 tells a stored 1 from a missing key.
        Assert.Equal(1, g.Host.Settings.GetInt("levelLocked", -1));
        Assert.Equal(1, g.Host.Settings.GetInt("Metrobuss", -1));
        Assert.All(Markers(g), Assert.True);
        g.Click("palyMethod");
        Assert.Null(g.Host.Find("MenuPannel"));
        g.Click("Levels/2");
        // The click on a locked level is still logged, as the last assertion shows, but nothing is
        // stored.
        Assert.False(g.Host.Settings.HasKey("Currentlevel"));
        g.Click("Levels/1");
        Assert.Equal(1, g.Host.Settings.GetInt("Currentlevel"));
        Assert.True(g.Log.Contains("Current level >>2") && g.Log.Contains("Current level >>1"));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(2, true)]
    public void WithLevelLocked4TheLevelsUpTo4CanBePicked(int level, bool stored)
    {
        using var g = Track(levelLocked: 4);
        // With 4 stored, the markers of levels 2, 3 and 4 are off and those of 5 to 8 are on.
        Assert.Equal(new[] { false, false, false, true, true, true, true }, Markers(g));
        g.Click("palyMethod");
        g.Click("Levels/" + level);
        Assert.Equal(stored ? level : 0, g.Host.Settings.GetInt("Currentlevel"));
        Assert.Equal(GameScenes.TrackName, g.Host.Scenes.ActiveName);
    }

    [Fact]
    public void BackOnTheLevelPanelBringsTheMenuPanelBack()
    {
        using var g = Track();
        g.Click("palyMethod");
        g.Click("backButton2");
        Assert.Null(g.Host.Find("LevelPanel"));
        Assert.NotNull(g.Host.Find("MenuPannel"));
    }

    [Fact]
    public void AVehiclePickStoresItAndReloadsTheTrack()
    {
        using var g = Track();
        // The scene name is the same before and after a reload, so the destroyed old controller is
        // the proof that one took place.
        var before = g.Object("MenuController");
        g.Click("Buses/3");
        Assert.Equal(3, g.Host.Settings.GetInt("Metrobuss"));
        Assert.True(before.IsDestroyed);
        Assert.Equal(GameScenes.TrackName, g.Host.Scenes.ActiveName);
        Assert.Contains("Vehicle 3", g.Object("Status").Get<TextLabel>()!.Text);
    }

    [Fact]
    public void AButtonOutsideTheFourVehiclesOnlyLogs()
    {
        using var g = Track();
        var ctrl = g.Object("MenuController");
        ExtraBusButton(g, "5");
        g.Click("Buses/5");
        Assert.True(g.Log.Contains("Current Bus >>5"));
        // Vehicle 5 is logged but not stored, so the default of 1 from the scene's start remains.
        Assert.Equal(1, g.Host.Settings.GetInt("Metrobuss"));
        Assert.False(ctrl.IsDestroyed);
    }

    [Fact]
    public void AButtonWhoseNameIsNoNumberChangesNothing()
    {
        using var g = Track();
        var ctrl = g.Object("MenuController");
        ExtraBusButton(g, "three");
        // Other "Current" lines may already be in the log, so the test compares counts: an
        // unreadable name must end the handler before it logs.
        int lines = g.Log.Lines.Count(l => l.Text.StartsWith("Current", StringComparison.Ordinal));
        g.Click("three");
        Assert.Equal(lines, g.Log.Lines.Count(l => l.Text.StartsWith("Current", StringComparison.Ordinal)));
        Assert.False(ctrl.IsDestroyed);
    }

    [Fact]
    public void RateUsAndMoreGamesOpenTheConfiguredLinks()
    {
        using var g = Track();
        g.Click("rateUs");
        g.Click("moreGames");
        var config = GameConfig.Shipped();
        // Both links are normalised through Uri before comparing, and the order follows the two
        // clicks.
        Assert.Equal(new[] { new Uri(config.ProductPageLink).AbsoluteUri, new Uri(config.StoreSearchLink).AbsoluteUri }, g.Opened());
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void ABadLinkSettingOpensNothingAndSaysSo(string link)
    {
        // Starts in the track scene itself, since only this way can the test hand in a changed
        // config.
        using var g = new GameHarness(scene: GameScenes.Track, config: GameConfig.Shipped() with { ProductPageLink = link });
        g.Frames(1);
        g.Click("rateUs");
        Assert.Empty(g.Opened());
        Assert.Contains(g.Log.Texts, t => t.StartsWith("Not opening link", StringComparison.Ordinal));
    }

    [Fact]
    public void HomeAndTheBackKeyLeadToTheMainMenu()
    {
        using var g = Track();
        g.Click("Home");
        Assert.Equal(0, g.Host.Scenes.ActiveIndex);
        // The track is opened a second time so that the back key is tried from the same place as
        // the Home button.
        g.Click("TrackBtn");
        g.Replay("wait 1.1\nback\nwait 0.1");
        Assert.Equal(0, g.Host.Scenes.ActiveIndex);
    }
}
