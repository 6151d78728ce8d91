using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Focus;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>Back on the main menu, the strip of vehicle cards shows the vehicle the player chose, not card 1.</summary>
public class ChosenCardTests
{
    private static bool Tappable(GameHarness g, string name) => g.Host.Find(name) is { } o && g.Host.Ui.TryTapPoint(o, out _, out _);

    public enum Way { BackFromTheLevelSelection, MenuFromThePause }

    [Theory]
    [InlineData(Way.BackFromTheLevelSelection, 3)]
    [InlineData(Way.BackFromTheLevelSelection, 4)]
    [InlineData(Way.MenuFromThePause, 2)]
    public void TheChosenCardIsInViewAndTheKeysPickItAgain(Way way, int vehicle)
    {
        using var g = HarnessExtensions.Answered(offline: true);
        for (int i = 1; i < vehicle; i++) g.Replay("click rightArrow\nwait 0.4");
        g.Click($"car{vehicle}");
        // The level selection takes the back key a second after it opened.
        g.Seconds(1.2);
        if (way == Way.BackFromTheLevelSelection) g.Replay("back\nwait 0.5");
        else g.Replay("click LoadNextlevel 1\nwait 1\nclick okbtn\nwait 0.6\npress pause\nwait 1\nclick PauseDialog/MenuBtnUp\nwait 1");
        Assert.Equal(GameScenes.MainMenu, g.Host.Scenes.ActiveIndex);

        Assert.Equal(vehicle, g.Object("MainMenu").Get<MainMenu>()!.truck_num);
        Assert.True(Tappable(g, $"car{vehicle}"), $"card {vehicle} is not in view");
        Assert.False(Tappable(g, "car1"), "card 1 is still in view");
        // The arrows go on from there: the last card has no card to its right.
        Assert.Equal(vehicle == 4 ? 0.35f : 1f, g.Object("rightArrow").Get<SpriteRenderer>()!.Color.A);

        // By the keys: up from Play reaches the card in view, and Enter picks it again.
        g.ShowRing();
        g.Nav(Up);
        Assert.EndsWith($"car{vehicle}", g.Focused());
        g.Nav(Press);
        g.Seconds(0.5);
        Assert.Equal((GameScenes.LevelSelection, vehicle), (g.Host.Scenes.ActiveIndex, g.State.bus_Number));
        g.Click("LoadNextlevel 1");
        g.Seconds(1);
        g.Click("okbtn");
        g.Seconds(0.6);
        var harvester = g.Object("Harverest");
        var start = harvester.Transform.Position;
        g.Replay("hold accelerate 1");
        Assert.True(Vector3.Distance(start, harvester.Transform.Position) > 1, "the vehicle does not drive");
    }
}
