using System.Globalization;
using System.Text;

namespace FarmDrive.Game;

/// <summary>
/// Text from a server as it may appear in the log: control, format and line-separator characters
/// shown as \uXXXX (a line break or a terminal escape must not forge a log line or reach the
/// terminal), and no more than a few hundred characters, with the full length said after a cut.
/// </summary>
public static class LogSafe
{
    public const int MaxChars = 200;

    public static string Text(ReadOnlySpan<char> text, int maxChars = MaxChars)
    {
        var s = new StringBuilder(Math.Min(text.Length, maxChars) + 24);
        int i = 0;
        for (; i < text.Length && s.Length < maxChars; i++)
        {
            char c = text[i];
            bool lone = char.IsSurrogate(c) && !(char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]));
            if (lone || Hidden(c)) s.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else if (char.IsHighSurrogate(c)) s.Append(c).Append(text[++i]);
            else s.Append(c);
        }
        if (i < text.Length) s.Append(CultureInfo.InvariantCulture, $"… ({text.Length} chars)");
        return s.ToString();
    }

    private static bool Hidden(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
