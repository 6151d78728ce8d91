/*
 * Checks what the menu keys do beyond moving the ring: a press taps the focused control, Left and
 * Right set sliders and switches, and pointer moves, driving and key binding each take the ring or
 * the keys away for a while. Each test opens its own offline session, reaches a screen by replay,
 * sends keys through Nav and reads the result from the host, the stored options or the harvester's
 * position. Nav runs the frames that answer each key, so the asserts can follow it directly.
 */
using System.Numerics;
using FarmDrive.Game.Tests.Menus;
using FarmDrive.Host;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>What a press of the focused control does, and where the menu keys leave the game its keys.</summary>
public class FocusPressTests
{
    [Fact]
    public void APressTapsTheFocusedControlThroughTheTapDispatch()
    {
        // The test track's level buttons read which button the dispatch is clicking: only a real tap names one.
        using var g = HarnessExtensions.Answered(scene: 0, offline: true);
        g.Replay("click TrackBtn\nwait 0.5");
        g.ShowRing();
        Assert.Equal("MenuPannel/palyMethod", g.Focused());
        g.Nav(Press);
        Assert.Equal("LevelPanel/Levels/1", g.Focused());
        g.Nav(Right, Right, Down); // levels 2 to 8 are locked: the ring stays on what is open
        Assert.Equal("LevelPanel/backButton2", g.Focused());
        // Up returns from the back button to level 1, the only open one, and the press picks it.
        // The last assert below shows how: the pointer ends on the button's centre, where the tap
        // was made.
        g.Nav(Up, Press);
        Assert.Contains("Current level >>1", g.Log.Lines.Select(l => l.Text));
        Assert.Equal(1, g.Host.Settings.GetInt(StoredKeys.Currentlevel));
        Assert.Equal(g.Host.Ui.ScreenCentre(g.Object("LevelPanel/Levels/1")), g.Host.Input.PointerPosition);
    }

    [Fact]
    public void MovingThePointerHidesTheRingAndTheFirstKeyOnlyShowsIt()
    {
        using var g = HarnessExtensions.Answered(offline: true);
        g.Seconds(0.5);
        Assert.True(g.Host.Focus.RingVisible);
        // Where the pointer rests, once the window first learns it, is no move; moving it is.
        g.Host.Input.SetPointer(new Vector2(300, 200), down: false);
        // The first position leaves the ring visible although it differs from none known before;
        // the second, 10 pixels across and 4 down from it, counts as a move and hides the ring.
        g.Frames(1);
        Assert.True(g.Host.Focus.RingVisible);
        g.Host.Input.SetPointer(new Vector2(310, 204), down: false);
        g.Frames(1);
        Assert.False(g.Host.Focus.RingVisible);
        // This press is spent on showing the ring, so scene 0 is still active and Play is not
        // tapped. Only the next press loads scene 1.
        g.Nav(Press);
        Assert.Equal((0, "BottomPanel/BtnPlay", true), (g.Host.Scenes.ActiveIndex, g.Focused(), g.Host.Focus.RingVisible));
        g.Nav(Press);
        g.Frames(2);
        Assert.Equal(1, g.Host.Scenes.ActiveIndex);
        Assert.Equal("Levels/LoadNextlevel 1", g.Focused());
    }

