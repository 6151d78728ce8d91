/*
 * Drives the focus ring with key pulses and checks which button holds the focus and which buttons
 * get tapped. Row builds the scene of four buttons and a controller, and can spoil button C while
 * building it. Key sends one pulse and steps the host far enough for it to take effect. The tests
 * then read Host.Focus for the ring and the controller's Names for the taps, in the order they
 * came.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>
/// The focus ring over a row of four buttons, A B C D, B the first focus: what keeps C from the
/// ring (Right from B then lands on D), and a press that goes through the tap dispatch.
/// </summary>
public class FocusNavigatorTests
{
    private sealed class Pressed : Script
    {
        public List<string> Names = new();
        /// <summary>
        /// The four buttons share this handler, bound by the string "Hit", so a rename must change
        /// both. It tells them apart by the current button, read while the call is running.
        /// </summary>
        public void Hit() => Names.Add(Host.Ui.CurrentButton!.Name);
    }

    /// <summary>
    /// The spoilC callback runs while the scene is being built, right after C gets its button, so C
    /// is already spoiled when the first frame is stepped. The target is filled in by the same
    /// build callback.
    /// </summary>
    private static (HostFixture, Pressed) Row(Action<SceneObject, GameHost>? spoilC = null)
    {
        Pressed target = null!;
        var f = new HostFixture(h =>
        {
            var cam = h.Create("Cam");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, Depth = 1 });
            target = h.Create("Controller").Add(new Pressed());
            foreach (var (name, x) in new[] { ("A", -4f), ("B", 0f), ("C", 3f), ("D", 6f) })
            {
                var o = h.Create(name);
                o.Transform.Position = new Vector3(x, 0, 0);
                o.Add(new Button { Width = 2, Height = 1, FocusFirst = name == "B" }.Bind(target.Owner, "Hit"));
                if (name == "C") spoilC?.Invoke(o, h);
            }
        });
        f.Frames(1);
        return (f, target);
    }

    private static void Key(HostFixture f, NavInput key)
    {
        // Two frames, because the navigator turns a press into a tap that the next frame's
        // dispatch handles. With one frame, a test would look before the tap had landed.
        f.Host.Input.PulseNav(key);
        f.Frames(2);
    }

    [Theory]
    [InlineData("nothing", "C")]
    [InlineData("hidden", "D")]
    [InlineData("its button switched off", "D")]
    [InlineData("not focusable (locked)", "D")]
    [InlineData("shrunk to nothing (a closed panel)", "D")]
    [InlineData("off the screen", "D")]
    [InlineData("covered", "D")]
    [InlineData("a held driving button", "D")]
    public void RightFromBReachesCUnlessATapCouldNot(string spoiled, string reached)
    {
        // "nothing" matches no case and leaves C alone, which shows that Right normally stops
        // there. In the other rows the ring has to pass over C to D.
        var (f, _) = Row((c, h) =>
        {
            var button = c.Get<Button>()!;
            switch (spoiled)
            {
                case "hidden": c.SetActive(false); break;
                case "its button switched off": button.Enabled = false; break;
                case "not focusable (locked)": button.Focusable = false; break;
                case "shrunk to nothing (a closed panel)": c.Transform.LocalScale = Vector3.Zero; break;
                case "off the screen": c.Transform.Position = new Vector3(3, 9, 0); break;
                case "covered":
                    var lid = h.Create("Lid");
                    lid.Transform.Position = c.Transform.Position;
                    // The lid spans x 1.75 to 4.25 and so covers C (2 to 4) with a margin, but
                    // touches neither B (-1 to 1) nor D (5 to 7). Its sorting order puts it in
                    // front of C.
                    lid.Add(new InputBlocker { Width = 2.5f, Height = 1.5f, SortingOrder = 5 });
                    break;
                case "a held driving button": button.HoldAction = GameAction.Accelerate; break;
            }
        });
        Assert.Equal("B", f.Host.Focus.Focused?.Name);
        Key(f, NavInput.Right);
        Assert.Equal(reached, f.Host.Focus.Focused?.Name);
    }

    /// <summary>
    /// The buttons all stand at y 0, so Up and Down have nowhere to go. The Left row shows that the
    /// same kind of pulse does move the ring when there is a button that way.
    /// </summary>
    [Theory]
    [InlineData(NavInput.Left, "A")]
    [InlineData(NavInput.Up, "B")]
    [InlineData(NavInput.Down, "B")]
    public void ADirectionWithNothingThatWayLeavesTheRingWhereItIs(NavInput key, string reached)
    {
        var (f, _) = Row();
        Key(f, key);
        Assert.Equal(reached, f.Host.Focus.Focused?.Name);
    }

    [Fact]
    public void APressTapsTheFocusedButtonThroughTheDispatchAndAMovedPointerHidesTheRingUntilAKey()
    {
        var (f, target) = Row();
        Key(f, NavInput.Press);
        Assert.Equal(new[] { "B" }, target.Names);
        // Two positions 20 apart with a frame after each: the first gives the pointer a known
        // place, the second is a move away from it.
        f.Host.Input.SetPointer(new Vector2(100, 100), down: false);
        f.Frames(1);
        f.Host.Input.SetPointer(new Vector2(120, 100), down: false);
        f.Frames(1);
        Assert.False(f.Host.Focus.RingVisible);
        Key(f, NavInput.Press); // only brings the ring back
        Assert.Equal(new[] { "B" }, target.Names);
        Assert.True(f.Host.Focus.RingVisible);
        Key(f, NavInput.Right);
        Key(f, NavInput.Press);
        Assert.Equal(new[] { "B", "C" }, target.Names);
    }

    // A press is handled in the next frame's dispatch; meanwhile the button has slid a whole height on.
    [Theory]
    [InlineData(3f, "B")]
    [InlineData(30f, "")]
    public void APressTapsASlidingButtonWhereItStandsWhenTheTapIsHandledAndNothingOnceItHasLeftTheScreen(float toY, string tapped)
    {
        var (f, target) = Row();
        // The slide takes three frames. To y 3 that is on average one unit a frame, a button's
        // height, and B stays in view; to y 30 it is ten a frame, which carries it out of view.
        f.Host.Tweens.Move(f.Host.Find("B")!, TweenTarget.Y(toY), time: 3 / 60f);
        f.Host.Input.PulseNav(NavInput.Press);
        f.Frames(2);
        // With no taps the list joins to an empty string, which is what the second row expects.
        Assert.Equal(tapped, string.Concat(target.Names));
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPause()
    {
        var (f, _) = Row();
        Key(f, NavInput.Left);
        Assert.Equal("A", f.Host.Focus.Focused?.Name);
        f.Host.Input.SetNav(NavInput.Right, true);
        f.Frames(2);
        Assert.Equal("B", f.Host.Focus.Focused?.Name);
        // Going from B to D takes two repeats, one after the delay and one an interval later. The
        // extra half interval leaves room for the time being rounded to whole frames.
        f.Seconds(FocusNavigator.RepeatDelay + FocusNavigator.RepeatEvery * 1.5);
        Assert.Equal("D", f.Host.Focus.Focused?.Name);
    }
}
