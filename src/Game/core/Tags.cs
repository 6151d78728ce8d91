namespace FarmDrive.Game;

/// <summary>
/// The tags scene objects carry, shared by the builders that set them and the scripts that test
/// them, so a misspelt tag fails the build. The words are the game's own (dumps show them).
/// </summary>
public static class Tags
{
    /// <summary>A finishing point's patch on the farm map.</summary>
    public const string Mission = "Mission";
    /// <summary>A level's finish volume.</summary>
    public const string MissionCollider = "MissionCollider";
    /// <summary>A crossing truck or the goat: hitting one ends the level.</summary>
    public const string Hadler = "Hadler";
    /// <summary>The volume that sends the goat across.</summary>
    public const string GoatCrossing = "zembo";
    /// <summary>The volume that sets the trucks moving.</summary>
    public const string TruckCrossing = "zembo1";
    /// <summary>A crop field's cutting volume.</summary>
    public const string Field = "down";
    /// <summary>The harvesting area around a field.</summary>
    public const string HarvestArea = "box";
    /// <summary>The camera the promo icons scale for, when one carries it.</summary>
    public const string MainCamera = "MainCamera";
}
