/*
 * Turns a running host into one indented JSON object, either saved to a file or returned as a
 * string. Both public entry points share the private Write, which emits the sections in a fixed
 * order on a forward-only writer, so each start call needs its matching end call. Missing services
 * still produce their keys with default values, which keeps the layout steady for readers. The
 * scene tree comes last, flattened into one array.
 */
using System.Numerics;
using System.Text.Json;

namespace FarmDrive.Host;

/// <summary>Writes the state of a run as one JSON object (the replay's dump command).</summary>
public static class StateDump
{
    public static void Write(GameHost host, string path)
    {
        // The full path is taken first so that a bare file name such as "dump.json" resolves to
        // the current directory.
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written beside and moved into place: whoever waits for the file (a test, a script) never
        // reads half a dump.
        string part = path + ".part";
        // Both usings end before the move: the writer flushes into the stream, then the file
        // closes. If writing throws, the move is not reached and an earlier dump at the path stays
        // as it was.
        using (var stream = File.Create(part))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true })) Write(host, json);
        File.Move(part, path, overwrite: true);
    }

    public static string ToJson(GameHost host)
    {
        using var ms = new MemoryStream();
        // The writer is disposed at the end of this statement, which flushes it; otherwise the
        // bytes read next could be incomplete.
        using (var json = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true })) Write(host, json);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void Write(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartObject("scene");
        // The index is -1 and the name empty until a first scene is loaded.
        json.WriteNumber("index", host.Scenes.ActiveIndex);
        json.WriteString("name", host.Scenes.ActiveName);
        json.WriteEndObject();
        json.WriteNumber("timeScale", host.Clock.TimeScale);
        json.WriteBoolean("audioPaused", host.Audio.Still);
        // The control the menu keys' ring shows on (null: no ring shows).
        if (host.Focus.RingVisible && host.Focus.Focused is { } focused) json.WriteString("focus", focused.Path);
        else json.WriteNull("focus");
        // The game writes straight into the open root object, so it must close whatever it opens.
        if (host.Service<IDumpSource>() is { } game) game.WriteGameParts(json);
        else
        {
            json.WriteStartObject("gameState");
            json.WriteEndObject();
            json.WriteStartObject("statics");
            json.WriteEndObject();
        }
        json.WriteStartObject("settings");
        foreach (var (k, v) in host.Settings.All) json.WriteNumber(k, v);
        json.WriteEndObject();
        var ads = host.Service<IAdsState>();
        json.WriteStartObject("ads");
        json.WriteString("banner", ads?.Banner ?? "hidden");
        json.WriteString("interstitial", ads?.Interstitial ?? "hidden");
        json.WriteString("rewarded", ads?.Rewarded ?? "hidden");
        // Null covers both no ads service and a service whose consent has no value.
        if (ads?.Consent is { } consent) json.WriteBoolean("consent", consent);
        else json.WriteNull("consent");
        json.WriteStartObject("shown");
        json.WriteNumber("interstitial", ads?.InterstitialsShown ?? 0);
        json.WriteNumber("rewarded", ads?.RewardedShown ?? 0);
        json.WriteNumber("interstitialCapped", ads?.InterstitialsCapped ?? 0);
        json.WriteEndObject();
        json.WriteStartArray("requests");
        foreach (var r in ads?.Requests ?? Array.Empty<AdLoadRecord>())
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName(r.Format));
            json.WriteString("unit", r.UnitId);
            // True only when the extra is exactly "1"; a missing key or another value gives false.
            json.WriteBoolean("npa", r.Request.Extras.TryGetValue("npa", out var npa) && npa == "1");
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.WriteStartArray("objects");
        foreach (var root in host.Roots) WriteObject(root, json);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };

    /// <summary>
    /// Parents come before their children, as siblings in the array: A with child B gives entries
    /// "A" and "A/B". Inactive objects are written too, while a destroyed one is skipped with its
    /// whole subtree.
    /// </summary>
    private static void WriteObject(SceneObject o, Utf8JsonWriter json)
    {
        if (o.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("tag", o.Tag);
        json.WriteBoolean("activeSelf", o.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        Vec(json, "localPosition", o.Transform.LocalPosition);
        Vec(json, "localScale", o.Transform.LocalScale);
        Vec(json, "localEuler", o.Transform.LocalEuler);
        json.WriteStartArray("components");
        foreach (var c in o.Components)
        {
            json.WriteStartObject();
            json.WriteString("type", c.GetType().Name);
            // The component's own flag, which can be true on an inactive object.
            json.WriteBoolean("enabled", c.Enabled);
            if (c is TextLabel label) json.WriteString("text", label.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        foreach (var child in o.Children) WriteObject(child, json);
    }

    /// <summary>
    /// Writes three numbers rounded to 4 decimals, so 1.23456 becomes 1.2346. They must be finite,
    /// as the JSON writer throws on NaN or infinity.
    /// </summary>
    private static void Vec(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(v.X, 4));
        json.WriteNumberValue(Math.Round(v.Y, 4));
        json.WriteNumberValue(Math.Round(v.Z, 4));
        json.WriteEndArray();
    }
}
