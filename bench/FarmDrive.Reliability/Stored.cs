using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>What a data folder holds, read strictly (as the game writes it) and by the game's own store.</summary>
public static class Stored
{
    public static string File(string folder) => Path.Combine(folder, SettingsStore.FileName);

    /// <summary>The values, null when the file is there but is not a JSON object of 32-bit integers; empty when absent.</summary>
    public static Dictionary<string, int>? Read(string folder) => ReadFile(File(folder));

    public static Dictionary<string, int>? ReadFile(string path)
    {
        if (!System.IO.File.Exists(path)) return new();
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, int>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) return null;
                values[p.Name] = v;
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException) { return null; }
    }

    /// <summary>The settings section of a dump the game wrote, or null when the dump is missing or cut off.</summary>
    public static Dictionary<string, int>? FromDump(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
            return doc.RootElement.GetProperty("settings").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException) { return null; }
    }

    /// <summary>Error lines the game's own store prints when it opens the folder (a clean folder prints none).</summary>
    public static List<string> Complaints(string folder)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        _ = new SettingsStore(folder, log);
        return sink.Lines.Where(l => l.IsError).Select(l => l.Text).ToList();
    }

    public static IEnumerable<int> Unlocked(Dictionary<string, int> values) =>
        Enumerable.Range(2, 7).Where(n => values.TryGetValue($"LEVEL_{n}_LOCKED", out var v) && v == 0);

    /// <summary>A fresh copy of <paramref name="seed"/> as the folder <paramref name="name"/> in <paramref name="work"/>.</summary>
    public static string Fresh(string seed, string work, string name)
    {
        var dir = Path.Combine(work, name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        CopyFolder(seed, dir);
        return dir;
    }

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) System.IO.File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
    }
}
