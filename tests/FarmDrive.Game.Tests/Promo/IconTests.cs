/*
 * Follows feed icons from download to the tiles of the more-games panel and on to a tap. FourIcons
 * serves one usable icon and three that fail in different ways, and UntilRead(failedIcons: 3) must
 * come first so that each download has ended before a test looks. From there the tests open the
 * panel and step game time past the feed's waitTime, since a tile takes up its icon only after
 * that wait. They share the idea that a tile's number is its entry's index in fetchedAds.
 */
using System.Numerics;
using FarmDrive.Game;
using FarmDrive.Host;
using FarmDrive.Tests.Net;
using static FarmDrive.Game.Tests.Promo.FeedFixture;

namespace FarmDrive.Game.Tests.Promo;

public sealed class IconTests
{
    /// <summary>Entries "ok" (a 3 x 2 icon), "broken", "huge" (2000 x 4) and "gone" (404), in that order.</summary>
    private static FeedFixture FourIcons() => new(s =>
    {
        // Each failure has its own cause: broken bytes, a width of 2000 against a limit of 1024,
        // and an address the server has no answer for.
        s.Bytes("/ok.png", NetTestImages.Gradient(3, 2));
        s.Bytes("/broken.png", NetTestImages.Broken());
        s.Bytes("/huge.png", NetTestImages.Gradient(2000, 4));
        s.Text("/feed.json", Array(Entry(1, "ok", image: s.Url("/ok.png")), Entry(2, "broken", image: s.Url("/broken.png")),
            Entry(3, "huge", image: s.Url("/huge.png")), Entry(4, "gone", image: s.Url("/gone.png"))));
    });

