namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 3.</summary>
public class game1 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game1_i; set => SessionStatics.Current.game1_i = value; }

    public bool check, check1, check2, check3, check4, check5, check6, check7;

    private static readonly PatchFlags<game1> Flags = new(
        s => ref s.check, s => ref s.check1, s => ref s.check2, s => ref s.check3, s => ref s.check4,
        s => ref s.check5, s => ref s.check6, s => ref s.check7);

    protected override ref bool Flag(int index) => ref Flags.Of(this, index);
}
