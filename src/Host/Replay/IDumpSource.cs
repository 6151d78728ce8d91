namespace FarmDrive.Host;

/// <summary>Adds the game's own parts to a state dump.</summary>
public interface IDumpSource
{
    /// <summary>Writes the game's top-level properties: "gameState", "statics" and its own additions.</summary>
    void WriteGameParts(System.Text.Json.Utf8JsonWriter json);
}
