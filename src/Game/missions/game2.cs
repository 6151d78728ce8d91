namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 5.</summary>
public class game2 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game2_i; set => SessionStatics.Current.game2_i = value; }

    public bool check, check1, check2, check3, check4, check5, check6, check7, check8, check9, check10, check11, check12;

    private static readonly PatchFlags<game2> Flags = new(
        s => ref s.check, s => ref s.check1, s => ref s.check2, s => ref s.check3, s => ref s.check4,
        s => ref s.check5, s => ref s.check6, s => ref s.check7, s => ref s.check8, s => ref s.check9,
        s => ref s.check10, s => ref s.check11, s => ref s.check12);

    protected override ref bool Flag(int index) => ref Flags.Of(this, index);
}
