using FarmDrive.Game.Tests.Menus;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>The options panel's bottom row, Language beside Done: the arrows keep to the row the player sees.</summary>
public class OptionsBottomRowTests
{
    private const string Done = "Options/OptionsPanel/OptionsDone", Language = "Options/OptionsPanel/LanguageTab";

    [Theory]
    [InlineData(Right)]
    [InlineData(Left)]
    public void FromDoneEitherArrowGoesToTheLanguageButtonBesideItAndBack(FarmDrive.Host.NavInput key)
    {
        using var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 0.5\nclick OptionsBtn\nwait 0.3");
        g.ShowRing();
        // Down the page to its last row.
        for (int i = 0; i < 20 && g.Focused() != Done; i++) g.Nav(Down);
        Assert.Equal(Done, g.Focused());
        g.Nav(key);
        Assert.Equal(Language, g.Focused());
        g.Nav(key);
        Assert.Equal(Done, g.Focused());
        // Up from the row goes back into the page, and the row is reached again.
        g.Nav(Up);
        Assert.Contains("/GamePage/", g.Focused());
        g.Nav(Down, Left);
        Assert.Equal(Language, g.Focused());
        // Enter opens the language page; Done closes the panel, and the menu's Play is pressed by the keys.
        g.Nav(Press);
        Assert.NotNull(g.Host.Find("LanguagePage"));
        for (int i = 0; i < 20 && g.Focused() is not (Done or Language); i++) g.Nav(Down);
        if (g.Focused() == Language) g.Nav(Right);
        Assert.Equal(Done, g.Focused());
        g.Nav(Press);
        g.Seconds(0.5);
        Assert.Null(g.Host.Find("OptionsDone"));
        for (int i = 0; i < 6 && g.Focused() != "BottomPanel/BtnPlay"; i++) g.Nav(Down);
        Assert.Equal("BottomPanel/BtnPlay", g.Focused());
        g.Nav(Press);
        g.Seconds(0.5);
        Assert.Equal(FarmDrive.Game.Scenes.GameScenes.LevelSelection, g.Host.Scenes.ActiveIndex);
    }
}
