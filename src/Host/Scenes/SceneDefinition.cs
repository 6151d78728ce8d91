namespace FarmDrive.Host;

/// <summary>A scene the game can load: its build index, its name and the code that builds it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<GameHost> Build);
