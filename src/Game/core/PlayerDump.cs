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
}
