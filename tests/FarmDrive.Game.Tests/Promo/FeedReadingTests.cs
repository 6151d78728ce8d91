/*
 * Serves feed bodies from a loopback server and checks which entries the game keeps, what it logs
 * while reading, and when it asks again. FeedFixture loads the main menu, whose feed then starts
 * its request; a test steps frames until adsFetched or an expected line or hit count appears, and
 * only then asserts. The log is compared line by line, so a change to the order or wording of the
 * feed's logging breaks these tests.
 */
using FarmDrive.Game;
using FarmDrive.Tests.Net;
using FarmDrive.Tests.SideBySide;
using static FarmDrive.Game.Tests.Promo.FeedFixture;

namespace FarmDrive.Game.Tests.Promo;

public sealed class FeedReadingTests
{
    [Theory]
    [InlineData("[]")]
    [InlineData("")]
    public void Feed_without_entries_is_read_and_closes_the_panel(string body)
    {
        using var f = new FeedFixture(s => s.Text("/feed.json", body));
        // Opened before the answer arrives, so that the reading itself is seen to close it.
        f.Feed.ShowAdsPanel();
        f.Until(() => f.Feed.adsFetched, "the feed");

        Assert.Empty(f.Feed.fetchedAds);
        Assert.Equal(new[] { "200", body, "0", body }, f.Lines);
        Assert.False(f.Feed.AdsPanel!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(f.Placement(i).ActiveSelf));

        // With no entries, asking for the panel again must leave it shut and the button in view.
        f.Feed.ShowAdsPanel();
        f.Feed.MoreGamesClicked();
        Assert.False(f.Feed.AdsPanel.ActiveSelf);
        Assert.True(f.Feed.moreGamesButton!.ActiveSelf);
    }

    [Fact]
    public void Own_package_is_dropped_and_each_piece_is_logged_before_it_is_read()
    {
        // Filled in by the callback, because the image addresses need the running server; the
        // fixture's constructor runs it, so they are set by the time the test goes on.
        string own = "", other = "", body = "";
        using var f = new FeedFixture(s =>
        {
            own = Entry(1, "com.farmdrive.game", image: s.Url("/a.png"));
            other = Entry(2, "com.other.app", image: s.Url("/b.png"));
            body = Array(own, other);
            s.Text("/feed.json", body);
            s.Bytes("/a.png", NetTestImages.Gradient(4, 4));
            s.Bytes("/b.png", NetTestImages.Gradient(4, 4));
        });
        f.UntilRead();

        // The body is past the log's 200 characters a field: its start, and its length.
        Assert.True(body.Length > 200);
        string shown = body[..200] + $"… ({body.Length} chars)";
        // The dropped entry is still logged as a piece and counted in the "2", but its icon is
        // never requested. Kept entries are numbered by their place in the list, so the second
        // entry is "fetched 0".
        Assert.Equal(new[] { "200", shown, "2", "[" + own[..^1], "," + other[..^1], "fetched 0", shown }, f.Lines);
        var entry = Assert.Single(f.Feed.fetchedAds);
        Assert.Equal("com.other.app", entry.bundle_id);
        Assert.True(entry.ready);
        Assert.True(f.Placement(0).ActiveSelf);
        Assert.False(f.Placement(1).ActiveSelf);
        Assert.Equal(0, f.Server.Hits("/a.png"));
        Assert.Equal(1, f.Server.Hits("/b.png"));
    }

    /// <summary>
    /// Two dropped neighbours are the telling case: removing the first moves the second into its
    /// index, and a loop that stepped on regardless would leave that one in the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, false }, new[] { "b" })]
    [InlineData(new[] { false, false, true, true }, new[] { "c", "d" })]
    [InlineData(new[] { true, false, false, true }, new[] { "a", "d" })]
    public void Inactive_entries_are_dropped_without_skipping_the_next(bool[] active, string[] kept)
    {
        var entries = active.Select((a, i) => Entry(i, ((char)('a' + i)).ToString(), a)).ToArray();
        using var f = new FeedFixture(s => s.Text("/feed.json", Array(entries)));
        f.Until(() => f.Feed.adsFetched, "the feed");
        Assert.Equal(kept, f.Feed.fetchedAds.Select(a => a.bundle_id));
        Assert.Equal(kept.Select((_, i) => "fetched " + i), f.Lines.Where(l => l.StartsWith("fetched ")));
    }

