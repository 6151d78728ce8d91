using System.Globalization;

namespace FarmDrive.Game;

/// <summary>
/// One feed body read and filtered, away from the game thread: what the game takes from it is at
/// most <see cref="ServerIconAD.MaxEntries"/> entries and a few dozen log lines, whatever the body.
/// The body is cut at every closing brace and each piece read as one entry; a piece that cannot be
/// read ends the reading (the entries read before it stay, the feed is not marked fetched).
/// </summary>
public sealed class FeedReading
{
    /// <summary>Pieces read from one body, kept or not: a feed of a million empty or inactive entries costs no more than this many.</summary>
    public const int MaxPiecesRead = 1024;
    /// <summary>Text past this is never cut into pieces.</summary>
    public const int MaxBodyChars = 1024 * 1024;
    /// <summary>Pieces whose text goes to the log; the rest are counted in one line.</summary>
    public const int LoggedPieces = 8;

    private FeedReading() { }

    /// <summary>The entries that pass the filter (active, not the game itself) in feed order; after a broken piece, those read before it.</summary>
    public List<IconAd> Entries { get; } = new();
    /// <summary>The lines to log, in order: the body, its brace count, the pieces.</summary>
    public List<string> Lines { get; } = new();
    /// <summary>A piece could not be read.</summary>
    public bool Broken { get; private set; }
    /// <summary>More entries passed the filter than are kept.</summary>
    public bool TooMany { get; private set; }
    /// <summary>Reading stopped at <see cref="MaxPiecesRead"/> pieces or <see cref="MaxBodyChars"/> characters.</summary>
    public bool CutShort { get; private set; }
    /// <summary>The body as the log shows it.</summary>
    public string BodyLine { get; private set; } = "";

    public static FeedReading Read(string body, string ownPackage)
    {
        var r = new FeedReading { BodyLine = LogSafe.Text(body) };
        r.Lines.Add(r.BodyLine);
        r.Lines.Add(body.AsSpan().Count('}').ToString(CultureInfo.InvariantCulture));
        var text = body.AsSpan(0, Math.Min(body.Length, MaxBodyChars));
        int read = 0, passed = 0, start = 0;
        var before = new List<IconAd>();
        while (passed <= ServerIconAD.MaxEntries)
        {
            int brace = text[start..].IndexOf('}');
            if (brace < 0)
            {
                r.CutShort = text.Length < body.Length;
                break;
            }
            if (read == MaxPiecesRead)
            {
                r.CutShort = true;
                break;
            }
            var piece = text.Slice(start, brace);
            start += brace + 1;
            if (read++ < LoggedPieces) r.Lines.Add(LogSafe.Text(piece));
            IconAd ad;
            try { ad = IconAd.CreateIconFromJSON((piece.Length > 0 ? piece[1..].ToString() : "") + "}"); }
            catch (FormatException)
            {
                r.NotLogged(read - 1);
                if (read > LoggedPieces) r.Lines.Add(LogSafe.Text(piece));
                r.Broken = true;
                r.Entries.Clear();
                r.Entries.AddRange(before);
                return r;
            }
            if (before.Count < ServerIconAD.MaxEntries) before.Add(ad);
            if (!ad.active || ad.bundle_id == ownPackage) continue;
            if (++passed <= ServerIconAD.MaxEntries) r.Entries.Add(ad);
        }
        r.NotLogged(read);
        r.TooMany = passed > ServerIconAD.MaxEntries;
        return r;
    }

    private void NotLogged(int read)
    {
        if (read > LoggedPieces) Lines.Add(string.Create(CultureInfo.InvariantCulture, $"({read - LoggedPieces} more pieces read, not logged)"));
    }
}