    [Fact]
    public void Good_icon_becomes_one_texture_and_sprite_and_failed_ones_log_and_stay_not_ready()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);

        var ok = f.Feed.fetchedAds[0];
        Assert.True(ok.ready);
        Assert.Equal((3, 2), (ok.myTexture!.Width, ok.myTexture.Height));
        // Pixels are four bytes each, row after row, so x 2, y 1 in a picture three wide starts at
        // byte (1 * 3 + 2) * 4 = 20, the last pixel of the six.
        Assert.Equal(NetTestPixel(2, 1), ok.myTexture.Pixels.Skip((1 * 3 + 2) * 4).Take(4));
        Assert.Same(ok.myTexture, ok.spriteRunTime!.Texture);
        Assert.Equal(new Vector4(0, 0, 3, 2), ok.spriteRunTime.TextureRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), ok.spriteRunTime.Pivot);
        // A hundred pixels make one unit, so three pixels are 0.03 wide.
        Assert.Equal(0.03f, ok.spriteRunTime.Width, 5);

        Assert.All(f.Feed.fetchedAds.Skip(1), a => Assert.False(a.ready || a.myTexture != null || a.spriteRunTime != null));
        var lines = f.Lines;
        // Each failure writes a fixed line and then its reason, so the reason is the line after.
        // The downloads run side by side, so the reasons are looked for in any order.
        var errors = lines.Select((l, i) => (l, i)).Where(x => x.l == "www.isNetworkError || www.isHttpError").Select(x => lines[x.i + 1]).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("HTTP/1.1 404 Not Found", errors);
        Assert.Contains(errors, e => e.Contains("larger than 1024x1024"));
        Assert.Contains(errors, e => e.Contains("could not be decoded"));
        Assert.Equal(1, f.Server.Hits("/broken.png"));
    }

    /// <summary>The tile's dots: shown and pulsing while its icon is on its way.</summary>
    private static bool Loading(FeedFixture f, int i) => f.Placement(i).Child("Loading")!.Children.All(d => d.ActiveSelf);

    [Fact]
    public void Tiles_show_a_loading_mark_until_their_icon_arrives_and_drop_it_when_none_will_or_it_was_refused()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);
        f.Game.Click("MoreGamesClicked");
        // The panel leaves tiles without an entry inactive, so this one is switched on by hand.
        f.Placement(4).SetActive(true);             // a tile past the four entries
        f.Game.Frames(2);
        // Until the first wait of the feed's waitTime is over, every tile still waits for its icon,
        // but for those whose icon was already refused.
        Assert.All([0, 4], i => Assert.True(Loading(f, i), $"tile {i} is blank with no sign of its icon coming"));
        Assert.All([1, 2, 3], i => Assert.False(Loading(f, i), $"tile {i}'s icon was refused, yet its dots still say one is coming"));
        var dot = f.Placement(0).Child("Loading/Dot1")!.Transform;
        float before = dot.LocalScale.X;
        f.Game.Frames(6);
        Assert.NotEqual(before, dot.LocalScale.X);   // the dots pulse
        // Goes past the first wait: tile 0 then shows its icon, and tile 4 learns that there is no
        // entry for it.
        f.Game.Seconds(1.5);
        Assert.True(f.Placement(0).Get<TSIconAds>()!.showingAd);
        Assert.False(Loading(f, 0), "the mark stays over the icon");
        Assert.All([1, 2, 3], i => Assert.False(Loading(f, i), $"tile {i}'s icon was refused, yet its dots came back"));
        Assert.False(Loading(f, 4), "a tile no icon will come to still says one is coming");
    }

    [Fact]
    public void Back_closes_the_open_more_games_panel_instead_of_opening_the_quit_panel_under_it()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);
        f.Game.Click("MoreGamesClicked");
        var quit = f.Game.Object("Quitpanel").Transform;
        // One key press may do only one thing: the panel shuts, and the quit panel keeps its
        // hidden scale of 0.
        f.Game.Replay("back\nwait 1");
        Assert.False(f.Feed.AdsPanel!.ActiveSelf);
        Assert.True(f.Feed.moreGamesButton!.ActiveSelf);
        Assert.Equal(0f, quit.LocalScale.X, 3);
        Assert.NotNull(f.Game.Host.Find("Privacy Policy"));
        // With the panel shut the back key asks to quit, as ever.
        f.Game.Replay("back\nwait 1");
        Assert.Equal(1f, quit.LocalScale.X, 3);
    }

    [Fact]
    public void Placements_show_ready_icons_keep_polling_for_missing_ones_and_stop_beyond_the_entries()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);
        f.Game.Click("MoreGamesClicked");
        Assert.True(f.Feed.AdsPanel!.ActiveSelf);
        Assert.False(f.Feed.moreGamesButton!.ActiveSelf);
        Assert.False(f.Placement(4).ActiveSelf);
        f.Placement(4).SetActive(true);   // a placement past the four entries
        // The checks at 0.5 s and 1.1 s bracket the wait, so the icon must appear between them.
        f.Game.Seconds(0.5);
        var icon0 = f.Placement(0).Get<TSIconAds>()!;
        Assert.False(icon0.showingAd);    // not before the first wait of the feed's waitTime
        f.Game.Seconds(0.6);

        Assert.True(icon0.showingAd);
        Assert.Same(f.Feed.fetchedAds[0].spriteRunTime, f.Placement(0).Get<UiImage>()!.Sprite);
        Assert.True(f.Placement(0).Get<UiImage>()!.Enabled && f.Placement(0).Get<Button>()!.Enabled);
        Assert.Equal(new[] { f.Placement(0) }, f.Feed.attachedObjects);
        Assert.False(f.Placement(1).Get<UiImage>()!.Enabled || f.Placement(1).Get<Button>()!.Enabled);

        // The one whose icon failed keeps polling, the one past the entries has stopped for good.
        var late = new IconAd { bundle_id = "late", active = true, ready = true, spriteRunTime = f.Feed.fetchedAds[0].spriteRunTime };
        f.Feed.fetchedAds[1] = late;
        // This lands at index 4, so tile 4 now has a ready entry too; that it stays blank shows it
        // has stopped looking, while tile 1 picks up its replacement at the next poll.
        f.Feed.fetchedAds.Add(late);
        f.Game.Seconds(1.1);
        Assert.True(f.Placement(1).Get<TSIconAds>()!.showingAd);
        Assert.False(f.Placement(4).Get<TSIconAds>()!.showingAd);
        Assert.False(f.Placement(4).Get<UiImage>()!.Enabled);
    }

    [Fact]
    public void Tapping_a_shown_icon_opens_its_escaped_store_page_once_per_tap()
    {
        using var f = new FeedFixture(s =>
        {
            s.Bytes("/i.png", NetTestImages.Gradient(8, 8));
            s.Text("/feed.json", Array(Entry(1, "com.a&b=c d", image: s.Url("/i.png"))));
        });
        f.UntilRead();
        // The harness's device records addresses instead of opening them, which lets the test
        // count and compare them.
        var opened = (RecordingUrlOpener)f.Game.Host.Device.UrlOpener;
        f.Game.Click("MoreGamesClicked");
        f.Placement(0).Get<TSIconAds>()!.onclick();   // before it shows: nothing
        Assert.Empty(opened.Opened);
        f.Game.Seconds(1.1);
        f.Game.Click("Icon0");
        f.Game.Click("Icon0");
        // The package name is escaped as data: & becomes %26, = becomes %3D and a space %20, while
        // the prefix is left as it is.
        Assert.Equal(new[] { StorePrefix + "com.a%26b%3Dc%20d", StorePrefix + "com.a%26b%3Dc%20d" }, opened.Opened);

        // With a script prefix the tap opens nothing, so the count stays at two.
        f.Feed.StoreWebLinkPrefix = "javascript:alert(1)//";
        f.Game.Click("Icon0");
        Assert.Equal(2, opened.Opened.Count);
        f.Game.Click("CancelMoreGames");
        Assert.False(f.Feed.AdsPanel!.ActiveSelf);
        Assert.True(f.Feed.moreGamesButton!.ActiveSelf);
    }

    [Fact]
    public void Feed_object_shows_a_ready_entry_with_a_fresh_tap_area_and_ignores_other_indices()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);
        var own = f.Feed.Owner;
        var renderer = own.Add(new SpriteRenderer());
        var old = own.Add(new Collider2D());
        // These are below the range, an entry whose icon failed, the first index past the end, and
        // one far beyond it; none may touch the sprite or the collider.
        foreach (int index in new[] { -1, 1, 4, 99 }) f.Feed.ShowAdIcon(index);
        Assert.Null(renderer.Sprite);
        Assert.Same(old, own.Get<Collider2D>());

        f.Feed.ShowAdIcon(0);
        Assert.Same(f.Feed.fetchedAds[0].spriteRunTime, renderer.Sprite);
        // The old collider is replaced, not joined by a second, and the new one takes the size of
        // the 3 x 2 pixel sprite, 0.03 by 0.02.
        var fresh = Assert.Single(own.GetAll<Collider2D>());
        Assert.NotSame(old, fresh);
        Assert.Equal(new Vector2(0.03f, 0.02f), fresh.Size);
    }

    [Fact]
    public void Panel_closed_before_an_icon_showed_shows_it_when_opened_again()
    {
        using var f = FourIcons();
        f.UntilRead(failedIcons: 3);
        f.Game.Click("MoreGamesClicked");
        // Shorter than the wait, so the panel closes before the tile has shown anything.
        f.Game.Seconds(0.5);
        f.Game.Click("CancelMoreGames");
        f.Game.Seconds(2);
        f.Game.Click("MoreGamesClicked");
        // Long enough for a full wait counted from the reopening; the single attached object shows
        // that the tile was not registered twice.
        f.Game.Seconds(1.1);
        Assert.True(f.Placement(0).Get<TSIconAds>()!.showingAd);
        Assert.Single(f.Feed.attachedObjects);
    }

    /// <summary>
    /// The colour expected from the test gradient at a point: the coordinates themselves, then 7
    /// and full alpha. The casts wrap above 255, so it suits small pictures.
    /// </summary>
    private static byte[] NetTestPixel(int x, int y) => [(byte)x, (byte)y, 7, 255];
}
