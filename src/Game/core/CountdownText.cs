using System.Globalization;

namespace FarmDrive.Game;

/// <summary>
/// The countdown label's texts, "minutes:seconds:hundredths", made once for every value a countdown
/// of that many minutes can show: the label changes every frame, and building its string each time
/// was the only thing a steady play frame allocated. Shared by every session (strings never change).
/// </summary>
internal static class CountdownText
{
    // The longest countdown is a few minutes; longer ones are formatted as they come.
    private const int Seconds = 60, Hundredths = 101, MostMinutes = 9;
    private static readonly object Gate = new();
    private static string[][] _byMinute = Array.Empty<string[]>();

    /// <summary>Makes the texts of every value up to <paramref name="minutes"/> minutes, once (about 6,000 a minute).</summary>
    public static void Prepare(float minutes)
    {
        int upTo = (int)Math.Min(minutes, MostMinutes);
        if (upTo < Volatile.Read(ref _byMinute).Length) return;
        lock (Gate)
        {
            var table = _byMinute;
            if (upTo < table.Length) return;
            var grown = new string[upTo + 1][];
            Array.Copy(table, grown, table.Length);
            for (int m = table.Length; m <= upTo; m++)
            {
                var texts = new string[Seconds * Hundredths];
                for (int s = 0; s < Seconds; s++)
                    for (int h = 0; h < Hundredths; h++)
                        texts[s * Hundredths + h] = Format(m, s, h);
                grown[m] = texts;
            }
            Volatile.Write(ref _byMinute, grown);
        }
    }

    /// <summary>The label for whole minutes and seconds and a count of hundredths (numbers as they print).</summary>
    public static string Of(float minutes, float seconds, int hundredths)
    {
        var table = Volatile.Read(ref _byMinute);
        int m = (int)minutes, s = (int)seconds;
        if (m == minutes && s == seconds && !float.IsNegative(minutes) && !float.IsNegative(seconds)
            && m < table.Length && s < Seconds && hundredths is >= 0 and < Hundredths)
            return table[m][s * Hundredths + hundredths];
        return Format(minutes, seconds, hundredths);
    }

    private static string Format(float minutes, float seconds, int hundredths) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds}:{hundredths}");
}
