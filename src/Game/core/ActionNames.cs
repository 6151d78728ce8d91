using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>What the player calls each game action (the options panel, its messages).</summary>
public static class ActionNames
{
    public static string Of(GameAction action) => Tr.Get(Key(action));

    /// <summary>The English name, which names the options panel's objects in every language.</summary>
    public static string English(GameAction action) => Tr.English(Key(action));

    private static string Key(GameAction action) => "action." + action;
}
