/*
 * Sends taps and held pointers through Host.Input and checks which button, if any, receives them.
 * Menu builds a camera, two buttons bound to the same Hit method and, on request, a blocker in
 * front. Input is set first and takes effect in the frames run after it.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class TapTests
{
    private sealed class Pressed : Script
    {
        public List<string> Names = new();
        /// <summary>
        /// Both buttons call this one method, so CurrentButton is what tells them apart; it is set
        /// only during the call and null afterwards.
        /// </summary>
        public void Hit() => Names.Add(Host.Ui.CurrentButton!.Name);
    }

    private static (HostFixture, Pressed) Menu(bool withBlocker)
    {
        // Filled by the setup callback, which has run by the time the HostFixture constructor
        // returns.
        Pressed target = null!;
        var f = new HostFixture(h =>
        {
            var cam = h.Create("Cam");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, Depth = 1 });
            target = h.Create("Controller").Add(new Pressed());
            var a = h.Create("1");
            a.Add(new Button { Width = 2, Height = 1 }.Bind(target.Owner, "Hit"));
            var b = h.Create("2");
            b.Transform.Position = new Vector3(4, 0, 0);
            b.Add(new Button { Width = 2, Height = 1 }.Bind(target.Owner, "Hit"));
            if (withBlocker) h.Create("Blocker").Add(new InputBlocker { SortingOrder = 10 });
        });
        return (f, target);
    }

    [Fact]
    public void ATapReachesTheButtonUnderItAndTellsWhichWasPressed()
    {
        var (f, target) = Menu(withBlocker: false);
        // An orthographic size of 5 shows 10 units over 720 pixels, so 72 pixels a unit. Button
        // "2" at x = 4 is thus 288 pixels right of the centre, at 928.
        f.Host.Input.Tap(new Vector2(640 + 4 * 72, 360));
        f.Frames(1);
        f.Host.Input.Tap(new Vector2(640, 360));
        f.Frames(1);
        f.Host.Input.Tap(new Vector2(10, 10));
        f.Frames(1);
        Assert.Equal(new[] { "2", "1" }, target.Names);
        Assert.Null(f.Host.Ui.CurrentButton);
    }

    [Fact]
    public void ABlockerInFrontTakesTheTap()
    {
        var (f, target) = Menu(withBlocker: true);
        f.Host.Input.Tap(new Vector2(640, 360));
        f.Frames(1);
        Assert.Empty(target.Names);
    }

    [Fact]
    public void AHoldButtonHoldsItsActionWhileThePointerStaysDown()
    {
        var f = new HostFixture(h =>
        {
            h.Create("Cam").Add(new Camera { Orthographic = true, OrthographicSize = 5 });
            h.Create("speed").Add(new Button { Width = 1, Height = 1, HoldAction = GameAction.Accelerate });
        });
        // The pointer is set once and stays down over the three frames until the next call lifts
        // it.
        f.Host.Input.SetPointer(new Vector2(640, 360), down: true);
        f.Frames(3);
        Assert.True(f.Host.Input.IsHeld(GameAction.Accelerate));
        f.Host.Input.SetPointer(new Vector2(640, 360), down: false);
        f.Frames(2);
        Assert.False(f.Host.Input.IsHeld(GameAction.Accelerate));
    }
}
