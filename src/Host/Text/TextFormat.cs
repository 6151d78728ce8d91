/*
 * Fills named placeholders in a text and lists the names a text asks for. Fill scans once from
 * left to right, looks each name up among the given values and writes the value the culture's way;
 * Names follows the same brace rules without filling. Number serves the step before Fill, when a
 * caller picks a plural form by count. Nothing here keeps state between calls.
 */
using System.Globalization;
using System.Text;

namespace FarmDrive.Host;

/// <summary>Writes named values into a text: "{name}" or "{name:format}"; "{{" and "}}" are braces.</summary>
public static class TextFormat
{
    public static string Fill(string text, ReadOnlySpan<(string Name, object Value)> values, CultureInfo culture)
    {
        if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                sb.Append(c);
                i++;
                continue;
            }
            // The first "}" after the brace closes it. A lone "}" or an unclosed "{" gives -1 and
            // is written as it stands.
            int close = c == '{' ? text.IndexOf('}', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                continue;
            }
            var inside = text.AsSpan(i + 1, close - i - 1);
            int colon = inside.IndexOf(':');
            // For "{time:0.0}" the name is "time" and the format "0.0"; only the first colon
            // splits, so a format may hold more.
            var name = colon < 0 ? inside : inside[..colon];
            string? format = colon < 0 ? null : inside[(colon + 1)..].ToString();
            int found = IndexOf(values, name);
            // An unknown name stays in the output, braces and all, so the gap shows on screen.
            if (found < 0) sb.Append(text, i, close - i + 1);
            else sb.Append(Written(values[found].Value, format, culture));
            i = close;
        }
        return sb.ToString();
    }

    /// <summary>The placeholders a text names, in order ("{seconds}" gives "seconds").</summary>
    public static IEnumerable<string> Names(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            int close = text.IndexOf('}', i + 1);
            // With no "}" left, no later "{" can close either.
            if (close < 0) yield break;
            var inside = text[(i + 1)..close];
            int colon = inside.IndexOf(':', StringComparison.Ordinal);
            yield return colon < 0 ? inside : inside[..colon];
            i = close;
        }
    }

    /// <summary>The value as a number, for choosing a plural form (null: not a number).</summary>
    public static double? Number(object value) => value switch
    {
        int i => i,
        long l => l,
        float f => f,
        double d => d,
        decimal m => (double)m,
        _ => null,
    };

    /// <summary>
    /// Names match exactly, case included, and the first of two equal names wins.
    /// </summary>
    private static int IndexOf(ReadOnlySpan<(string Name, object Value)> values, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < values.Length; i++)
            if (name.SequenceEqual(values[i].Name)) return i;
        return -1;
    }

    private static string Written(object value, string? format, CultureInfo culture) => value switch
    {
        IFormattable f => f.ToString(format, culture),
        _ => value.ToString() ?? "",
    };
}
