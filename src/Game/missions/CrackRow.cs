namespace FarmDrive.Game;

/// <summary>
/// The crack particle effects played when the piece <paramref name="Piece"/> is hit; the extra log
/// line, if any, goes before the effect at <paramref name="LogBefore"/>.
/// </summary>
public sealed record CrackRow(string Piece, string[] Effects, string? ExtraLog = null, int LogBefore = 0);