    [Fact]
    public void WhileDrivingTheArrowsDriveAndTheRingWaitsForTheDialog()
    {
        using var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 0.5\nclick car1\nwait 0.5\nclick LoadNextlevel 1\nwait 1.5");
        g.ShowRing();
        Assert.Equal("CurrentMission/okbtn", g.Focused());
        g.Nav(Press);
        g.Seconds(0.5);
        // The Up arrow as the window hands it in: the accelerate action and the menu key at once.
        g.Host.Input.SetHeld(GameAction.Accelerate, true);
        // SetNav keeps the key down until it is released, unlike the single pulse Nav sends, so
        // the ring has two seconds of held Up in which it could wrongly take focus.
        g.Host.Input.SetNav(Up, true);
        var start = g.Object("Harverest").Transform.Position;
        g.Seconds(2);
        Assert.Equal("", g.Focused());
        Assert.True(Vector3.Distance(start, g.Object("Harverest").Transform.Position) > 3, "the Up key did not drive");
        // Both are released before the pause: in the pause dialog Up leads from Resume to
        // OptionsBtn, so a key still held could carry the ring off the button expected below.
        g.Host.Input.SetHeld(GameAction.Accelerate, false);
        g.Host.Input.SetNav(Up, false);
        g.Replay("press pause\nwait 1");
        Assert.Equal("DialogSlots/PauseDialog/ResumeBtnUp", g.Focused());
        g.Nav(Press);
        g.Seconds(1);
        Assert.Equal(1f, g.Host.Clock.TimeScale);
        Assert.True(g.State.b_IsTimeEnable);
        // Only the action is held this time; the point is that Resume gave the controls back, with
        // the clock at full speed and the level timer running.
        g.Host.Input.SetHeld(GameAction.Accelerate, true);
        var resumed = g.Object("Harverest").Transform.Position;
        g.Seconds(1.5);
        Assert.True(Vector3.Distance(resumed, g.Object("Harverest").Transform.Position) > 2, "no driving after Resume");
    }

    [Fact]
    public void LeftAndRightChangeTheFocusedSliderAndSwitch()
    {
        using var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 0.5\nclick OptionsBtn\nwait 0.2");
        g.ShowRing();
        var options = PlayerOptions.Of(g.Host);
        // Two steps take the music volume from 100 to 80, and the ring stays on the slider instead
        // of moving sideways.
        g.Nav(Left, Left);
        Assert.Equal(80, options.MusicVolume);
        Assert.Equal("Options/OptionsPanel/GamePage/MusicSlider", g.Focused());
        g.Nav(Down, Down, Down, Down);
        Assert.Equal("Options/OptionsPanel/GamePage/InvertDrag", g.Focused());
        g.Nav(Right);
        Assert.True(options.InvertCameraDrag);
        // A second Right leaves the switch on: the arrows choose a side, Right for on and Left for
        // off, and do not toggle.
        g.Nav(Right);
        Assert.True(options.InvertCameraDrag);
        g.Nav(Left);
        Assert.False(options.InvertCameraDrag);
        g.Nav(Down, Down);
        Assert.Equal("Options/OptionsPanel/GamePage/Ghost", g.Focused());
        g.Nav(Left);
        Assert.False(options.Ghost);
        g.Nav(Right);
        Assert.True(options.Ghost);
        g.Nav(Down, Right);
        Assert.True(options.RelaxedTimer);
        Assert.Equal("Options/OptionsPanel/GamePage/RelaxedTimer", g.Focused());
    }

    [Fact]
    public void OnTheKeysPageAPressListensAndTheArrowsAreThenTheKeyItWaitsFor()
    {
        using var g = HarnessExtensions.Answered(offline: true);
        g.Replay("wait 0.5\nclick OptionsBtn\nwait 0.2");
        g.ShowRing();
        // Up from the music slider reaches the tab of the keys page, and the press opens that page
        // while the ring stays on the tab.
        g.Nav(Up, Press);
        Assert.Equal("Options/OptionsPanel/KeysTab", g.Focused());
        g.Nav(Down);
        Assert.Equal("Options/OptionsPanel/KeysPage/Key pause", g.Focused());
        g.Nav(Press);
        Assert.True(g.Host.Focus.Suspended);
        // The key that answers is a menu key too: it becomes the binding and moves nothing.
        g.Host.Input.PressKey("I");
        // The key name and the menu key arrive before the same frame. The binding takes "I" and
        // this Down is swallowed, so the ring is still on Key pause; the next Down moves on to Key
        // jump.
        g.Nav(Down);
        Assert.Equal("I", KeyBindings.Of(g.Host).Of(GameAction.Pause).Key);
        Assert.False(g.Host.Focus.Suspended);
        Assert.Equal("Options/OptionsPanel/KeysPage/Key pause", g.Focused());
        g.Nav(Down);
        Assert.Equal("Options/OptionsPanel/KeysPage/Key jump", g.Focused());
        g.Nav(Left, Left);
        Assert.Equal("Options/OptionsPanel/KeysPage/Key brake", g.Focused());
    }
}
