using System.Text;
using System.Text.Json;

namespace FarmDrive.Host;

/// <summary>
/// The settings file on disk. A write goes to a temp file that is flushed to disk before it is
/// renamed over the old one, and the folder is flushed after, so a crash or a power cut leaves the
/// old file or the new one, never a mix or an empty file.
/// </summary>
internal static class SettingsFile
{
    public const string TempSuffix = ".tmp";
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values) => JsonSerializer.SerializeToUtf8Bytes(values, Indented);

    /// <summary>Temp files a crash left behind: never read, they only take space.</summary>
    public static void RemoveLeftovers(params string[] paths)
    {
        foreach (var path in paths)
        {
            try { File.Delete(path + TempSuffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public static bool TryReadText(string path, out string text, out string error)
    {
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = "";
            error = e.Message;
            return false;
        }
    }

    /// <summary>The values of a file as this store writes it (a JSON object of 32-bit integers), or null.</summary>
    public static Dictionary<string, int>? ReadGood(string path) =>
        File.Exists(path) && TryReadText(path, out var text, out _) ? ParseGood(text) : null;

    public static Dictionary<string, int>? ParseGood(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var read = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) return null;
                read[p.Name] = v;
            }
            return read;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one step; on failure no temp file is left.</summary>
    public static void WriteAtomically(string path, byte[] bytes, Action<string>? flushFolder)
    {
        var tmp = path + TempSuffix;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        flushFolder?.Invoke(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    public static string FreeAsidePath(string wanted)
    {
        if (!File.Exists(wanted) && !Directory.Exists(wanted)) return wanted;
        for (int n = 1; ; n++)
        {
            var p = $"{wanted}.{n}";
            if (!File.Exists(p) && !Directory.Exists(p)) return p;
        }
    }
}
