/*
 * Walks the real menu scenes with the arrow keys and checks where the focus ring stands. Each
 * theory case names a screen: At builds a session, replays the taps that lead there and shows the
 * ring again, and the test then compares control paths. The three theories cover the control a
 * screen starts on, one arrow move after a prepared walk, and the whole set of controls the arrows
 * can reach. At hands the session over undisposed, so the test that called it must dispose it.
 */
using FarmDrive.Game.Tests.Menus;
using FarmDrive.Host;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>The menu keys' focus ring on the real scenes, moved and pressed as the window's keys and pad do.</summary>
public class FocusNavigationTests
{
    /// <summary>A session brought to a screen through the player's own taps and keys.</summary>
    private static GameHarness At(string screen)
    {
        // These two screens appear only while the first-launch prompts are unanswered, so they
        // need a bare harness. The other screens start from Answered, because an open prompt would
        // take the taps of the replay.
        var fresh = screen is "first launch" or "consent answered";
        var g = fresh ? new GameHarness(offline: true) : HarnessExtensions.Answered(offline: true);
        switch (screen)
        {
            case "first launch": g.Seconds(0.5); break;
            case "consent answered": g.Replay("wait 0.5\nclick ConsentPanel/Decline\nwait 0.2"); break;
            case "main menu": g.Seconds(0.5); break;
            case "quit question": g.Replay("wait 0.5\nback\nwait 0.7"); break;
            case "options": g.Replay("wait 0.5\nclick OptionsBtn\nwait 0.2"); break;
            case "more games": g.Replay("wait 0.5\nclick MoreGamesClicked\nwait 0.5"); break;
            case "level selection, three open":
                // A stored 0 means the level is open. Levels 2 and 3 are set before BtnPlay is
                // clicked, so they are already open when the selection scene loads.
                for (int n = 2; n <= 3; n++) g.Host.Settings.SetInt(StoredKeys.LevelLock(n), 0);
                g.Replay("wait 0.5\nclick BtnPlay\nwait 0.5");
                break;
            case "level selection, one open": g.Replay("wait 0.5\nclick BtnPlay\nwait 0.5"); break;
            case "test track": g.Replay("wait 0.5\nclick TrackBtn\nwait 0.5"); break;
            case "briefing": g.Replay("wait 0.5\nclick car1\nwait 0.5\nclick LoadNextlevel 1\nwait 1.5"); break;
            case "pause":
                g.Replay("wait 0.5\nclick car1\nwait 0.5\nclick LoadNextlevel 1\nwait 1.5\nclick okbtn\nwait 1\npress pause\nwait 1");
                break;
            case "game over":
                // The clock (re-armed by the early OK) runs out with the harvester standing at the start.
                g.Replay("wait 0.5\nclick car1\nwait 0.5\nclick LoadNextlevel 1\nwait 1.5\nclick okbtn\nwait 85");
                break;
            case "level complete":
                // A returning player with level 5 open: a short drive.
                for (int n = 2; n <= 5; n++) g.Host.Settings.SetInt(StoredKeys.LevelLock(n), 0);
                // The autopilot goes on before okbtn starts the drive, so nothing has to hold the
                // accelerator. The replay ends with that click, and the length of the drive is
                // left to the wait below.
                g.Replay("wait 0.5\nclick car1\nwait 0.5\nclick LoadNextlevel 5\nwait 1.5\nautopilot on\nwait 0.5\nclick okbtn");
                // The button must exist and also give a tap point, so a dialog that is present but
                // cannot be tapped yet does not end the wait.
                WaitFor(g, () => g.Host.Find("LevelCompleteDialog/NextLevelBtnUp") is { } b && g.Host.Ui.TryTapPoint(b, out _, out _), 200);
                g.Seconds(1.5);
                break;
            // A mistyped screen name in a theory row fails here instead of testing whatever scene
            // the session started in.
            default: throw new ArgumentException(screen);
        }
        // The taps that led here hid the ring, as the mouse does: the first key only shows it again.
        g.ShowRing();
        return g;
    }

