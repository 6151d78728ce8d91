namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 2.</summary>
public class game : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game_i; set => SessionStatics.Current.game_i = value; }

    public bool check, check1, check2, check3;

    protected override ref bool Flag(int index)
    {
        switch (index)
        {
            case 0: return ref check;
            case 1: return ref check1;
            case 2: return ref check2;
            case 3: return ref check3;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
