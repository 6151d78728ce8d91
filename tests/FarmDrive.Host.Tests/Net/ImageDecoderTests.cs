/*
 * Tests the icon decoder with good images, images broken in one known way, and thousands of random
 * mutants. The sound and broken ones go through the Decode helper, which fixes the size limit at
 * 1024, and a refusal is a null result with a reason in the error text. Flip and WithPngSize make
 * the precise damage on a copy, while IconMutations makes the random kind. The fuzz test runs the
 * decoder on a thread of its own and watches its progress.
 */
using System.Buffers.Binary;
using FarmDrive.Host;
using FarmDrive.Tests.Net;

namespace FarmDrive.Host.Tests.Net;

public sealed class ImageDecoderTests
{
    /// <summary>
    /// With keep 0 the image stays at its full size.
    /// </summary>
    private static DecodedImage? Decode(byte[] body, out string error, int keep = 0) => ImageDecoder.Decode(body, 1024, keep, out error);

    [Fact]
    public void Sound_png_and_jpeg_icons_decode()
    {
        var png = Decode(IconMutations.Png(16, 12), out var e1);
        var jpg = Decode(IconMutations.Jpeg(16, 12), out var e2);
        Assert.True(png is { Width: 16, Height: 12 }, e1);
        Assert.True(jpg is { Width: 16, Height: 12 }, e2);
    }

    /// <summary>
    /// A PNG's closing chunk is 12 bytes, so cutting 12 removes just that chunk and cutting 20
    /// reaches into the one before. The last two bytes of a JPEG are its end marker. Byte 40 is the
    /// last of the second chunk's type (8 signature, 25 header chunk, 4 length, 4 type), which the
    /// chunk's checksum covers.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "six-byte jpeg", IconMutations.SixByteJpeg, "runs past the end" },
        { "jpeg without its end", IconMutations.Jpeg(16, 12)[..^2], "no marker" },
        { "png cut short", IconMutations.Png(16, 12)[..^20], "runs past the end" },
        { "png without its end", IconMutations.Png(16, 12)[..^12], "PNG ends" },
        { "png with a damaged chunk", Flip(IconMutations.Png(16, 12), 40), "checksum" },
        { "png claiming 4096 pixels", WithPngSize(IconMutations.Png(16, 12), 4096, 12), "larger than 1024x1024" },
        { "gif", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "not a PNG or JPEG" },
        { "text", "<html>not an image</html>"u8.ToArray(), "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unsound_icons_are_refused_before_the_decoder_with_the_reason(string _, byte[] body, string reason)
    {
        Assert.Null(Decode(body, out var error));
        Assert.StartsWith("the image could not be decoded: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_png_whose_data_unpacks_to_more_than_its_size_is_a_bomb_and_refused()
    {
        // A 1x1 image whose compressed rows are those of 1000 rows: small on the wire, large unpacked.
        var big = IconMutations.Png(1, 1000);
        // The same bytes decode under their true size, so the refusal that follows can only come
        // from the size written over it.
        Assert.NotNull(Decode(big, out _));
        Assert.Null(Decode(WithPngSize(big, 1, 1), out var error));
        Assert.Contains("does not match its size", error);
    }

    [Fact]
    public void A_large_icon_is_kept_at_most_the_kept_side_with_its_shape_and_colour()
    {
        var image = Decode(NetTestImages.Gradient(200, 100), out var error, keep: 50);
        Assert.True(image is { Width: 50, Height: 25 }, error);
        // Pixel (x, y) of the gradient is (x, y, 7): the shrunk pixel (10, 5) averages source 40..43 x 20..23.
        Assert.Equal(new byte[] { 42, 22, 7, 255 }, image!.Rgba.AsSpan((5 * 50 + 10) * 4, 4).ToArray());
        Assert.True(Decode(NetTestImages.Gradient(200, 100), out _, keep: 0) is { Width: 200, Height: 100 });
    }

    /// <summary>A few thousand damaged icons: every one ends, refused or decoded, and none stalls the thread it runs on.</summary>
    [Fact]
    public void Fuzzed_icons_never_hang_or_throw()
    {
        var cases = IconMutations.Make(3000, seed: 17).Prepend(("six-byte jpeg", IconMutations.SixByteJpeg)).ToList();
        int done = 0;
        Exception? thrown = null;
        // A decoder stuck in a loop would otherwise hang the test itself. As a background thread
        // it cannot keep the process alive, and its exception is kept for the test to check.
        var worker = new Thread(() =>
        {
            try
            {
                foreach (var (_, body) in cases)
                {
                    _ = ImageDecoder.Decode(body, 1024, 256, out _);
                    Interlocked.Increment(ref done);
                }
            }
            catch (Exception e) { thrown = e; }
        })
        { IsBackground = true };
        worker.Start();
        // Starts below zero so that a first wait with no case finished yet is not taken for a
        // stall at once.
        int seen = -1;
        while (!worker.Join(TimeSpan.FromSeconds(5)))
        {
            // Cases are counted as they finish, so the count is also the index of the one being
            // decoded. The same count after two waits in a row means that case has held the thread
            // for 5 s.
            int now = Volatile.Read(ref done);
            Assert.True(now != seen, $"the decoder has not come back from {cases[now].Item1} in 5 s");
            seen = now;
        }
        Assert.Null(thrown);
        Assert.Equal(cases.Count, done);
        // The walk must not refuse everything: enough damaged icons still reach the decoder itself.
        Assert.InRange(cases.Count(c => ImageDecoder.Decode(c.Item2, 1024, 256, out _) != null), 100, cases.Count - 100);
    }

    private static byte[] Flip(byte[] body, int at)
    {
        var copy = (byte[])body.Clone();
        // Flips a single bit, so the byte is sure to change and the length stays the same.
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>Rewrites the PNG header's size and its checksum, so only the size is wrong.</summary>
    private static byte[] WithPngSize(byte[] png, int width, int height)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        // The checksum covers the chunk's type and its 13 data bytes, 17 bytes from offset 12, and
        // is stored right after them at 29. Left as it was, the image would be refused for its
        // checksum before its size mattered.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), Crc32.Of(copy.AsSpan(12, 17)));
        return copy;
    }
}
