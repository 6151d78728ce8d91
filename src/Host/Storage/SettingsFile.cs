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
    public static byte[] Serialize(IReadOnlyDictionary<string, int> values) =>
        JsonSerializer.SerializeToUtf8Bytes(values, SettingsJson.Default.IReadOnlyDictionaryStringInt32);

    /// <summary>Temp files a crash left behind: never read, they only take space. An empty folder in the way goes too.</summary>
    public static void RemoveLeftovers(params string[] paths)
    {
        foreach (var path in paths)
            for (int n = 0; n <= SpareTempNames; n++)
            {
                var tmp = TempName(path, n);
                try
                {
                    if (Directory.Exists(tmp)) Directory.Delete(tmp);
                    else File.Delete(tmp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
    }

    /// <summary>Other temp names to use while something that is not ours (a folder with files in it) sits on the first.</summary>
    private const int SpareTempNames = 3;

    private static string TempName(string path, int n) => n == 0 ? path + TempSuffix : $"{path}{TempSuffix}.{n}";

    private static string FreeTempName(string path)
    {
        for (int n = 0; n < SpareTempNames; n++)
            if (!Directory.Exists(TempName(path, n))) return TempName(path, n);
        return TempName(path, SpareTempNames);
    }

    /// <summary>The game's own settings are a few dozen keys: past these a file is junk, not progress.</summary>
    public const long MaxBytes = 1024 * 1024;
    public const int MaxKeys = 4096;

    /// <summary>The file's bytes and text; false when it is unreadable, not a regular file, or past the size cap.</summary>
    public static bool TryRead(string path, out byte[] bytes, out string text, out string error)
    {
        try
        {
            // An empty file is read as one (no keys), not refused: the store repairs it from its last good copy.
            bytes = BoundedFile.ReadAllBytes(path, MaxBytes, allowEmpty: true);
            text = Encoding.UTF8.GetString(bytes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = [];
            text = "";
            error = e.Message;
            return false;
        }
    }

    /// <summary>The values of a file as this store writes it (a JSON object of 32-bit integers), or null.</summary>
    public static Dictionary<string, int>? ReadGood(string path) =>
        File.Exists(path) && TryRead(path, out _, out var text, out _) ? ParseGood(text) : null;

    public static Dictionary<string, int>? ParseGood(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var read = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (read.Count == MaxKeys) return null;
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
        var tmp = FreeTempName(path);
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
