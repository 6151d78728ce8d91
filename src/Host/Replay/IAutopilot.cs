namespace FarmDrive.Host;

/// <summary>Drives the current level for the player (a game service; the replay switches it).</summary>
public interface IAutopilot
{
    bool Enabled { get; set; }
}

/// <summary>Takes what the window shows and saves it as a PNG (window runs only).</summary>
public interface IScreenshotTaker
{
    void Save(string path);
}

/// <summary>Adds the game's own parts to a state dump.</summary>
public interface IDumpSource
{
    /// <summary>Writes "gameState" and "statics" properties.</summary>
    void WriteGameParts(System.Text.Json.Utf8JsonWriter json);
}

/// <summary>What the ad network shows now: "hidden", "loading", "loaded" or "showing" per format.</summary>
public interface IAdsState
{
    string Banner { get; }
    string Interstitial { get; }
    string Rewarded { get; }
}
