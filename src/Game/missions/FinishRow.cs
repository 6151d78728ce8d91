namespace FarmDrive.Game;

/// <summary>
/// A finish volume of one level. <paramref name="Vehicle"/> is frozen by the vehicle check (null
/// for the character's); <paramref name="ExtraLog"/> is logged before anything happens.
/// </summary>
public sealed record FinishRow(string Volume, int Level, FinishOutcome Outcome, string? Vehicle = null, string? ExtraLog = null);
