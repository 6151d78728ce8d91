using System.Globalization;

namespace FarmDrive.Game;

/// <summary>
/// The countdown label's text, "minutes:seconds:hundredths", written into a buffer: the label
/// changes every frame, so neither a string per frame nor a table of every value a clock can show.
/// </summary>
internal static class CountdownText
{
    /// <summary>Room for any three numbers as they print.</summary>
    public const int MaxLength = 64;

    /// <summary>Writes the label for whole minutes and seconds and a count of hundredths (numbers as they print); returns its length.</summary>
    public static int Write(Span<char> into, float minutes, float seconds, int hundredths)
    {
        var c = CultureInfo.InvariantCulture;
        if (!minutes.TryFormat(into, out int n, default, c)) return 0;
        into[n++] = ':';
        if (!seconds.TryFormat(into[n..], out int s, default, c)) return 0;
        n += s;
        into[n++] = ':';
        if (!hundredths.TryFormat(into[n..], out int h, default, c)) return 0;
        return n + h;
    }

    /// <summary>The label as a string (tests and the dump).</summary>
    public static string Of(float minutes, float seconds, int hundredths)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(text, minutes, seconds, hundredths)]);
    }
}