    [Fact]
    public void Value_holding_a_closing_brace_ends_the_reading_there()
    {
        string good = Entry(1, "com.good.app"), broken = Entry(2, "com.bad}app"), later = Entry(3, "com.later.app");
        using var f = new FeedFixture(s => s.Text("/feed.json", Array(good, broken, later)));
        // Pieces end at the first closing brace, even inside a string, so this one stops after
        // "com.bad" and is no valid entry. The wait is for its log line because adsFetched stays
        // false here.
        f.Until(() => f.Lines.Contains("," + broken[..broken.IndexOf('}')]), "the broken piece to be logged");
        // Gives a further request or a late entry time to appear before its absence is asserted.
        f.Game.Seconds(2);
        f.Game.Frames(1);

        Assert.Equal("com.good.app", Assert.Single(f.Feed.fetchedAds).bundle_id);
        Assert.False(f.Feed.adsFetched);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("fetched "));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(f.Placement(i).ActiveSelf));
        Assert.Equal(1, f.Server.Hits("/feed.json"));
    }

    [Fact]
    [LongPlay]
    public void Not_found_is_requested_again_at_once_even_with_game_time_frozen()
    {
        using var f = new FeedFixture(_ => { });
        // A time scale of zero stops scaled game time, so the retry wait must not depend on it.
        // With waits of about 1 s and 2 s, the third request comes within some 4 s, well inside
        // the 15 s Until allows.
        f.Game.Host.Clock.TimeScale = 0;
        f.Until(() => f.Server.Hits("/feed.json") >= 3, "three requests");
        var lines = f.Lines;
        Assert.Equal(new[] { "404", "webRequest.isNetworkError", "HTTP/1.1 404 Not Found" }, lines.Take(3));
        Assert.False(f.Feed.adsFetched);

        f.Server.Text("/feed.json", "[]");
        f.Until(() => f.Feed.adsFetched, "the feed to recover");
        var all = f.Lines;
        Assert.Equal(new[] { "200", "[]", "0", "[]" }, all.TakeLast(4));
        // Without the four lines of the successful answer, the rest must split evenly into one
        // group of three per failed request. Three failures make nine lines and, with the answer
        // that succeeded, four hits.
        var failures = all.SkipLast(4).Chunk(3).ToList();
        Assert.True(failures.Count >= 3);
        Assert.All(failures, c => Assert.Equal(new[] { "404", "webRequest.isNetworkError", "HTTP/1.1 404 Not Found" }, c));
        Assert.Equal(failures.Count + 1, f.Server.Hits("/feed.json"));
    }

    [Fact]
    [LongPlay]
    public void Slow_server_hits_the_time_limit_and_the_request_is_sent_again()
    {
        // The answer comes after 30 s but the limit is 0.3 s, so a second request can only follow
        // from a timeout. The status is logged as 0 because no answer arrived.
        using var f = new FeedFixture(s => s.Serve("/feed.json",
            new LoopbackServer.Answer(200, "[]"u8.ToArray(), "application/json") { Delay = TimeSpan.FromSeconds(30) }),
            new Host.HttpLimits { Timeout = TimeSpan.FromMilliseconds(300) });
        f.Until(() => f.Server.Hits("/feed.json") >= 2, "a second request");
        Assert.Equal(new[] { "0", "webRequest.isNetworkError", "request timed out after 0.3 s" }, f.Lines.Take(3));
        Assert.False(f.Feed.adsFetched);
    }
}
