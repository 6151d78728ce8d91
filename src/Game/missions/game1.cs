namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 3.</summary>
public class game1 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game1_i; set => SessionStatics.Current.game1_i = value; }

    public bool check, check1, check2, check3, check4, check5, check6, check7;

    protected override ref bool Flag(int index)
    {
        switch (index)
        {
            case 0: return ref check;
            case 1: return ref check1;
            case 2: return ref check2;
            case 3: return ref check3;
            case 4: return ref check4;
            case 5: return ref check5;
            case 6: return ref check6;
            case 7: return ref check7;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
