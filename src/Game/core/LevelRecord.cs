namespace FarmDrive.Game;

/// <summary>
/// A level's best so far: its fastest win and the most stars won, each marked when it was won
/// with the relaxed timer. A level never won has no time and no stars.
/// </summary>
public readonly record struct LevelRecord(int? BestMilliseconds, bool BestRelaxed, int Stars, bool StarsRelaxed)
{
    public static readonly LevelRecord None = new(null, false, 0, false);

    public bool Won => BestMilliseconds != null;

    /// <summary>This record after a win taking <paramref name="milliseconds"/> that earned <paramref name="stars"/>.</summary>
    public LevelRecord With(int milliseconds, int stars, bool relaxed)
    {
        var r = this;
        // A win without the assist that equals an assisted best takes the mark away.
        if (BestMilliseconds is not { } best || milliseconds < best || (milliseconds == best && BestRelaxed && !relaxed))
            r = r with { BestMilliseconds = milliseconds, BestRelaxed = relaxed };
        if (stars > Stars || (stars == Stars && StarsRelaxed && !relaxed))
            r = r with { Stars = stars, StarsRelaxed = relaxed };
        return r;
    }
}
