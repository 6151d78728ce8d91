/*
 * Recognises a PNG by its signature and vets it without building an image. Check walks the chunks
 * up to IEND, keeps the header fields and gathers the IDAT contents into one stream. RawSize then
 * works out how many bytes the header calls for, and Inflates unpacks the stream merely to count
 * them. The first fault found is returned as text, and an empty string means none was found.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace FarmDrive.Host;

/// <summary>
/// A bounded walk of a PNG before it reaches the decoder: every chunk inside the body with its CRC
/// intact, a sound header within the size limit, and image data that inflates to exactly the size
/// the header gives (a small file cannot unpack into gigabytes).
/// </summary>
internal static class PngCheck
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool Is(ReadOnlySpan<byte> body) => body.StartsWith(Signature);

    /// <summary>"" when the image may be decoded, else why not.</summary>
    public static string Check(byte[] body, int maxSide)
    {
        int pos = Signature.Length;
        int width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        bool palette = false, ended = false;
        using var data = new MemoryStream();
        for (int index = 0; !ended; index++)
        {
            // The smallest chunk is 12 bytes: length, type and checksum of four each, with no
            // content. This also keeps the subtraction in the next test from going negative.
            if (body.Length - pos < 12) return "the PNG ends inside a chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(pos));
            if (length > int.MaxValue || length > body.Length - pos - 12) return "a PNG chunk runs past the end of the file";
            var type = body.AsSpan(pos + 4, 4);
            var content = body.AsSpan(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(pos + 8 + (int)length));
            // The checksum covers the type and the content, but not the length field.
            if (Crc32.Of(body.AsSpan(pos + 4, 4 + (int)length)) != crc) return "a PNG chunk is damaged (its checksum does not match)";
            pos += 12 + (int)length;

            // Refuses both a first chunk that is not IHDR and a second IHDR later, which could
            // change the size after it was checked.
            if (index == 0 != type.SequenceEqual("IHDR"u8)) return "the PNG does not start with its header";
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) return "the PNG header has the wrong length";
                width = BinaryPrimitives.ReadInt32BigEndian(content);
                height = BinaryPrimitives.ReadInt32BigEndian(content[4..]);
                (depth, colour, interlace) = (content[8], content[9], content[12]);
                // Sizes are read as signed, so a value of 2^31 or more turns negative and is
                // refused here; the message casts it back to show the number in the file.
                if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                    return $"it is {(uint)width}x{(uint)height}, larger than {maxSide}x{maxSide}";
                if (!DepthFits(colour, depth) || content[10] != 0 || content[11] != 0 || interlace > 1) return "the PNG header is not valid";
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = length > 0 && length % 3 == 0 && length <= 768;
            else if (type.SequenceEqual("IDAT"u8)) data.Write(content);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        // Only colour type 3 stores palette indices. A PLTE that is empty, over 768 bytes or not a
        // multiple of three leaves the flag false.
        if (colour == 3 && !palette) return "the PNG has no palette";
        if (data.Length == 0) return "the PNG has no image data";
        return Inflates(data, RawSize(width, height, depth, colour, interlace)) ? "" : "the PNG's image data does not match its size";
    }

    private static bool DepthFits(int colour, int depth) => colour switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    /// <summary>Bytes of the filtered rows the header promises, each Adam7 pass counted for an interlaced image.</summary>
    private static long RawSize(int width, int height, int depth, int colour, int interlace)
    {
        int channels = colour switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        // Each row has one filter byte and its bits rounded up to whole bytes: 5 pixels of 1 bit
        // take 2 bytes. An empty pass has no rows, so no filter bytes either.
        long Rows(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + (w * channels * depth + 7) / 8);
        if (interlace == 0) return Rows(width, height);
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        // Rounds up the pixels a pass picks on each axis: at width 5 the second pass, starting at
        // column 4, has (5 - 4 + 7) / 8 = 1 column, and at width 4 it has none.
        for (int p = 0; p < 7; p++) total += Rows((width - x0[p] + dx[p] - 1) / dx[p], (height - y0[p] + dy[p] - 1) / dy[p]);
        return total;
    }

    private static bool Inflates(MemoryStream data, long expected)
    {
        data.Position = 0;
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[16 * 1024];
            long total = 0;
            // Runs on at exactly the expected size, so that one more read can reveal surplus data;
            // it stops once past it, however much is left to unpack.
            while (total <= expected)
            {
                int n = z.Read(buffer);
                if (n == 0) break;
                total += n;
            }
            return total == expected;
        }
        catch (InvalidDataException) { return false; }
    }
}
