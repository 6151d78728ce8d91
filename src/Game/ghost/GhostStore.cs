using System.Globalization;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Each level's best run, in the data folder beside the settings: "ghost_L.track", and
/// "ghost_L_relaxed.track" for the best run with the relaxed timer (kept apart: an assisted run
/// never takes the place of one without). Each file is read once and kept; one that is damaged,
/// or of another game version, is ignored with one log line and replaced by the next win. Without
/// a data folder (tests) the tracks live in memory only.
/// </summary>
public sealed class GhostStore
{
    private readonly string? _folder;
    private readonly Log _log;
    private readonly Action<string>? _flushFolder;
    // By level and timer (Slot): an int key, so a lookup at the OK that starts an attempt allocates nothing.
    private readonly Dictionary<int, GhostTrack?> _read = new();
    private readonly HashSet<(int Level, bool Relaxed, int Vehicle)> _toldVehicle = new();

    public GhostStore(string? folder, Log log, string version, Action<string>? flushFolder = null)
    {
        _folder = folder;
        _log = log;
        _flushFolder = flushFolder;
        Version = version;
    }

    /// <summary>The game version tracks are written with and must carry to be raced.</summary>
    public string Version { get; }

    public static GhostStore? Of(GameHost host) => host.Service<GhostStore>();

    public static string FileName(int level, bool relaxed) =>
        "ghost_" + level.ToString(CultureInfo.InvariantCulture) + (relaxed ? "_relaxed" : "") + ".track";

    /// <summary>The level's best run to race with <paramref name="vehicle"/>; null (said once in the log) when it was driven with another.</summary>
    public GhostTrack? For(int level, bool relaxed, int vehicle)
    {
        if (Stored(level, relaxed) is not { } track) return null;
        if (track.Vehicle == vehicle) return track;
        if (_toldVehicle.Add((level, relaxed, vehicle)))
            _log.Info($"ghost: {FileName(level, relaxed)} was driven with vehicle {track.Vehicle}, not {vehicle}: no ghost");
        return null;
    }

    /// <summary>The level's fastest stored run of either timer, whatever vehicle drove it (what "Watch best run" plays).</summary>
    public GhostTrack? Best(int level)
    {
        var plain = Stored(level, false);
        var relaxed = Stored(level, true);
        if (plain == null || relaxed == null) return plain ?? relaxed;
        return relaxed.Milliseconds < plain.Milliseconds ? relaxed : plain;
    }

    /// <summary>
    /// A won run: stored when its level has no usable track for its timer yet or this one is
    /// faster. A write that fails is said once in the log and changes nothing else; the old file
    /// stays whole. True when it became the level's best run.
    /// </summary>
    public bool Offer(GhostTrack run)
    {
        int key = Slot(run.Level, run.Relaxed);
        if (Stored(run.Level, run.Relaxed) is { } best && best.Milliseconds <= run.Milliseconds) return false;
        if (_folder != null)
        {
            var path = Path.Combine(_folder, FileName(run.Level, run.Relaxed));
            try { StoredFile.Write(path, GhostTrackFile.Encode(run), _flushFolder); }
            catch (IOException e)
            {
                _log.Error($"ghost: cannot store {path} ({e.Message}); the level's record is kept, its best run is not");
                return false;
            }
        }
        _read[key] = run;
        _toldVehicle.RemoveWhere(t => t.Level == run.Level && t.Relaxed == run.Relaxed);
        return true;
    }

    /// <summary>The slot's track if it can be used at all (read from disk the first time).</summary>
    private static int Slot(int level, bool relaxed) => level * 2 + (relaxed ? 1 : 0);

    private GhostTrack? Stored(int level, bool relaxed)
    {
        int key = Slot(level, relaxed);
        if (_read.TryGetValue(key, out var known)) return known;
        var track = _folder == null ? null : Read(level, relaxed);
        _read[key] = track;
        return track;
    }

    private GhostTrack? Read(int level, bool relaxed)
    {
        var name = FileName(level, relaxed);
        var path = Path.Combine(_folder!, name);
        StoredFile.RemoveLeftovers(path);
        byte[]? bytes;
        try { bytes = StoredFile.Read(path, GhostTrackFile.MaxBytes); }
        catch (IOException e)
        {
            _log.Info($"ghost: {name} is damaged ({e.Message}): no ghost");
            return null;
        }
        if (bytes == null) return null;
        var track = GhostTrackFile.Decode(bytes, out var why);
        if (track == null) _log.Info($"ghost: {name} is damaged ({why}): no ghost");
        else if (track.Level != level || track.Relaxed != relaxed) _log.Info($"ghost: {name} is damaged (it holds a run of another level or timer): no ghost");
        else if (track.Version != Version) _log.Info($"ghost: {name} was driven with version {track.Version}, not {Version}: no ghost");
        else return track;
        return null;
    }
}
