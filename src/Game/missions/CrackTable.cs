/*
 * Maps a crack piece's name to the particle effects and optional log line that CollisionScript
 * runs through, in row order, after destroying the piece.
 */
namespace FarmDrive.Game;

/// <summary>What each crack piece sets off when <c>CollisionScript</c> removes it.</summary>
public static class CrackTable
{
    /// <summary>
    /// Piece names must be unique, since ToDictionary throws on a duplicate. The trailing number is
    /// an index into the effects: "crack2" logs at 1, between crackParticle3 and crackParticle4.
    /// </summary>
    private static readonly Dictionary<string, CrackRow> Rows = new CrackRow[]
    {
        new("crack1", ["crackParticle1", "crackParticle2"], "crack1*******", 0),
        new("crack2", ["crackParticle3", "crackParticle4", "crackParticle5"], "crack2", 1),
        new("crack3", ["crackParticle6"]),
        new("crack4", ["crackParticle7", "crackParticle8"]),
        new("crack5", ["crackParticle9"]),
        new("crack6", ["crackParticle10", "crackParticle11", "crackParticle12"]),
        new("crack7", ["crackParticle13", "crackParticle14"]),
        new("crack8", ["crackParticle15"]),
        new("crack9", ["crackParticle16"]),
        new("crack10", ["crackParticle17", "crackParticle18"]),
        new("crack11", ["crackParticle19", "crackParticle20"]),
    }.ToDictionary(r => r.Piece, StringComparer.Ordinal);

    /// <summary>
    /// Case-sensitive; null for an unlisted piece, which is then removed without effects.
    /// </summary>
    public static CrackRow? For(string piece) => Rows.GetValueOrDefault(piece);

    public static IEnumerable<CrackRow> All => Rows.Values;
}
