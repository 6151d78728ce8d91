/*
 * Lists cases that make a loopback server answer /feed.json badly, first through the feed's own
 * status, redirects, body or timing, then through the icons a well-formed feed points at. All is
 * lazy: most bodies are built when the enumeration reaches their case, so that cost falls between
 * sessions, and nothing is served until the caller hands a server to Serve. Feeds that link to
 * icons on the server are put together inside Serve, because only then is its address known. The
 * private helpers make the image and gzip bodies.
 */
using System.IO.Compression;
using System.Text;
using FarmDrive.Tests.Net;
using Answer = FarmDrive.Tests.Net.LoopbackServer.Answer;

namespace FarmDrive.Reliability;

/// <summary>
/// What a hostile or broken feed server answers: each case serves "/feed.json" (and whatever it
/// points at) and says how many hostile answers it holds.
/// </summary>
public static class HostileAnswers
{
    /// <summary>
    /// Answers is stated by hand, not measured: the feed's answer plus those it leads to. The
    /// caller adds these up and requires at least 200, so keep the number in step with what Serve
    /// sets up.
    /// </summary>
    public sealed record Case(string Name, int Answers, Action<LoopbackServer> Serve);

    public static IEnumerable<Case> All()
    {
        static Answer Json(string body, string type = "application/json") => new(200, Encoding.UTF8.GetBytes(body), type);
        // The active argument is pasted in as raw JSON, so true gives a boolean and "yes" with its
        // quotes a string. Nothing is escaped, and the id is added to the bundle name to keep
        // entries distinct.
        static string Entry(int id, string icon, string bundle = "com.hostile.app", string active = "true") =>
            $"{{\"id\":{id},\"bundle_id\":\"{bundle}{id}\",\"image_url\":\"\",\"active\":{active},\"image_link\":\"{icon}\",\"hit_link\":\"\"}}";
        static Case Feed(string name, Answer answer) => new(name, 1, s => s.Serve("/feed.json", answer));
        static Case Redirect(string name, string to, int status = 302) => new(name, 1, s => s.Redirect("/feed.json", to, status));

        // The feed's address itself.
        foreach (var status in new[] { 204, 400, 403, 404, 418, 429, 500, 502, 503 })
            yield return Feed($"status {status}", new Answer(status, "nope"u8.ToArray(), "text/plain"));
        yield return new("redirect loop", 1, s => s.Redirect("/feed.json", "/feed.json"));
        yield return new("redirect chain of six", 6, s =>
        {
            // Five redirects lead from /feed.json through /hop1 to /hop5; the empty array there
            // makes the sixth answer.
            for (int i = 0; i < 5; i++) s.Redirect(i == 0 ? "/feed.json" : $"/hop{i}", $"/hop{i + 1}");
            s.Text("/hop5", "[]");
        });
        foreach (var to in new[] { "file:///etc/passwd", "ftp://127.0.0.1/feed.json", "javascript:alert(1)", "data:application/json,[]", "gopher://x/", "//", "http://[::1", "https://127.0.0.1:1/feed.json" })
            yield return Redirect("redirect to " + to, to);
        yield return Feed("redirect without a Location", new Answer(302, [], "text/plain"));
        // Each body goes out as status 200 and application/json, even the HTML page, so only the
        // content is wrong. The nested ones are balanced, which leaves depth as their difficulty.
        // The huge bundle id stays under 1 MiB, so it tests one long field, not the total size.
        foreach (var (name, body) in new[]
        {
            ("empty body", ""), ("a lone [", "["), ("a lone }", "}"), ("braces only", "}}}}}}}}}}"), ("an object, not an array", "{\"id\":1}"),
            ("array of numbers", "[1,2,3]"), ("html page", "<html><body>502 Bad Gateway</body></html>"), ("a brace inside a value", "[" + Entry(1, "x}y") + "]"),
            ("nested 10,000 deep", new string('[', 10_000) + new string(']', 10_000)), ("nested objects", "[" + string.Concat(Enumerable.Repeat("{\"a\":", 2000)) + "1" + new string('}', 2000) + "]"),
            ("active as a string", "[" + Entry(1, "", active: "\"yes\"") + "]"), ("numbers out of range", "[{\"id\":99999999999999999999,\"active\":true}]"),
            ("a huge bundle id", "[" + Entry(1, "", bundle: new string('b', 500_000)) + "]"), ("control characters", "[\u0000\u0001\u0002]"),
            ("19,000 entries (over the size cap)", "[" + string.Join(",", Enumerable.Range(0, 19_000).Select(i => Entry(i, "http://127.0.0.1:1/i.png"))) + "]"),
        })
            yield return Feed(name, Json(body));
        // Given as raw bytes because encoding a string as UTF-8 could not produce an invalid
        // sequence.
        yield return Feed("invalid UTF-8", new Answer(200, [0x5B, 0xC3, 0x28, 0xFF, 0xFE, 0x5D], "application/json"));
        // The body is UTF-8 each time; only the label claims something else.
        foreach (var charset in new[] { "utf-7", "utf-16", "utf-32", "ebcdic-cp-us", "\"\"", "x-no-such" })
            yield return Feed("charset=" + charset, Json("[" + Entry(1, "") + "]", "application/json; charset=" + charset));
        yield return Feed("1 MiB and a byte", new Answer(200, new byte[1024 * 1024 + 1], "application/json"));
        // With no length announced, the size can only be found by counting bytes as they arrive.
        yield return Feed("1 MiB and a byte, no length", new Answer(200, new byte[1024 * 1024 + 1], "application/json") { NoLength = true });
        // The L matters: as an int, 100 << 30 would lose all its bits and give 0. Only two bytes
        // are really sent.
        yield return Feed("claims 100 GiB", new Answer(200, "[]"u8.ToArray(), "application/json") { DeclaredLength = 100L << 30 });
        // Eight bytes are sent where 5000 were promised.
        yield return Feed("closes early", new Answer(200, "[{\"id\":1"u8.ToArray(), "application/json") { DeclaredLength = 5000 });
        yield return Feed("gzip bomb (1 GiB of zeros)", new Answer(200, GzipZeros(1 << 30), "application/json") { ContentEncoding = "gzip" });
        yield return Feed("brotli header on plain text", new Answer(200, "[]"u8.ToArray(), "application/json") { ContentEncoding = "br" });
        yield return Feed("hangs after the request", new Answer(200, [], "application/json") { Hang = true });
        // The body is 100 bytes, so at this pace it takes about 5 s, longer than the 2.5 s the
        // caller gives a case.
        yield return Feed("drips a byte every 50 ms", new Answer(200, Encoding.UTF8.GetBytes("[" + Entry(1, "") + "]"), "application/json") { Drip = TimeSpan.FromMilliseconds(50) });
        yield return Feed("answers after 20 s", new Answer(200, "[]"u8.ToArray(), "application/json") { Delay = TimeSpan.FromSeconds(20) });

        // Icons: a good feed pointing at hostile images.
        var mutants = IconMutations.Make(120, seed: 99).ToList();
        yield return IconFeed("120 damaged icons", mutants.Select(m => new Answer(200, m.Body, "image/png")).ToArray());
        yield return IconFeed("32 six-byte JPEGs", Enumerable.Repeat(new Answer(200, IconMutations.SixByteJpeg, "image/jpeg"), 32).ToArray());
        // The rewritten headers claim sizes that their pixel data does not have, while the two
        // gradients really are 1024 x 1024 and 1025 x 2.
        yield return IconFeed("image headers too large and empty", [
            Png(WithSize(IconMutations.Png(4, 4), 4096, 4096)), Png(WithSize(IconMutations.Png(4, 4), 30000, 30000)), Png(WithSize(IconMutations.Png(4, 4), 0, 0)),
            Png(WithSize(IconMutations.Png(1, 1000), 1, 1)), Png(NetTestImages.Gradient(1024, 1024)), Png(NetTestImages.Gradient(1025, 2)),
            new Answer(200, JpegSize(IconMutations.Jpeg(8, 8), 65535, 65535), "image/jpeg"), new Answer(200, JpegSize(IconMutations.Jpeg(8, 8), 0, 8), "image/jpeg"),
        ]);
        yield return IconFeed("other formats and non-images", [
            new Answer(200, "GIF89a\u0001\u0000\u0001\u0000\u0080\u0000\u0000"u8.ToArray(), "image/gif"), new Answer(200, "BM\u0036\u0000\u0000\u0000"u8.ToArray(), "image/bmp"),
            new Answer(200, "<html>no</html>"u8.ToArray(), "image/png"), new Answer(200, [], "image/png"), new Answer(404, [], "image/png"),
            new Answer(200, new byte[3 * 1024 * 1024], "image/png"), new Answer(200, GzipZeros(1 << 30), "image/png") { ContentEncoding = "gzip" },
            new Answer(200, NetTestImages.Gradient(8, 8), "image/png") { Hang = true }, new Answer(200, NetTestImages.Gradient(8, 8), "image/png") { Drip = TimeSpan.FromMilliseconds(20) },
        ]);
        // All entries share one address, so there are just two distinct answers, the feed and the
        // icon.
        yield return new("1,000 entries, one 1024 x 1024 icon", 2, s =>
        {
            s.Bytes("/big.png", NetTestImages.Gradient(1024, 1024));
            s.Text("/feed.json", "[" + string.Join(",", Enumerable.Range(0, 1000).Select(i => Entry(i, s.Url("/big.png")))) + "]");
        });
        // The same bytes under 64 addresses: the icons differ by URL, not by content. With the
        // feed that makes 65.
        yield return new("64 distinct 1024 x 1024 icons", 65, s =>
        {
            var big = NetTestImages.Gradient(1024, 1024);
            for (int i = 0; i < 64; i++) s.Bytes($"/big{i}.png", big);
            s.Text("/feed.json", "[" + string.Join(",", Enumerable.Range(0, 64).Select(i => Entry(i, s.Url($"/big{i}.png")))) + "]");
        });
        yield return new("icon redirect loop", 2, s =>
        {
            s.Redirect("/loop.png", "/loop.png");
            s.Text("/feed.json", "[" + Entry(1, s.Url("/loop.png")) + "]");
        });
    }

