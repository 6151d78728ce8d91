using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>A level's HUD marker: its index in the marker list, its label (a key of the language tables) and tint; it points at the level's finish.</summary>
public sealed record Marker(int Index, string Label, Color Tint);
