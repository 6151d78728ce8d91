namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 5.</summary>
public class game2 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    [SessionStatic] public static int i { get => CounterOf(typeof(game2)); set => SetCounter(typeof(game2), value); }

    public bool check, check1, check2, check3, check4, check5, check6, check7, check8, check9, check10, check11, check12;
}