    /// <summary>
    /// Steps one frame at a time and asks the condition before each, so the session stops as soon
    /// as it holds. At 60 frames a second, 200 seconds allow at most 12,000 frames. The assert asks
    /// once more, so a condition met by the very last frame still passes.
    /// </summary>
    private static void WaitFor(GameHarness g, Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) g.Frames(1);
        Assert.True(done(), "the screen never came");
    }

    /// <summary>
    /// No key has moved the ring yet, since the one At may send only shows it, so the focused path
    /// is the screen's own choice. With levels 1 to 3 open that is level 3; with one open it is
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData("first launch", "ConsentPanel/Decline")]
    [InlineData("consent answered", "PrivacyPanel/OpenUrl")]
    [InlineData("main menu", "BottomPanel/BtnPlay")]
    [InlineData("quit question", "Quitpanel/quit_No")]
    [InlineData("options", "Options/OptionsPanel/GamePage/MusicSlider")]
    [InlineData("level selection, three open", "Levels/LoadNextlevel 3")]
    [InlineData("level selection, one open", "Levels/LoadNextlevel 1")]
    [InlineData("test track", "MenuPannel/palyMethod")]
    [InlineData("briefing", "CurrentMission/okbtn")]
    [InlineData("pause", "DialogSlots/PauseDialog/ResumeBtnUp")]
    [InlineData("level complete", "DialogSlots/LevelCompleteDialog/NextLevelBtnUp")]
    [InlineData("game over", "DialogSlots/GameOverDialog/ReplayBtnUp")]
    public void EachScreenStartsOnTheControlThePlayerMostLikelyWants(string screen, string first)
    {
        using var g = At(screen);
        Assert.Equal(first, g.Focused());
        Assert.True(g.Host.Focus.RingVisible);
    }

    /// <summary>
    /// The second value is the walk made before the key under test. "Up Right Up Up" on the main
    /// menu goes from BtnPlay to car1, rightArrow, OptionsBtn and Privacy Policy; the tested Down
    /// then returns to OptionsBtn.
    /// </summary>
    [Theory]
    [InlineData("main menu", "", Up, "Experiment/Card1/car1")]
    [InlineData("main menu", "", Left, "BottomPanel/TrackBtn")]
    [InlineData("main menu", "", Right, "MoreGamesClicked")]
    [InlineData("main menu", "Up", Left, "BottomPanel/TrackBtn")]
    [InlineData("main menu", "Up", Right, "rightArrow")]
    [InlineData("main menu", "Up Right", Up, "OptionsBtn")]
    [InlineData("main menu", "Up Right Up", Up, "Privacy Policy")]
    [InlineData("main menu", "Up Right Up Up", Down, "OptionsBtn")]
    [InlineData("level selection, three open", "", Left, "Levels/LoadNextlevel 2")]
    [InlineData("level selection, three open", "Left Left", Down, "BackBtn")]
    [InlineData("options", "", Down, "Options/OptionsPanel/GamePage/EffectsSlider")]
    [InlineData("options", "", Up, "Options/OptionsPanel/KeysTab")]
    // Left and right keep to the row of size buttons; down from its end is the detail button under it.
    [InlineData("options", "Down Down", Left, "Options/OptionsPanel/GamePage/UiScale 100")]
    [InlineData("options", "Down Down Right", Down, "Options/OptionsPanel/GamePage/RenderScale 50")]
    [InlineData("pause", "", Right, "DialogSlots/PauseDialog/ReplayBtnUp")]
    [InlineData("pause", "", Up, "DialogSlots/PauseDialog/OptionsBtn")]
    [InlineData("level complete", "", Right, "DialogSlots/LevelCompleteDialog/ReplayBtnUp")]
    public void TheArrowsMoveToTheNearestControlThatWay(string screen, string before, NavInput key, string to)
    {
        using var g = At(screen);
        // Each word is parsed as a key name. An empty walk must give no keys at all: without
        // RemoveEmptyEntries it would split into one empty word, which Enum.Parse rejects with an
        // exception.
        g.Nav([.. before.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<NavInput>)]);
        g.Nav(key);
        Assert.Equal(to, g.Focused());
    }

    [Theory]
    // Locked levels, the closed quit question, the closed panels, what a prompt or panel covers.
    [InlineData("level selection, one open", "Levels/LoadNextlevel 1,BackBtn", "")]
    [InlineData("main menu", "BottomPanel/BtnPlay,Experiment/Card1/car1,leftArrow,rightArrow,BottomPanel/TrackBtn,OptionsBtn,Privacy Policy,MoreGamesClicked",
        "Quitpanel/quit_Yes,Quitpanel/quit_No,Experiment/Card2/car2")]
    [InlineData("quit question", "Quitpanel/quit_Yes,Quitpanel/quit_No", "BottomPanel/BtnPlay,OptionsBtn")]
    [InlineData("options", "Options/OptionsPanel/GameTab,Options/OptionsPanel/KeysTab,Options/OptionsPanel/OptionsDone,Options/OptionsPanel/GamePage/RelaxedTimer", "BottomPanel/BtnPlay,OptionsBtn")]
    public void TheRingReachesEveryControlATapCouldAndNothingElse(string screen, string every, string never)
    {
        using var g = At(screen);
        // The search presses all four arrows on each control it finds, so a covered or locked
        // control would turn up here if any chain of arrows led to it.
        var reached = g.Reachable();
        Assert.All(every.Split(','), c => Assert.Contains(c, reached));
        Assert.All(never.Split(',', StringSplitOptions.RemoveEmptyEntries), c => Assert.DoesNotContain(c, reached));
        // Two required names and a count of 2 make the set exact on this screen. The other rows
        // check only the controls they list.
        if (screen == "level selection, one open") Assert.Equal(2, reached.Count);
    }
}
