namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 2.</summary>
public class game : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    public static int i { get => SessionStatics.Current.game_i; set => SessionStatics.Current.game_i = value; }

    public bool check, check1, check2, check3;

    private static readonly PatchFlags<game> Flags = new(
        s => ref s.check, s => ref s.check1, s => ref s.check2, s => ref s.check3);

    protected override ref bool Flag(int index) => ref Flags.Of(this, index);
}
