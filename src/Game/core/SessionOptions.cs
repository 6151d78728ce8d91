using FarmDrive.Game.Scenes;

namespace FarmDrive.Game;

/// <summary>What a run of the game starts with (command line, tests).</summary>
public sealed record SessionOptions
{
    public GameConfig Config { get; init; } = GameConfig.Shipped();
    /// <summary>Folder of settings.json; null keeps the settings in memory only.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Flushes the data folder after a settings file is renamed into it (the platform's; null in tests).</summary>
    public Action<string>? FlushFolder { get; init; }
    /// <summary>The game's version: a best run's track carries it and is raced only by the same version.</summary>
    public string GameVersion { get; init; } = "dev";
    public int StartScene { get; init; } = GameScenes.MainMenu;
    public int? Level { get; init; }
    public int? Vehicle { get; init; }
    /// <summary>The levels this run plays.</summary>
    public LevelTable Levels { get; init; } = FarmDrive.Game.Levels.Shipped;
    /// <summary>The languages the session may speak (the shipped ones; a test may give others).</summary>
    public LanguageSet Languages { get; init; } = FarmDrive.Game.Languages.Shipped;
}
