namespace FarmDrive.Game.Scenes;

/// <summary>
/// Level buttons in two rows: four to a row up to eight levels, more to a row (and the buttons
/// shrunk to fit the same width) past that.
/// </summary>
public static class LevelGrid
{
    public static int Columns(int count) => Math.Max(4, (count + 1) / 2);

    /// <summary>How much smaller than with four to a row the buttons and their spacing are.</summary>
    public static float Scale(int count) => 4f / Columns(count);

    /// <summary>Button <paramref name="n"/> (1 to count): its place across its row, in spacings from the row's centre, and its row (0 or 1).</summary>
    public static (float Column, int Row) Cell(int n, int count)
    {
        int columns = Columns(count);
        int row = (n - 1) / columns, column = (n - 1) % columns;
        int inRow = row == 0 ? Math.Min(columns, count) : count - columns;
        return (column - (inRow - 1) / 2f, row);
    }
}
