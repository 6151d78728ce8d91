namespace FarmDrive.Game;

/// <summary>Counts the harvested patches of level 3.</summary>
public class game1 : CheckpointScript
{
    /// <summary>Patches counted in this attempt; only the level set-up puts it back to 0.</summary>
    [SessionStatic] public static int i { get => CounterOf(typeof(game1)); set => SetCounter(typeof(game1), value); }

    public bool check, check1, check2, check3, check4, check5, check6, check7;
}
