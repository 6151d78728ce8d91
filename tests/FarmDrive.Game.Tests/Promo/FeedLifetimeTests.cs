/*
 * Runs the icon feed across scene changes, back key presses and long offline waits. FeedFixture
 * starts the session in the level selection, so the feed wakes when the fixture loads the main
 * menu, and it then stays reachable through the static ServerIconAD.serverAdInstance whatever
 * scene is loaded. Tests move game time with Seconds and Frames, while server answers take real
 * time and are awaited with Until or UntilRead. Scene loads take effect at once, but a frame or
 * two is stepped before asserting so that scripts can react.
 */
using FarmDrive.Game;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;
using FarmDrive.Tests.Net;
using static FarmDrive.Game.Tests.Promo.FeedFixture;

namespace FarmDrive.Game.Tests.Promo;

public sealed class FeedLifetimeTests
{
    /// <summary>
    /// The entry's image address comes from the same loopback server, so Hits can count the icon's
    /// downloads as well as the feed's.
    /// </summary>
    private static FeedFixture OneIcon() => new(s =>
    {
        s.Bytes("/i.png", NetTestImages.Gradient(8, 8));
        s.Text("/feed.json", Array(Entry(1, "com.one.app", image: s.Url("/i.png"))));
    });

    /// <summary>
    /// Replays a back press as scripted input; callers step at least one frame before they look at
    /// the active scene.
    /// </summary>
    private static void Back(FeedFixture f) => f.Game.Replay("back");

    /// <summary>
    /// Walks the one-second guard through four presses: refused at about 0.5 s, accepted at about
    /// 1.1 s, refused 0.4 s after that, accepted about 1 s after it. lastEscape is 0 until a press
    /// is accepted, so measuring from it also covers the first second.
    /// </summary>
    [Fact]
    public void Back_key_is_ignored_in_the_first_second_and_within_a_second_of_the_last_switch()
    {
        using var f = OneIcon();
        f.Game.Host.Scenes.LoadNow(GameScenes.Play);
        f.Game.Seconds(0.5);
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.Play, f.Game.Host.Scenes.ActiveIndex);
        Assert.Equal(0f, f.Feed.lastEscape);

