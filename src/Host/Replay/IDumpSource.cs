namespace FarmDrive.Host;

/// <summary>Adds the game's own parts to a state dump.</summary>
public interface IDumpSource
{
    /// <summary>Writes "gameState" and "statics" properties.</summary>
    void WriteGameParts(System.Text.Json.Utf8JsonWriter json);
}
