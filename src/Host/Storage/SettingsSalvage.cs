using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FarmDrive.Host;

/// <summary>
/// What can still be read from a damaged settings file. A value of the wrong type is read where
/// its meaning is plain ("0", 1.0, true) and dropped otherwise: a guess could lock a level.
/// </summary>
internal static partial class SettingsSalvage
{
    public static Dictionary<string, int> ReadableKeys(string text)
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!FromObject(text, keys)) FromPieces(text, keys);
        return keys;
    }

    /// <summary>A whole JSON object whose values are not all 32-bit integers.</summary>
    private static bool FromObject(string text, Dictionary<string, int> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
                if (Plain(p.Value) is { } v) into[p.Name] = v;
            return true;
        }
        catch (JsonException) { return false; }
    }

    private static int? Plain(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out var i) => i,
        JsonValueKind.Number when value.TryGetDouble(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        JsonValueKind.String => Integer(value.GetString()!.Trim()),
        JsonValueKind.True => 1,
        JsonValueKind.False => 0,
        _ => null,
    };

    private static int? Integer(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>Whole "key": value pairs out of text that is no longer JSON (cut short, garbage around them).</summary>
    private static void FromPieces(string text, Dictionary<string, int> into)
    {
        foreach (Match m in PairPattern().Matches(text))
        {
            int? value;
            if (m.Groups["num"].Success)
            {
                // A number that runs to the very end may itself be cut ("12" of "123"); only 0 cannot be.
                if (m.Index + m.Length == text.Length && m.Groups["num"].Value != "0") continue;
                value = Integer(m.Groups["num"].Value);
            }
            else if (m.Groups["str"].Success) value = Integer(m.Groups["str"].Value.Trim());
            else value = m.Groups["bool"].Value == "true" ? 1 : 0;
            if (value is not { } v) continue;
            try { into[JsonSerializer.Deserialize("\"" + m.Groups["key"].Value + "\"", SettingsJson.Default.String)!] = v; }
            catch (JsonException) { }
        }
    }

    [GeneratedRegex("\"(?<key>(?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*(?:(?<num>-?\\d+)|\"(?<str>[^\"\\\\]*)\"|(?<bool>true|false))(?=[,}\\s]|\\z)")]
    private static partial Regex PairPattern();
}
