using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The keys of one game action: the key a player may rebind, and fixed extra keys (the arrows
/// beside WASD). Key names are the keyboard's own: letters, "Up", "Space", "Escape"...
/// </summary>
public sealed record KeyBinding(GameAction Action, string Key, params string[] Also);
