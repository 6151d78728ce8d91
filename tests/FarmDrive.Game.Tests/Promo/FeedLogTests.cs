/*
 * Checks how text from the feed server is made fit for the log. The first tests call LogSafe.Text
 * directly for escaping and shortening; the others serve whole bodies through FeedFixture, wait
 * for adsFetched and compare the feed's log lines with the exact sequence expected.
 */
using FarmDrive.Game;
using static FarmDrive.Game.Tests.Promo.FeedFixture;

namespace FarmDrive.Game.Tests.Promo;

/// <summary>What a feed server sends reaches the log only as a short, escaped summary, a bounded number of lines a fetch.</summary>
public sealed class FeedLogTests
{
    /// <summary>
    /// Line breaks, tabs, escape, delete, the C1 range, direction overrides and the Unicode line
    /// separators each become a backslash, u and four upper-case hex digits; quotes and brackets
    /// pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain [{\"id\":1}]", "plain [{\"id\":1}]")]
    [InlineData("a\nsettings: FORGED LINE", "a\\u000Asettings: FORGED LINE")]
    [InlineData("\u001b[2J\u001b]0;title\u0007", "\\u001B[2J\\u001B]0;title\\u0007")]
    [InlineData("cr\r tab\t del\u007f c1\u009b", "cr\\u000D tab\\u0009 del\\u007F c1\\u009B")]
    [InlineData("bidi \u202eevil\u2028next\u2029", "bidi \\u202Eevil\\u2028next\\u2029")]
    public void Server_text_is_shown_with_its_control_characters_escaped(string text, string shown) =>
        Assert.Equal(shown, LogSafe.Text(text));

    [Fact]
    public void A_character_pair_is_kept_and_half_a_pair_is_escaped()
    {
        // A high surrogate directly followed by a low one is one valid character; below, the full
        // stop and space part the two halves, so each is escaped alone.
        Assert.Equal("pair \ud83d\ude9c", LogSafe.Text("pair \ud83d\ude9c"));
        Assert.Equal("lone \\uD83D. \\uDE9C", LogSafe.Text("lone " + (char)0xD83D + ". " + (char)0xDE9C));
    }

    [Fact]
    public void Long_server_text_is_cut_with_its_length_said()
    {
        // The cap is 200 shown characters, and the length in the suffix is that of the uncut text.
        // An escaped line break takes six characters, so about 33 of them fill the cap, and the
        // suffix brings the result to somewhat over 210.
        var shown = LogSafe.Text(new string('x', 5000));
        Assert.Equal(new string('x', 200) + "… (5000 chars)", shown);
        // Escapes count toward the cap: a body of line breaks is no longer in the log than one of letters.
        Assert.InRange(LogSafe.Text(new string('\n', 5000)).Length, 200, 230);
    }

    [Fact]
    public void Line_breaks_and_escapes_in_a_feed_forge_no_log_line_and_reach_no_terminal()
    {
        string body = "[{\"id\":1,\r\n\"active\":true,\"bundle_id\":\"com.a\"},\n{\"id\":2,\"bundle_id\":\"com.b\",\"active\":true}]\r\nsettings: FORGED LINE\u001b[2J\u001b]0;owned\u0007";
        using var f = new FeedFixture(s => s.Text("/feed.json", body));
        f.Until(() => f.Feed.adsFetched, "the feed");

        Assert.Equal(new[] { "com.a", "com.b" }, f.Feed.fetchedAds.Select(a => a.bundle_id));
        // This covers the whole game's log, not just the lines the feed wrote.
        Assert.All(f.Game.Log.Lines, l => Assert.DoesNotContain(l.Text, c => char.IsControl(c)));
        string shown = "[{\"id\":1,\\u000D\\u000A\"active\":true,\"bundle_id\":\"com.a\"},\\u000A{\"id\":2,\"bundle_id\":\"com.b\",\"active\":true}]"
                       + "\\u000D\\u000Asettings: FORGED LINE\\u001B[2J\\u001B]0;owned\\u0007";
        // The order is status, body, number of entries, each piece, one line per kept entry, then
        // the body again. Pieces are cut before their closing brace, so the second starts with the
        // comma and line break that followed the first.
        Assert.Equal(new[] { "200", shown, "2", "[{\"id\":1,\\u000D\\u000A\"active\":true,\"bundle_id\":\"com.a\"", ",\\u000A{\"id\":2,\"bundle_id\":\"com.b\",\"active\":true",
            "fetched 0", "fetched 1", shown }, f.Lines);
    }

    [Theory]
    [InlineData(340_000, false)]
    [InlineData(30_000, true)]
    public void A_megabyte_of_entries_that_are_all_dropped_writes_a_few_lines_and_reads_no_more_than_the_cap(int count, bool inactive)
    {
        string entry = inactive ? Entry(0, "com.off", active: false) : "{}";
        string body = "[" + string.Join(",", Enumerable.Repeat(entry, count)) + "," + Entry(1, "com.late.app") + "]";
        // The limit must hold the whole body: 340,000 pieces of three characters come to about 1
        // MB, and 30,000 of ninety-one to about 2.7 MB, both under 8 MiB.
        using var f = new FeedFixture(s => s.Text("/feed.json", body), new Host.HttpLimits { MaxTextBytes = 8 << 20 });
        f.Until(() => f.Feed.adsFetched, "the feed", wallSeconds: 60);

        // Entries read count toward the cap, kept or not: the one active entry after them is never reached.
        Assert.Empty(f.Feed.fetchedAds);
        var lines = f.Lines;
        Assert.Equal("200", lines[0]);
        Assert.Equal((count + 1).ToString(), lines[2]);
        // The first piece carries the opening bracket and the later ones a leading comma; each
        // lacks its closing brace, so the empty entries read "[{" and then ",{".
        Assert.Equal(("[" + entry)[..^1], lines[3]);
        Assert.Equal(Enumerable.Repeat(("," + entry)[..^1], FeedReading.LoggedPieces - 1), lines.Skip(4).Take(FeedReading.LoggedPieces - 1));
        Assert.Equal($"({FeedReading.MaxPiecesRead - FeedReading.LoggedPieces} more pieces read, not logged)", lines[3 + FeedReading.LoggedPieces]);
        Assert.Contains($"past {FeedReading.MaxPiecesRead} entries", lines[4 + FeedReading.LoggedPieces]);
        Assert.Equal(lines[1], lines[^1]);
        // Besides the logged pieces there are six lines: status, body, count, the note on unlogged
        // pieces, the note on the cap, and the body again. No "fetched" line appears because
        // nothing was kept.
        Assert.Equal(FeedReading.LoggedPieces + 6, lines.Count);
        Assert.InRange(f.Game.Log.Lines.Sum(l => l.Text.Length), 0, 8000);
    }
}
