/*
 * Recognises a JPEG by its first three bytes and vets its structure without decoding a pixel.
 * Check moves one position through the body, marker by marker, and hands frame, Huffman and
 * quantisation segments to a helper each. The first complaint ends the walk and is returned as
 * text; only the end marker, met after at least one scan, gives the empty string. After a scan
 * header, AfterEntropyData finds where the walk resumes.
 */
using System.Buffers.Binary;

namespace FarmDrive.Host;

/// <summary>
/// A bounded walk of a JPEG's markers before it reaches the decoder: every segment inside the
/// body, a baseline or progressive frame within the size limit, tables that fit their segments,
/// a bounded number of scans and an end marker. Each step moves forward, so the walk ends.
/// </summary>
internal static class JpegCheck
{
    /// <summary>Scans a progressive image may have; each costs a pass over the whole image.</summary>
    public const int MaxScans = 64;

    public static bool Is(ReadOnlySpan<byte> body) => body.Length >= 3 && body[0] == 0xFF && body[1] == 0xD8 && body[2] == 0xFF;

    /// <summary>"" when the image may be decoded, else why not.</summary>
    public static string Check(ReadOnlySpan<byte> body, int maxSide)
    {
        // The walk starts behind the two-byte start marker, which Check itself does not look at;
        // Is does.
        int pos = 2, scans = 0;
        bool frame = false;
        while (true)
        {
            if (pos >= body.Length || body[pos] != 0xFF) return "the JPEG has no marker where one must be";
            while (pos < body.Length && body[pos] == 0xFF) pos++;
            // Several 0xFF bytes may pad a marker, so the loop above stops on the code byte, or
            // here when none follows.
            if (pos >= body.Length) return "the JPEG ends inside a marker";
            byte marker = body[pos++];
            if (marker == 0xD9) return scans > 0 ? "" : "the JPEG ends before its image data";
            // These codes carry no length field, so going on would read unrelated bytes as a
            // length.
            if (marker is 0x00 or 0x01 or 0xD8 or >= 0xD0 and <= 0xD7) return "the JPEG has a marker out of place";
            if (body.Length - pos < 2) return "the JPEG ends inside a segment";
            int length = BinaryPrimitives.ReadUInt16BigEndian(body[pos..]);
            // The length counts its own two bytes: 2 means an empty segment, and anything less
            // would give the slice below a negative size.
            if (length < 2 || length > body.Length - pos) return "a JPEG segment runs past the end of the file";
            var segment = body.Slice(pos + 2, length - 2);
            // Moved on before the switch, so a case that merely breaks resumes at the next marker.
            pos += length;
            switch (marker)
            {
                case 0xC0 or 0xC1 or 0xC2:
                    if (frame) return "the JPEG has two frames";
                    frame = true;
                    if (Frame(segment, maxSide) is { Length: > 0 } bad) return bad;
                    break;
                case 0xC4:
                    if (!Huffman(segment)) return "a JPEG Huffman table does not fit its segment";
                    break;
                case 0xDB:
                    if (!Quantisation(segment)) return "a JPEG quantisation table does not fit its segment";
                    break;
                case 0xDD:
                    if (segment.Length != 2) return "the JPEG restart interval is not valid";
                    break;
                case 0xDA:
                    if (!frame) return "the JPEG has image data before its frame";
                    // Counted before its data is walked, so the 65th scan is refused at its
                    // header.
                    if (++scans > MaxScans) return $"the JPEG has more than {MaxScans} scans";
                    // One count byte, two bytes per component and three closing bytes: 10 for
                    // three components. The length test comes first so that segment[0] exists.
                    if (segment.Length < 1 || segment[0] is < 1 or > 4 || segment.Length != 4 + 2 * segment[0]) return "a JPEG scan header is not valid";
                    pos = AfterEntropyData(body, pos);
                    break;
                // 0xC4 lies in this range too, but its own case above takes it.
                case >= 0xC3 and <= 0xCF:
                    return "the JPEG is of a kind the game does not decode (lossless, hierarchical or arithmetic)";
                case >= 0xE0 and <= 0xEF or 0xFE:
                    break; // application data and comments: skipped whole
                default:
                    return "the JPEG has an unknown marker";
            }
        }
    }

    private static string Frame(ReadOnlySpan<byte> s, int maxSide)
    {
        if (s.Length < 6 || s[0] != 8) return "the JPEG frame is not 8-bit";
        int height = BinaryPrimitives.ReadUInt16BigEndian(s[1..]), width = BinaryPrimitives.ReadUInt16BigEndian(s[3..]);
        int components = s[5];
        if (width == 0 || height == 0 || width > maxSide || height > maxSide)
            return $"it is {width}x{height}, empty or larger than {maxSide}x{maxSide}";
        // Six fixed bytes and three per component, so 15 for a colour image of three. The exact
        // match keeps the indexing below in bounds.
        if (components is not (1 or 3 or 4) || s.Length != 6 + 3 * components) return "the JPEG frame header is not valid";
        for (int c = 0; c < components; c++)
        {
            byte sampling = s[7 + 3 * c], table = s[8 + 3 * c];
            // The two halves of the sampling byte are the horizontal and vertical factors: 0x21 is
            // 2 across and 1 down.
            if (sampling >> 4 is < 1 or > 4 || (sampling & 15) is < 1 or > 4 || table > 3) return "the JPEG frame header is not valid";
        }
        return "";
    }

    private static bool Huffman(ReadOnlySpan<byte> s)
    {
        while (s.Length > 0)
        {
            // A segment may hold several tables, each with a class and slot byte and 16 counts,
            // hence at least 17 bytes.
            if (s.Length < 17 || (s[0] >> 4) > 1 || (s[0] & 15) > 3) return false;
            int codes = 0;
            for (int i = 1; i <= 16; i++) codes += s[i];
            // One symbol byte follows per code, so counts adding up to 12 make a table of 29
            // bytes.
            if (codes > 256 || s.Length < 17 + codes) return false;
            s = s[(17 + codes)..];
        }
        return true;
    }

    private static bool Quantisation(ReadOnlySpan<byte> s)
    {
        while (s.Length > 0)
        {
            // One byte of precision and slot, then 64 values of one or two bytes. Any other
            // precision gets a size no segment can reach and fails below.
            int size = (s[0] >> 4) switch { 0 => 65, 1 => 129, _ => int.MaxValue };
            if ((s[0] & 15) > 3 || s.Length < size) return false;
            s = s[size..];
        }
        return true;
    }

    /// <summary>The position of the first marker after a scan's entropy-coded data (stuffed bytes and restarts belong to it).</summary>
    private static int AfterEntropyData(ReadOnlySpan<byte> body, int pos)
    {
        while (pos < body.Length - 1)
        {
            // For a run of 0xFF this stops at the last one, the byte just before the marker code.
            if (body[pos] == 0xFF && body[pos + 1] != 0x00 && body[pos + 1] is not (>= 0xD0 and <= 0xD7) && body[pos + 1] != 0xFF) return pos;
            pos++;
        }
        // With no marker left, Check finds itself at the end of the body and reports a missing
        // marker.
        return body.Length;
    }
}
