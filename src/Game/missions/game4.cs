/*
 * Gives CheckpointScript sixteen flags per instance, reached by index, while the count lives in
 * the current SessionStatics and so is shared between instances.
 */
namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 8.</summary>
public class game4 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game4_i; set => SessionStatics.Current.game4_i = value; }

    public bool check, check1, check2, check3, check4, check5, check6, check7, check8, check9, check10, check11, check12, check13, check14, check15;

    /// <summary>
    /// Returns a reference to the field itself, so a write through it changes this object's flag;
    /// index 0 is the unnumbered check, and 15 gives check15.
    /// </summary>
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
            case 8: return ref check8;
            case 9: return ref check9;
            case 10: return ref check10;
            case 11: return ref check11;
            case 12: return ref check12;
            case 13: return ref check13;
            case 14: return ref check14;
            case 15: return ref check15;
            // An index below 0 or above 15 has no field to refer to.
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
