/*
 * Builds the game's settings by laying JSON files over the defaults of a new GameConfig. Load
 * applies the shipped file, then the override if a path is given, and checks ranges on the result.
 * Apply reads one file and passes its text to ApplyJson, which matches keys to public properties
 * by reflection. An unreadable file, bad JSON, an unknown key, a wrong type or a failed range
 * check surfaces as ConfigException.
 */
using System.Reflection;
using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Reads farmdrive.json and an override file; an unknown key or a wrong type is an error.</summary>
public static class GameConfigLoader
{
    public const string FileName = "farmdrive.json";
    /// <summary>A configuration is a screenful of settings; a file far past that is not one.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <exception cref="ConfigException">the shipped file or the override is missing or wrong.</exception>
    public static GameConfig Load(string? overridePath, string? shippedPath = null)
    {
        // The order sets precedence: an override key replaces the shipped value, and a key in
        // neither file keeps its GameConfig default.
        var config = Apply(new GameConfig(), shippedPath ?? ShippedPath);
        if (overridePath != null) config = Apply(config, overridePath);
        // Ranges are checked only once both files are in, so an out-of-range shipped value passes
        // if the override replaces it with a good one.
        if (config.AdFillRate is < 0 or > 1) throw new ConfigException("setting \"AdFillRate\" must be between 0 and 1");
        if (config.AdLoadSeconds < 0) throw new ConfigException("setting \"AdLoadSeconds\" must not be negative");
        if (config.InterstitialMinSeconds < 0) throw new ConfigException("setting \"InterstitialMinSeconds\" must not be negative");
        // The floor comparison refuses fractions: 1024.5 floors to 1024 and differs, while 1024
        // passes.
        if (config.LogFileMaxBytes is < 1024 or > long.MaxValue / 2 || config.LogFileMaxBytes != Math.Floor(config.LogFileMaxBytes))
            throw new ConfigException("setting \"LogFileMaxBytes\" must be a whole number of bytes, at least 1024");
        return config;
    }

    public static GameConfig Apply(GameConfig config, string path)
    {
        string text;
        try { text = BoundedFile.ReadAllText(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException($"cannot read configuration: {e.Message}");
        }
        return ApplyJson(config, text, path);
    }

    public static GameConfig ApplyJson(GameConfig config, string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new ConfigException($"{source}: not valid JSON: {e.Message}"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ConfigException($"{source}: the configuration must be a JSON object");
            var values = new Dictionary<string, object>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The lookup is case-sensitive, so a key must be spelled exactly like its
                // property.
                var prop = typeof(GameConfig).GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw new ConfigException($"{source}: unknown setting \"{p.Name}\"");
                // A repeated key is type-checked each time it appears, and its last value wins.
                values[p.Name] = Read(p, prop.PropertyType, source);
            }
            foreach (var (name, value) in values)
                config = With(config, name, value);
            return config;
        }
    }

    private static object Read(JsonProperty p, Type type, string source)
    {
        var v = p.Value;
        if (type == typeof(string) && v.ValueKind == JsonValueKind.String) return v.GetString()!;
        if (type == typeof(double) && v.ValueKind == JsonValueKind.Number) return v.GetDouble();
        if (type == typeof(bool) && v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        // An empty array passes, but a null entry does not. ToArray copies the strings out now,
        // because a lazy query would read the document after ApplyJson disposes it.
        if (type == typeof(IReadOnlyList<string>) && v.ValueKind == JsonValueKind.Array
            && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
            return v.EnumerateArray().Select(e => e.GetString()!).ToArray();
        // JSON null ends up here for every type. A property of a new type needs its own branch
        // above and its own wording here.
        string wanted = type == typeof(string) ? "a string" : type == typeof(double) ? "a number" : type == typeof(bool) ? "true or false" : "an array of strings";
        throw new ConfigException($"{source}: setting \"{p.Name}\" must be {wanted}");
    }

    private static GameConfig With(GameConfig config, string name, object value)
    {
        // The value is set on a copy, so the configuration the caller passed in stays unchanged.
        var copy = config with { };
        typeof(GameConfig).GetProperty(name)!.SetValue(copy, value);
        return copy;
    }
}
