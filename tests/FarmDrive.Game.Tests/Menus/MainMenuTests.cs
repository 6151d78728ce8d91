/*
 * Plays the main menu through a GameHarness: the strip of vehicle cards and its arrows, the Play
 * and pick buttons, and the quit panel. Two values must be kept apart: truck_num is the card in
 * view, while bus_Number is the vehicle chosen and stays 0 until a card is picked or Play is
 * pressed. The arrows change only the first; Play copies it to the second when nothing has been
 * picked. Waits after clicks give the slides and the panel's scaling time to finish before
 * positions are read.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The cards move together with this object, 14 units to the left for each card, so its X tells
    /// which card is in view.
    /// </summary>
    private static float StripX(GameHarness g) => g.Object("Experiment").Transform.Position.X;
    private static MainMenu Menu(GameHarness g) => g.Object("MainMenu").Get<MainMenu>()!;

    [Fact]
    public void RightArrowSlidesOneCardAtATimeAndStopsAtTheLastCard()
    {
        using var g = HarnessExtensions.Answered();
        float home = StripX(g);
        for (int press = 1; press <= 3; press++)
        {
            g.Click("rightArrow");
            g.Seconds(0.5);
            Assert.Equal(home - 14 * press, StripX(g), 3);
        }
        Assert.Equal(4, Menu(g).truck_num);
        // A fourth press at card 4 has nowhere to go: the strip stays at 3 * 14 = 42 units from
        // home, and browsing alone has picked no vehicle.
        g.Click("rightArrow");
        g.Seconds(0.5);
        Assert.Equal(home - 42, StripX(g), 3);
        Assert.Equal(4, Menu(g).truck_num);
        Assert.Equal(0, g.State.bus_Number);
        Assert.Equal(0, g.Scenes().ActiveIndex);
    }

    [Fact]
    public void WhileTheQuitQuestionIsUpTheCornerButtonsStepAsideAndNoBringsThemBack()
    {
        using var g = HarnessExtensions.Answered(config: GameConfig.Shipped() with { ShowAdsTestPanel = true });
        // The objects are fetched while the menu is plain and kept, so they can still be checked
        // once hidden.
        var corners = new[] { "MoreGamesClicked", "OpenAdsTest" }.Select(n => g.Host.FindAll(n).Single()).ToArray();
        // An object counts as tappable only if it is active and has a point on screen that a tap
        // would reach.
        bool Tappable(SceneObject o) => o.ActiveInHierarchy && g.Host.Ui.TryTapPoint(o, out _, out _);
        Assert.All(corners, c => Assert.True(Tappable(c), $"{c.Name} cannot be tapped on the menu"));
        g.Replay("back\nwait 0.6");
        Assert.True(g.Object("Quitpanel").Transform.LocalScale.X > 0.5f);
        Assert.All(corners, c => Assert.False(Tappable(c), $"{c.Name} can be tapped over the quit question"));
        g.Replay("click quit_No\nwait 0.6");
        Assert.All(corners, c => Assert.True(Tappable(c), $"{c.Name} did not come back"));
    }

    [Fact]
    public void AnArrowWithNoCardLeftThatWayIsFadedAndLightsAgainWhenThereIs()
    {
        using var g = HarnessExtensions.Answered();
        float Alpha(string arrow) => g.Object(arrow).Get<SpriteRenderer>()!.Color.A;
        Assert.Equal((0.35f, 1f), (Alpha("leftArrow"), Alpha("rightArrow")));
        g.Replay("click rightArrow\nwait 0.3");
        Assert.Equal((1f, 1f), (Alpha("leftArrow"), Alpha("rightArrow")));
        g.Replay("click rightArrow\nwait 0.3\nclick rightArrow\nwait 0.3");
        Assert.Equal((1f, 0.35f), (Alpha("leftArrow"), Alpha("rightArrow")));
        // The first press does nothing at card 4, so the left press lands on card 3, which has
        // neighbours both ways. The pick of car3 below confirms it.
        g.Replay("click rightArrow\nwait 0.3\nclick leftArrow\nwait 0.3");
        Assert.Equal((1f, 1f), (Alpha("leftArrow"), Alpha("rightArrow")));
        g.Replay("click car3\nwait 1");
        Assert.Equal((1, 3), (g.Scenes().ActiveIndex, g.State.bus_Number));
    }

    [Fact]
    public void LeftArrowAtTheFirstCardMovesNothing()
    {
        using var g = HarnessExtensions.Answered();
        float home = StripX(g);
        g.Click("leftArrow");
        g.Seconds(0.5);
        Assert.Equal(home, StripX(g), 5);
        Assert.Equal(1, Menu(g).truck_num);
        // With no tween running, the unchanged position cannot be just a slide that has yet to
        // move.
        Assert.False(g.Host.Tweens.IsTweening(g.Object("Experiment")));
    }

    [Fact]
    public void ASecondPressDuringTheSlideStillLandsOnACard()
    {
        using var g = HarnessExtensions.Answered();
        float home = StripX(g);
        // Each press counts, even in mid-slide: card 1 to 2 to 3, back to 2, then 3 again. The
        // strip must therefore rest at 2 * 14 = 28 units, not at some point between cards.
        g.Replay("click rightArrow\nclick rightArrow\nwait 0.6\nclick leftArrow\nwait 0.05\nclick rightArrow\nwait 0.6");
        Assert.Equal(3, Menu(g).truck_num);
        Assert.Equal(home - 28, StripX(g), 3);
    }

    [Fact]
    public void ThePickButtonOfCard3ChoosesVehicle3AndOpensTheLevelSelection()
    {
        using var g = HarnessExtensions.Answered();
        for (int i = 0; i < 2; i++) g.Replay("click rightArrow\nwait 0.5");
        g.Click("car3");
        Assert.Equal(3, g.State.bus_Number);
        Assert.Equal(1, g.Scenes().ActiveIndex);
    }

    /// <summary>
    /// With 0 or 1 presses card 3 is still to the right of the view; after 2 presses card 1 has
    /// gone off to the left.
    /// </summary>
    [Theory]
    [InlineData(0, "car3")]
    [InlineData(1, "car3")]
    [InlineData(2, "car1")]
    public void APickButtonParkedOffTheScreenCannotBeTapped(int arrowPresses, string card)
    {
        using var g = HarnessExtensions.Answered();
        for (int i = 0; i < arrowPresses; i++) g.Replay("click rightArrow\nwait 0.5");
        // The harness throws when a control has no point on screen to tap, and the refused click
        // must leave both the choice and the scene as they were.
        var refused = Assert.Throws<ReplayException>(() => g.Click(card));
        Assert.Contains("off the 1280x720 screen", refused.Message);
        Assert.Equal((0, 0), (g.State.bus_Number, g.Scenes().ActiveIndex));
    }

    // Play without a pick used to leave no vehicle at all: the level ran its clock with nothing to drive.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 4)]
    public void PlayWithoutAPickTakesTheCardInViewAndTheLevelHasThatVehicleToDrive(int arrowPresses, int vehicle)
    {
        // offline: no interstitial comes over the briefing's OK button
        using var g = HarnessExtensions.Answered(offline: true);
        Assert.Equal(0, g.State.bus_Number);
        // Five presses go past the end, so the strip stops at card 4 and Play takes vehicle 4.
        for (int i = 0; i < arrowPresses; i++) g.Replay("click rightArrow\nwait 0.3");
        g.Click("BtnPlay");
        Assert.Equal(vehicle, g.State.bus_Number);
        Assert.Equal(1, g.Scenes().ActiveIndex);
        g.Click("LoadNextlevel 1");
        g.Frames(2);
        var harvester = g.Object("Harverest");
        // levelCars counts from 0 and vehicles from 1. Vehicles 1 and 2 are recognised by a child
        // named carMesh001, 3 and 4 by Car_Body, and that child's parent must be the chosen car.
        Assert.Same(g.Object("GamePlay").Get<GameController>()!.levelCars[vehicle - 1], g.Object(vehicle <= 2 ? "carMesh001" : "Car_Body").Parent);
        g.Click("okbtn");
        g.Seconds(0.6);
        var start = harvester.Transform.Position;
        g.Replay("hold accelerate 1");
        Assert.True(Vector3.Distance(start, harvester.Transform.Position) > 1, "the vehicle drives");
    }

    [Fact]
    public void PlayAfterAPickKeepsThePick()
    {
        using var g = HarnessExtensions.Answered();
        g.Replay("click rightArrow\nwait 0.5");
        g.Click("car2");
        g.Click("BackBtn");
        g.Frames(2);
        // Moves the strip away from card 2, so that Play would give another number if it took the
        // card in view over the earlier pick.
        g.Replay("click rightArrow\nwait 0.5\nclick rightArrow\nwait 0.5");
        g.Click("BtnPlay");
        Assert.Equal(2, g.State.bus_Number);
    }

    [Fact]
    public void BackOpensTheQuitPanelOverTheMenuAndNoClosesIt()
    {
        using var g = HarnessExtensions.Answered();
        var panel = g.Object("Quitpanel");
        // The closed panel is still an active object, only scaled to zero, so open and closed are
        // told apart by scale and not by whether it can be found.
        Assert.Equal((0f, 0f), (panel.Transform.LocalScale.X, panel.Transform.LocalScale.Y));
        g.Replay("back\nwait 1");
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.Transform.LocalScale.Y, 3);
        Assert.Null(g.Host.Find("TitlePanel"));
        Assert.Null(g.Host.Find("BtnPlay"));
        Assert.Null(g.Host.Find("Privacy Policy"));
        Assert.Equal(3, g.Object("QuitBox").Get<SpriteRenderer>()!.SortingOrder);
        // the open panel takes taps meant for what lies behind it
        Assert.Equal(g.Object("QuitBox"), g.Host.Ui.HitTest(g.Host.Ui.ScreenCentre(g.Object("car1"))!.Value)!.Owner);

        g.Click("quit_No");
        g.Seconds(1);
        Assert.Equal(0f, panel.Transform.LocalScale.X, 3);
        Assert.NotNull(g.Host.Find("TitlePanel"));
        Assert.NotNull(g.Host.Find("BtnPlay"));
        Assert.NotNull(g.Host.Find("Privacy Policy"));
        Assert.False(g.Host.Device.QuitRequested);
    }

    [Fact]
    public void YesOnTheQuitPanelQuitsTheGame()
    {
        using var g = HarnessExtensions.Answered();
        g.Replay("back\nwait 1\nclick quit_Yes");
        Assert.True(g.Host.Device.QuitRequested);
    }

    [Fact]
    public void TheBackKeyAfterPlayDoesNothing()
    {
        using var g = HarnessExtensions.Answered();
        var panel = g.Object("Quitpanel");
        var menu = Menu(g);
        // Play and the back key in the same frame: the menu is already on its way out.
        g.Host.Input.Pulse(GameAction.Back);
        // Clicked through Ui so that no frame runs between the key and the click; g.Click would
        // step frames and let the menu handle the key first.
        g.Host.Ui.Click(g.Object("BtnPlay").Get<Button>()!);
        g.Frames(1);
        Assert.Equal(2, menu.current_Screen);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void ABackKeyStillHeldFromTheLevelSelectionDoesNotOpenTheQuitPanel()
    {
        using var g = HarnessExtensions.Answered();
        g.Click("BtnPlay");
        // The selection ignores the key until its guard has run out, so without this wait the test
        // would never get back to the menu.
        g.Seconds(SelectionScene.BackGuardSeconds + 0.1);
        g.Host.Input.SetHeld(GameAction.Back, true);
        // The first of these frames take the key as "back" in the selection, and the rest run the
        // menu with the key still down. Only a release and a new press, as below, may open the
        // panel.
        g.Frames(5);
        Assert.Equal(0, g.Scenes().ActiveIndex);
        Assert.Equal(0f, g.Object("Quitpanel").Transform.LocalScale.X);
        g.Host.Input.SetHeld(GameAction.Back, false);
        g.Replay("wait 0.1\nback\nwait 1");
        Assert.Equal(1f, g.Object("Quitpanel").Transform.LocalScale.X, 3);
    }
}
