using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The dump's "player" object: what the player sees and has chosen. One row per property, each
/// writing its value; a new player-facing feature adds its row here.
/// </summary>
internal static class PlayerDump
{
    private static readonly (string Name, Action<GameHost, Utf8JsonWriter> Value)[] Fields =
    [
        ("camera", (host, json) => json.WriteStringValue(CameraViews.NameOf(CameraViews.Stored(host)))),
        ("onFoot", (host, json) => json.WriteBooleanValue(OnFoot.Of(host)?.IsOnFoot ?? false)),
        ("minimap", (host, json) => json.WriteBooleanValue(PlayerOptions.Of(host).MinimapShown)),
        ("progress", (host, json) => WriteProgress(json, LevelProgress.Of(host))),
        ("records", (host, json) => WriteRecords(json, host.Settings, LevelTable.Of(host).Count)),
        ("held", (host, json) => WriteHeld(json, host.Input)),
        ("ghost", (host, json) => WriteGhost(json, GhostDriver.Of(host))),
        ("options", (host, json) => WriteOptions(json, PlayerOptions.Of(host), host.Service<KeyBindings>(), host.Service<PadBindings>())),
    ];

    public static void Write(GameHost host, Utf8JsonWriter json)
    {
        json.WriteStartObject("player");
        foreach (var (name, value) in Fields)
        {
            json.WritePropertyName(name);
            value(host, json);
        }
        json.WriteEndObject();
    }

    /// <summary>Patches cut and all of them in a harvesting level, metres to the finish in a driving one, null in free drive or off the farm.</summary>
    private static void WriteProgress(Utf8JsonWriter json, LevelProgress? progress)
    {
        if (progress is not { } p)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        if (p.Harvesting)
        {
            json.WriteNumber("patchesCut", p.Cut);
            json.WriteNumber("patches", p.Patches);
        }
        else json.WriteNumber("metresToFinish", Math.Round(p.Metres ?? 0, 1));
        json.WriteEndObject();
    }

    /// <summary>Per offered level "1", "2"...: <c>best</c> seconds (null before a win), <c>stars</c>, and the relaxed-timer marks.</summary>
    private static void WriteRecords(Utf8JsonWriter json, SettingsStore settings, int levels)
    {
        json.WriteStartObject();
        for (int n = 1; n <= levels; n++)
        {
            var r = LevelRecords.Get(settings, n);
            json.WriteStartObject(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (r.BestMilliseconds is { } ms) json.WriteNumber("best", ms / 1000.0);
            else json.WriteNull("best");
            json.WriteNumber("stars", r.Stars);
            json.WriteBoolean("bestRelaxed", r.BestRelaxed);
            json.WriteBoolean("starsRelaxed", r.StarsRelaxed);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// The best run's ghost in the play scene: <c>shown</c>, its level <c>time</c> (seconds since the
    /// player could drive), <c>position</c>, whether its farmer is out (<c>onFoot</c>), the player's
    /// <c>gap</c> to it in seconds and as read (<c>gapText</c>), whether a best run is being watched
    /// (<c>watching</c>, "Watch best run"), and the <c>run</c> it drives; null outside the play scene.
    /// </summary>
    private static void WriteGhost(Utf8JsonWriter json, GhostDriver? ghost)
    {
        if (ghost == null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteBoolean("shown", ghost.Shown);
        if (ghost.LevelTime is { } t) json.WriteNumber("time", Math.Round(t, 3));
        else json.WriteNull("time");
        json.WritePropertyName("position");
        var p = ghost.Owner.Transform.Position;
        if (ghost.Shown) WriteVector(json, p);
        else json.WriteNullValue();
        json.WriteBoolean("onFoot", ghost.FarmerShown);
        json.WriteBoolean("watching", ghost.Watching);
        if (ghost.Gap is { } gap)
        {
            json.WriteNumber("gap", Math.Round(gap, 3));
            json.WriteString("gapText", GhostGap.Text(gap));
        }
        else
        {
            json.WriteNull("gap");
            json.WriteNull("gapText");
        }
        json.WritePropertyName("run");
        if (ghost.Track is { } run)
        {
            json.WriteStartObject();
            json.WriteNumber("level", run.Level);
            json.WriteNumber("vehicle", run.Vehicle);
            json.WriteBoolean("relaxed", run.Relaxed);
            json.WriteNumber("best", run.Milliseconds / 1000.0);
            json.WriteNumber("samples", run.Count);
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, System.Numerics.Vector3 v)
    {
        json.WriteStartArray();
        json.WriteNumberValue(Math.Round(v.X, 3));
        json.WriteNumberValue(Math.Round(v.Y, 3));
        json.WriteNumberValue(Math.Round(v.Z, 3));
        json.WriteEndArray();
    }

    /// <summary>The actions held by a key, a pad button, the replay or the autopilot this frame ("accelerate"...), on-screen buttons left out.</summary>
    private static void WriteHeld(Utf8JsonWriter json, InputState input)
    {
        json.WriteStartArray();
        foreach (var a in Enum.GetValues<GameAction>())
            if (input.IsKeyHeld(a)) json.WriteStringValue(a.ToString().ToLowerInvariant());
        json.WriteEndArray();
    }

    /// <summary>Every option's value, the keys and the pad's buttons by action ("accelerate": "W", "accelerate": "RightTrigger").</summary>
    private static void WriteOptions(Utf8JsonWriter json, PlayerOptions o, KeyBindings? keys, PadBindings? pad)
    {
        json.WriteStartObject();
        json.WriteNumber("musicVolume", o.MusicVolume);
        json.WriteNumber("effectsVolume", o.EffectsVolume);
        json.WriteNumber("uiScale", o.UiScale);
        json.WriteNumber("renderScale", o.RenderScale);
        json.WriteBoolean("invertCameraDrag", o.InvertCameraDrag);
        json.WriteBoolean("relaxedTimer", o.RelaxedTimer);
        json.WriteBoolean("fullscreen", o.Fullscreen);
        json.WriteStartObject("keys");
        foreach (var b in keys?.Current ?? KeyBindings.Defaults) json.WriteString(b.Action.ToString().ToLowerInvariant(), b.Key);
        json.WriteEndObject();
        json.WriteStartObject("pad");
        foreach (var b in pad?.Current ?? PadBindings.Defaults) json.WriteString(b.Action.ToString().ToLowerInvariant(), b.Button.ToString());
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