        f.Game.Seconds(0.6);
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.MainMenu, f.Game.Host.Scenes.ActiveIndex);
        float acted = f.Feed.lastEscape;
        Assert.InRange(acted, 1.0f, 1.2f);

        f.Game.Host.Scenes.LoadNow(GameScenes.Play);
        f.Game.Seconds(0.4);
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.Play, f.Game.Host.Scenes.ActiveIndex);
        // A refused press must leave lastEscape alone. If it restarted the wait, the next press,
        // 0.6 s later, would be refused as well.
        Assert.Equal(acted, f.Feed.lastEscape);

        f.Game.Seconds(0.6);
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.MainMenu, f.Game.Host.Scenes.ActiveIndex);
    }

    [Fact]
    public void In_the_main_menu_the_back_key_is_left_to_its_quit_panel()
    {
        using var f = OneIcon();
        // Waits past the first second, so the time guard cannot be the reason the feed stays out
        // of it.
        f.Game.Seconds(1.5);
        Back(f);
        // Gives the quit panel time to grow to full scale, which is checked below.
        f.Game.Seconds(1);
        Assert.Equal(GameScenes.MainMenu, f.Game.Host.Scenes.ActiveIndex);
        Assert.Equal(0f, f.Feed.lastEscape);
        Assert.Equal(1f, f.Game.Object("Quitpanel").Transform.LocalScale.X, 2);

        // With no menu script in scene 0 the feed answers the back key as ever.
        foreach (var menu in f.Game.Host.Registry.All<MainMenu>()) menu.Enabled = false;
        // From scene 0 the feed's answer leads to the level selection, whereas from the other
        // scenes it leads to the main menu.
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.LevelSelection, f.Game.Host.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.Play)]
    [InlineData(GameScenes.Track)]
    public void Back_key_in_any_other_scene_goes_to_the_main_menu(int scene)
    {
        using var f = OneIcon();
        var feed = f.Feed;
        f.Game.Host.Scenes.LoadNow(scene);
        f.Game.Frames(1);
        // Called directly one frame after the load, so the switch works without the one-second
        // guard that applies to the key.
        feed.SwitchScene();
        f.Game.Frames(1);
        Assert.Equal(GameScenes.MainMenu, f.Game.Host.Scenes.ActiveIndex);

        // Other scripts of the scene may answer the back key too; the feed's answer is the same.
        f.Game.Host.Scenes.LoadNow(scene);
        // 1.2 s puts the press outside the guard, whether it counts from the start or from the
        // switch above.
        f.Game.Seconds(1.2);
        Back(f);
        f.Game.Frames(1);
        Assert.Equal(GameScenes.MainMenu, f.Game.Host.Scenes.ActiveIndex);
        Assert.Same(feed, ServerIconAD.serverAdInstance);
    }

    [Fact]
    public void Later_visit_of_the_menu_keeps_one_feed_and_its_panel_and_icons_work()
    {
        using var f = OneIcon();
        f.UntilRead();
        var feed = f.Feed;
        // Leaving and re-entering loads the menu scene a second time; the feed object and its
        // downloaded entries must survive that, which the hit counts of 1 confirm.
        f.Game.Host.Scenes.LoadNow(GameScenes.LevelSelection);
        f.Game.Frames(2);
        f.Game.Host.Scenes.LoadNow(GameScenes.MainMenu);
        f.Game.Frames(2);

        Assert.Same(feed, ServerIconAD.serverAdInstance);
        Assert.Single(f.Game.Host.FindAll("ServerIconAD"));
        Assert.Equal(1, f.Server.Hits("/feed.json"));
        Assert.Equal(1, f.Server.Hits("/i.png"));
        // With a single entry, just the first placement of the newly loaded menu is switched on.
        Assert.True(f.Placement(0).ActiveSelf);
        Assert.False(f.Placement(1).ActiveSelf);

        f.Game.Click("MoreGamesClicked");
        Assert.True(f.Game.Host.Find("AdsPanel") is { ActiveInHierarchy: true });
        // A tile first looks for its icon after waitTime, which is 1 s here, so a tap any earlier
        // would open nothing.
        f.Game.Seconds(1.1);
        f.Game.Click("Icon0");
        Assert.Equal(new[] { StorePrefix + "com.one.app" }, ((RecordingUrlOpener)f.Game.Host.Device.UrlOpener).Opened);
        f.Game.Click("CancelMoreGames");
        Assert.True(f.Game.Host.Find("MoreGamesClicked") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Icons_shown_on_many_visits_of_the_menu_are_held_only_while_their_menu_lives()
    {
        using var f = OneIcon();
        f.UntilRead();
        // Each pass shows the icon in one menu and then destroys that menu by loading another
        // scene.
        for (int visit = 0; visit < 5; visit++)
        {
            f.Game.Click("MoreGamesClicked");
            f.Game.Seconds(1.2);
            Assert.True(f.Placement(0).Get<TSIconAds>()!.showingAd);
            f.Game.Host.Scenes.LoadNow(GameScenes.LevelSelection);
            f.Game.Frames(2);
            f.Game.Host.Scenes.LoadNow(GameScenes.MainMenu);
            f.Game.Frames(2);
        }
        f.Game.Click("MoreGamesClicked");
        f.Game.Seconds(1.2);
        // Six menus have shown the icon by now. The list must hold the live placement alone; an
        // entry left from an earlier visit would keep a dead object referenced and make the list
        // longer.
        Assert.Equal(new[] { f.Placement(0) }, f.Feed.attachedObjects);
        Assert.Equal(1, f.Server.Hits("/i.png"));
    }

    [Fact]
    public void Offline_device_is_polled_after_1_2_and_up_to_10_seconds_of_game_time()
    {
        using var f = new FeedFixture(s => s.Text("/feed.json", "[]"), online: false);
        // Attempts fall at 1, 3, 6, 10, ... seconds: the wait grows by one each time up to 10.
        (double At, int WaitTime)[] table = [(0.95, 1), (1.05, 2), (2.95, 2), (3.05, 3), (5.95, 3), (6.05, 4), (44.95, 9), (45.05, 10), (120, 10)];
        double now = 0;
        foreach (var (at, wait) in table)
        {
            // Table times are absolute, so each step advances by the difference: from 0.95 to 1.05
            // it is 0.1 s, just enough to cross the attempt at 1 s.
            f.Game.Seconds(at - now);
            now = at;
            Assert.True(f.Feed.waitTime == wait, $"at {at} s the wait is {f.Feed.waitTime}, expected {wait}");
        }
        // Reachability is tested before a request goes out, so two minutes offline produce no
        // traffic and no log lines.
        Assert.Equal(0, f.Server.Hits("/feed.json"));
        Assert.Empty(f.Lines);

        f.Online = true;
        // Attempts fall at 45, 55 and so on up to 115 and 125 s. Going online at 120 s, the next
        // ten seconds are sure to contain one.
        f.Game.Seconds(10);
        f.Until(() => f.Feed.adsFetched, "the feed once online");
        // Success does not set the wait back to 1.
        Assert.Equal(10, f.Feed.waitTime);
        Assert.Equal(1, f.Server.Hits("/feed.json"));
    }

    [Fact]
    public void Shipped_settings_serve_the_demo_feed_from_inside_the_game()
    {
        using var game = new GameHarness();
        game.Host.Device.Reachability = () => true;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The pattern also covers the time before the feed exists. Running out of the 15 s does
        // not fail here; the assertions below then do.
        while (!(ServerIconAD.serverAdInstance is { adsFetched: true } feed && feed.fetchedAds.All(a => a.ready)) && watch.Elapsed.TotalSeconds < 15)
        {
            game.Frames(1);
            Thread.Sleep(1);
        }
        var ads = ServerIconAD.serverAdInstance!.fetchedAds;
        // After the game's own package and inactive entries are dropped, the demo feed must still
        // fill each placement exactly.
        Assert.Equal(PromoSceneParts.Placements, ads.Count);
        Assert.DoesNotContain(ads, a => a.bundle_id == game.Host.Device.PackageId || !a.active);
        Assert.All(ads, a => Assert.True(a.ready && a.myTexture is { Width: 128, Height: 128 }, a.bundle_id));
        Assert.DoesNotContain("www.isNetworkError || www.isHttpError", game.Log.Texts);
    }
}
