using System.Reflection;
using FarmDrive.Game.Scenes;

namespace FarmDrive.Game.Tests;

/// <summary>
/// The names scripts look objects up by are one list shared with the builders: every one of them
/// is built by the menus or the play scene, so a name no builder uses any more cannot linger there.
/// </summary>
public class ObjectNamesTests
{
    private static string[] Built(int scene, int level)
    {
        using var g = new GameHarness(scene: scene, level: level, config: Play.PlayGame.NoAds);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(scene);
        g.Frames(2);
        return [.. Names().Where(n => g.Host.FindAll(n).Any())];
    }

    private static IEnumerable<string> Names() =>
        typeof(ObjectNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EveryNameScriptsFindIsBuilt()
    {
        // Level 1 has the goat crossing; the truck is parked on the farm in every level.
        var built = Built(GameScenes.MainMenu, 1).Concat(Built(GameScenes.LevelSelection, 1)).Concat(Built(GameScenes.Play, 1)).ToHashSet();
        Assert.Equal([], Names().Except(built));
    }

    [Fact]
    public void LevelButtonsAreNamedAsTheLevelSelectFindsThem()
    {
        using var g = new GameHarness(scene: GameScenes.LevelSelection, level: 1, config: Play.PlayGame.NoAds);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(GameScenes.LevelSelection);
        g.Frames(2);
        Assert.All(Levels.Shipped.Levels, l => Assert.NotNull(g.Host.Find(ObjectNames.LevelButton(l.Number))));
    }
}
