using FarmDrive.Game;
using FarmDrive.Host;
using FarmDrive.Tests.Net;
using FarmDrive.Tests.SideBySide;
using static FarmDrive.Game.Tests.Promo.FeedFixture;

namespace FarmDrive.Game.Tests.Promo;

/// <summary>A feed as a hostile or failing server would serve it: the game stays bounded, and so does its load on the server.</summary>
public sealed class FeedBoundsTests
{
    /// <summary>Steps game time with a little wall time between frames, so answers from the loopback server arrive as they would.</summary>
    private static void Play(FeedFixture f, double seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            f.Game.Frames(1);
            Thread.Sleep(1);
        }
    }

    [Fact]
    [LongPlay]
    public void A_feed_answering_404_for_a_minute_is_asked_again_after_a_growing_wait_not_at_once()
    {
        using var f = new FeedFixture(s => s.Text("/feed.json", "gone", status: 404));
        Play(f, 60);
        // The last answer may still be on its way to the game: counted once it has been read.
        f.Until(() => f.Lines.Count(l => l == "404") == f.Server.Hits("/feed.json"), "the last answer read");
        int hits = f.Server.Hits("/feed.json");
        // 1, 2, 4, 8, 16, 32 s (each 0.75 to 1.25 times): six to eight requests in a minute, fewer
        // if the machine is slow to answer; never the hundreds of asking again at once.
        Assert.InRange(hits, 4, 10);
        // The failure's own lines stay as they are, once per request.
        Assert.Equal(hits, f.Lines.Count(l => l == "webRequest.isNetworkError"));
        Assert.Equal(hits, f.Lines.Count(l => l == "404"));

        f.Server.Text("/feed.json", Array(Entry(1, "com.back.app")));
        f.Until(() => f.Feed.adsFetched, "the feed once the server is back", wallSeconds: 120);
        Assert.Single(f.Feed.fetchedAds);
    }

    [Fact]
    public void The_back_off_doubles_from_one_second_up_to_a_minute_with_jitter()
    {
        using var f = new FeedFixture(s => s.Text("/feed.json", "[]"), online: false);
        double[] steps = [1, 2, 4, 8, 16, 32, 60, 60, 60];
        var waits = steps.Select(_ => f.Feed.NextRetrySeconds()).ToArray();
        for (int i = 0; i < steps.Length; i++) Assert.InRange(waits[i], 0.75 * steps[i], 1.25 * steps[i]);
        Assert.True(waits.Distinct().Count() > 1, "no jitter");
    }

    [Fact]
    public void Only_the_first_64_entries_that_pass_the_filter_are_kept_and_a_shared_icon_is_fetched_once()
    {
        using var f = new FeedFixture(s =>
        {
            s.Bytes("/one.png", NetTestImages.Gradient(64, 64));
            var entries = Enumerable.Range(0, 300).Select(i => i % 3 == 2
                ? Entry(i, "com.off.app" + i, active: false, image: s.Url("/one.png"))
                : Entry(i, "com.many.app" + i, image: s.Url("/one.png")));
            s.Text("/feed.json", Array(entries.ToArray()));
        });
        f.UntilRead();
        var ads = f.Feed.fetchedAds;
        Assert.Equal(ServerIconAD.MaxEntries, ads.Count);
        Assert.Equal("com.many.app0", ads[0].bundle_id);
        Assert.Equal("com.many.app" + (63 / 2 * 3 + 63 % 2), ads[^1].bundle_id);
        Assert.Equal(1, f.Server.Hits("/one.png"));
        Assert.All(ads, a => Assert.Same(ads[0].spriteRunTime, a.spriteRunTime));
        Assert.Contains(f.Game.Log.Lines, l => l.IsError && l.Text.Contains("more than 64 entries"));
        Assert.Equal(Enumerable.Range(0, 64).Select(i => "fetched " + i), f.Lines.Where(l => l.StartsWith("fetched ")));
    }

    [Fact]
    public void Icons_download_at_most_four_at_a_time_and_a_hostile_one_only_fails_its_own_entry()
    {
        using var f = new FeedFixture(s =>
        {
            for (int i = 0; i < 10; i++)
                s.Serve($"/i{i}.png", new LoopbackServer.Answer(200, NetTestImages.Gradient(4 + i, 4), "image/png") { Delay = TimeSpan.FromMilliseconds(300) });
            s.Bytes("/six.jpg", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10], "image/jpeg");
            s.Text("/feed.json", Array([.. Enumerable.Range(0, 10).Select(i => Entry(i, "com.icon" + i, image: s.Url($"/i{i}.png"))),
                Entry(10, "com.six", image: s.Url("/six.jpg"))]));
        });
        f.UntilRead(failedIcons: 1);
        // Never more than four at once; side by side at all (a loaded machine may not line all four up).
        Assert.InRange(f.Server.MostAtOnce, 2, ServerIconAD.MaxDownloads);
        Assert.All(f.Feed.fetchedAds.Take(10), a => Assert.True(a.ready, a.bundle_id));
        Assert.False(f.Feed.fetchedAds[10].ready);
        Assert.Contains(f.Lines, l => l.Contains("could not be decoded"));
    }
}
