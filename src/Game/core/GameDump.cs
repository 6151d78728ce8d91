/*
 * Writes the session's state into the caller's open JSON object: GameManager's public fields by
 * reflection, then the script statics, then what PlayerDump adds.
 */
using System.Reflection;
using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The game's part of a state dump: every value field of the game state, the scripts' statics, and the player.</summary>
public sealed class GameDump(GameHost host) : IDumpSource
{
    public void WriteGameParts(Utf8JsonWriter json)
    {
        using var running = host.Enter();
        json.WriteStartObject("gameState");
        var state = SessionState.Of(host);
        // Properties and private fields are left out, so the level groups and cameras never
        // appear.
        foreach (var f in typeof(GameManager).GetFields(BindingFlags.Instance | BindingFlags.Public))
            WriteValue(json, f.Name, f.GetValue(state.Manager));
        json.WriteEndObject();
        json.WriteStartObject("statics");
        foreach (var (name, value) in state.Statics.PlainValues()) WriteValue(json, name, value);
        json.WriteEndObject();
        PlayerDump.Write(host, json);
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            // Widening leaves a tail that rounding drops: 0.1f becomes 0.10000000149, written as
            // 0.1.
            case float f: json.WriteNumber(name, Math.Round(f, 4)); break;
            case double d: json.WriteNumber(name, Math.Round(d, 4)); break;
            case string s: json.WriteString(name, s); break;
            // A set scene reference matches no case and writes nothing; skipping the null ones too
            // keeps these names out either way. Must precede the general null case.
            case null when name.StartsWith("go_", StringComparison.Ordinal) || name == "charCamera": break;
            case null: json.WriteNull(name); break;
        }
    }
}
