using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FarmDrive.Host;

/// <summary>
/// Stored settings: 32-bit integers under string keys that survive launches, in settings.json.
/// Every change is written at once and atomically (temp file, flush, rename). A damaged file is
/// moved aside as settings.json.bad (never overwritten) and the keys that could still be read are
/// kept.
/// </summary>
public sealed partial class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private readonly Log? _log;

    /// <summary>A store kept only in memory (tests).</summary>
    public SettingsStore() { }

    public SettingsStore(string folder, Log? log = null)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    public string? FilePath => _folder == null ? null : System.IO.Path.Combine(_folder, FileName);
    public IReadOnlyDictionary<string, int> All => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && _folder != null && File.Exists(FilePath)) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Strict flag read: set exactly when the stored integer is 1; an absent key is clear.</summary>
    public bool GetFlag(string key) => GetInt(key) == 1;
    /// <summary>Flag read with a default for an absent key; a present key is set exactly when it holds 1.</summary>
    public bool GetFlag(string key, bool whenAbsent) => _values.TryGetValue(key, out var v) ? v == 1 : whenAbsent;
    public void SetFlag(string key, bool set) => SetInt(key, set ? 1 : 0);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (IOException e) { _log?.Error($"settings: cannot read {path}: {e.Message}"); return; }
        if (TryParse(text, _values)) return;

        Salvage(text, _values);
        var aside = FreeAsidePath(path + ".bad");
        try { File.Move(path, aside); }
        catch (IOException e) { _log?.Error($"settings: cannot move damaged {path} aside: {e.Message}"); return; }
        _log?.Error($"settings: {path} was damaged; moved it to {aside} and kept {_values.Count} readable key(s)");
        if (_values.Count > 0) Save();
    }

    private static bool TryParse(string text, IDictionary<string, int> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            var read = new Dictionary<string, int>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) return false;
                read[p.Name] = v;
            }
            foreach (var kv in read) into[kv.Key] = kv.Value;
            return true;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>Picks whole "key": number pairs out of a damaged file.</summary>
    private static void Salvage(string text, IDictionary<string, int> into)
    {
        foreach (Match m in PairPattern().Matches(text))
        {
            if (int.TryParse(m.Groups[2].Value, out var v))
            {
                try { into[JsonSerializer.Deserialize<string>("\"" + m.Groups[1].Value + "\"")!] = v; }
                catch (JsonException) { }
            }
        }
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*(-?\\d+)\\s*(?=[,}\\s])")]
    private static partial Regex PairPattern();

    private static string FreeAsidePath(string wanted)
    {
        if (!File.Exists(wanted)) return wanted;
        for (int n = 1; ; n++)
        {
            var p = $"{wanted}.{n}";
            if (!File.Exists(p)) return p;
        }
    }

    private void Save()
    {
        if (_folder == null) return;
        Directory.CreateDirectory(_folder);
        var path = FilePath!;
        var tmp = path + ".tmp";
        var json = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(json);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The player's data folder: XDG data home on Linux, application data elsewhere.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg))
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(xdg, "FarmDrive");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "FarmDrive");
    }
}