    private static Answer Png(byte[] body) => new(200, body, "image/png");

    /// <summary>
    /// The feed lists the icons in array order, id i pointing at /icon{i}; the extra answer in the
    /// count is the feed itself.
    /// </summary>
    private static Case IconFeed(string name, Answer[] icons) => new(name, icons.Length + 1, s =>
    {
        for (int i = 0; i < icons.Length; i++) s.Serve($"/icon{i}", icons[i]);
        s.Text("/feed.json", "[" + string.Join(",", Enumerable.Range(0, icons.Length).Select(i =>
            $"{{\"id\":{i},\"bundle_id\":\"com.icon{i}\",\"image_url\":\"\",\"active\":true,\"image_link\":\"{s.Url($"/icon{i}")}\",\"hit_link\":\"\"}}")) + "]");
    });

    /// <summary>
    /// Keeps packed bodies by unpacked size, because packing 1 GiB is slow and two cases need it.
    /// Callers receive the stored array itself, so they must not change it.
    /// </summary>
    private static readonly Dictionary<long, byte[]> Zipped = new();

    private static byte[] GzipZeros(long size)
    {
        lock (Zipped)
            if (Zipped.TryGetValue(size, out var made)) return made;
        using var packed = new MemoryStream();
        // This stream has to be closed before ToArray is called, since closing writes the last
        // compressed data and the gzip trailer.
        using (var gz = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            // Whole blocks of 1 MiB are written, 1024 of them for 1 << 30; a size that is not a
            // multiple is rounded up.
            for (long done = 0; done < size; done += zeros.Length) gz.Write(zeros);
        }
        lock (Zipped) return Zipped[size] = packed.ToArray();
    }

    /// <summary>A PNG whose header says another size (checksum mended, so only the size is wrong).</summary>
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        var copy = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        // Must follow both writes. The checksum covers the 17 bytes from 12 to 28, the chunk's
        // type and its 13 data bytes, and is stored right after them at 29.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), FarmDrive.Host.Crc32.Of(copy.AsSpan(12, 17)));
        return copy;
    }

    /// <summary>A JPEG whose frame header says another size.</summary>
    private static byte[] JpegSize(byte[] jpeg, int width, int height)
    {
        var copy = (byte[])jpeg.Clone();
        // Starts after the two-byte start marker and stops early enough that i + 8, the last byte
        // written, is still inside the array. If no frame header turns up, the copy is returned
        // unchanged.
        for (int i = 2; i < copy.Length - 8; i++)
            if (copy[i] == 0xFF && copy[i + 1] is 0xC0 or 0xC2)
            {
                // After the marker come two length bytes and one precision byte, so height sits at
                // i + 5 and width at i + 7, height first. Only the first frame header found is
                // changed.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 5), (ushort)height);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 7), (ushort)width);
                break;
            }
        return copy;
    }
}
