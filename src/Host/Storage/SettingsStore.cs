namespace FarmDrive.Host;

/// <summary>
/// Stored settings: 32-bit integers under string keys that survive launches, in settings.json.
/// Every change is written at once and atomically (<see cref="SettingsFile"/>); once a write has
/// been read back intact it is also kept as settings.json.prev, the last good copy. A write that
/// fails never ends the game: the values stay in memory, one error line says so, and the next
/// change tries again. A damaged file is replaced by the last good copy with the damaged file's
/// readable keys laid over it, and its bytes are kept as settings.json.bad (never overwritten).
/// A file past 1 MB or a few thousand keys, or one that is no regular file, counts as damaged.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string PreviousSuffix = ".prev";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private readonly Log? _log;
    private readonly Action<string>? _flushFolder;
    // The file on disk holds exactly _values: a repeated write of an unchanged value can be skipped.
    private bool _inSync;
    // A write has failed and none has succeeded since: the player was told once.
    private bool _failing;
    // Open batches (see Batch): changes wait in memory and are written once, when the last closes.
    private int _batches;

    /// <summary>A store kept only in memory (tests).</summary>
    public SettingsStore() { }

    /// <param name="flushFolder">flushes a folder's entries to disk after a rename (the platform's; none: the rename is left to the system).</param>
    public SettingsStore(string folder, Log? log = null, Action<string>? flushFolder = null)
    {
        _folder = folder;
        _log = log;
        _flushFolder = flushFolder;
        Load();
    }

    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);
    public IReadOnlyDictionary<string, int> All => _values;
    /// <summary>The last write failed; the values are kept in memory until one succeeds.</summary>
    public bool Unsaved => _folder != null && !_inSync;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => SetInts([(key, value)]);

    /// <summary>Several values in one write: a crash leaves either all of them stored or none.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        bool changed = false;
        foreach (var (key, value) in values)
        {
            if (_values.TryGetValue(key, out var old) && old == value) continue;
            _values[key] = value;
            changed = true;
        }
        if (changed || !_inSync) Changed();
    }

    /// <summary>
    /// Holds the writes of one event (a won level's unlock, record and count) until the returned
    /// batch is disposed, then writes them in one save: a crash leaves all of them stored or none,
    /// and the disk is touched once. Batches nest; the outermost one writes.
    /// </summary>
    public SettingsBatch Batch()
    {
        _batches++;
        return new SettingsBatch(this);
    }

    internal void EndBatch()
    {
        if (_batches == 0) return;
        if (--_batches == 0 && !_inSync) Save();
    }

    private void Changed()
    {
        if (_batches > 0) _inSync = false;
        else Save();
    }

    /// <summary>Strict flag read: set exactly when the stored integer is 1; an absent key is clear.</summary>
    public bool GetFlag(string key) => GetInt(key) == 1;
    /// <summary>Flag read with a default for an absent key; a present key is set exactly when it holds 1.</summary>
    public bool GetFlag(string key, bool whenAbsent) => _values.TryGetValue(key, out var v) ? v == 1 : whenAbsent;
    public void SetFlag(string key, bool set) => SetInt(key, set ? 1 : 0);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    private void Load()
    {
        var path = FilePath!;
        var prevPath = path + PreviousSuffix;
        SettingsFile.RemoveLeftovers(path, prevPath);
        var prev = SettingsFile.ReadGood(prevPath);
        if (!File.Exists(path))
        {
            if (prev == null || prev.Count == 0) return;
            foreach (var kv in prev) _values[kv.Key] = kv.Value;
            _log?.Error($"settings: {path} is missing; restored {prev.Count} key(s) from its last good copy {prevPath}");
            Save();
            return;
        }

        var read = SettingsFile.TryRead(path, out var bytes, out var text, out var readError);
        if (read && SettingsFile.ParseGood(text) is { } good)
        {
            foreach (var kv in good) _values[kv.Key] = kv.Value;
            _inSync = true;
            return;
        }

        // Damaged: the last good copy first, then every key the damaged file still gives (they are at
        // least as new). A file with more keys than the game could ever write is junk: none of it is kept.
        var readable = read ? SettingsSalvage.ReadableKeys(text) : new Dictionary<string, int>();
        if (readable.Count > SettingsFile.MaxKeys) readable.Clear();
        foreach (var kv in prev ?? []) _values[kv.Key] = kv.Value;
        foreach (var kv in readable) _values[kv.Key] = kv.Value;
        string why = read ? "was damaged" : $"could not be read ({readError})";
        string restored = $"restored {prev?.Count ?? 0} key(s) from {prevPath} and {readable.Count} readable key(s) from the damaged file";
        string aside = SettingsFile.FreeAsidePath(path + ".bad");
        if (read) RepairInPlace(path, bytes, aside, why, restored);
        else MoveAsideThenRepair(path, aside, why, restored);
    }

    /// <summary>
    /// The rebuilt file replaces the damaged one in one rename, and only then are the damaged bytes
    /// kept as .bad: a kill at any moment leaves the damaged file (repaired again at the next start)
    /// or the rebuilt one, never only the last good copy.
    /// </summary>
    private void RepairInPlace(string path, byte[] damaged, string aside, string why, string restored)
    {
        Save();
        if (!_inSync) return; // Save said why once; the damaged file is still there, untouched.
        try
        {
            SettingsFile.WriteAtomically(aside, damaged, _flushFolder);
            _log?.Error($"settings: {path} {why}; kept its bytes as {aside}, {restored}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"settings: {path} {why}; {restored}, but its bytes could not be kept as {aside} ({e.Message})");
        }
    }

    /// <summary>A file whose bytes cannot be read cannot be copied: it is moved aside whole, then the rebuilt one written.</summary>
    private void MoveAsideThenRepair(string path, string aside, string why, string restored)
    {
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not moved, so not overwritten either: the next write would fail the same way.
            _log?.Error($"settings: {path} {why} and cannot be moved aside ({e.Message}); {restored}, kept in memory");
            return;
        }
        _log?.Error($"settings: {path} {why}; moved it to {aside}, {restored}");
        Save();
    }

    private void Save()
    {
        if (_folder == null) return;
        var path = FilePath!;
        try
        {
            Directory.CreateDirectory(_folder);
            var bytes = SettingsFile.Serialize(_values);
            SettingsFile.WriteAtomically(path, bytes, _flushFolder);
            if (SettingsFile.ReadGood(path) is not { } back || !SameAs(back))
                throw new IOException("what was read back differs from what was written");
            SettingsFile.WriteAtomically(path + PreviousSuffix, bytes, _flushFolder);
            _inSync = true;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _inSync = false;
            if (_failing) return;
            _failing = true;
            _log?.Error($"settings: cannot save {path} ({e.Message}); the game goes on with the changes kept in memory and tries again at the next change");
        }
    }

    private bool SameAs(Dictionary<string, int> other)
    {
        if (other.Count != _values.Count) return false;
        foreach (var kv in _values)
            if (!other.TryGetValue(kv.Key, out var v) || v != kv.Value) return false;
        return true;
    }

    /// <summary>The player's data folder: XDG data home on Linux, application data elsewhere.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            // A relative XDG_DATA_HOME is to be ignored; a home folder that does not exist yet is
            // still the home folder (without DoNotVerify the lookup answers "" and the files
            // would land in the working folder).
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
            return Path.Combine(xdg, "FarmDrive");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "FarmDrive");
    }
}
