/*
 * Checks which controls a replay's click may press, by name or by the script method they are bound
 * to. Screen builds one reachable button and three that can't be tapped, Play runs a one-line
 * replay against it, and the tests look at the names the Pressed script collected or at the
 * error's text. A refused click must both end the run with a reason and leave that list empty.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests;

/// <summary>A replay taps only what a player could tap: a control on screen whose centre nothing else takes first.</summary>
public class ReplayTapTests
{
    private sealed class Pressed : Script
    {
        public List<string> Names = new();
        /// <summary>
        /// Takes the name from the button being pressed, so the method only works when called
        /// through a button.
        /// </summary>
        public void Hit() => Names.Add(Host.Ui.CurrentButton!.Name);
    }

    /// <summary>An overlay of size 5 (72 pixels a unit at 1280x720): buttons "Open" at the centre, "Parked" at x 30, "Under" beneath "Lid", "Blocked" behind a blocker.</summary>
    private static (HostFixture, Pressed) Screen()
    {
        // Filled in by the callback below, which has to run before the fixture's constructor
        // returns.
        Pressed target = null!;
        var f = new HostFixture(h =>
        {
            h.Create("Cam").Add(new Camera { Orthographic = true, OrthographicSize = 5, Depth = 1 }).Transform.Position = new Vector3(0, 0, -10);
            target = h.Create("Controller").Add(new Pressed());
            SceneObject Control(string name, float x, float y, int order, string? op = "Hit")
            {
                var o = h.Create(name);
                o.Transform.Position = new Vector3(x, y, 0);
                var b = o.Add(new Button { Width = 1, Height = 1, SortingOrder = order });
                if (op != null) b.Bind(target.Owner, op);
                return o;
            }
            Control("Open", 0, 0, 1);
            // Its centre is at 640 + 30 * 72 = 2800 pixels, far right of the 1280 pixel screen.
            Control("Parked", 30, 0, 1);
            Control("Under", -4, 2, 1);
            // Covers y = 1.8 to 2.8 with a higher sorting order, and so the centre of "Under" at y
            // = 2. It is bound to nothing, yet still takes the tap.
            Control("Lid", -4, 2.3f, 5, op: null);
            Control("Blocked", 4, -2, 1);
            var panel = h.Create("Panel");
            panel.Transform.Position = new Vector3(4, -2, 0);
            panel.Add(new InputBlocker { Width = 3, Height = 3, SortingOrder = 10 });
        });
        return (f, target);
    }

    private static void Play(HostFixture f, string line)
    {
        var player = new ReplayPlayer(f.Host, ReplayScript.Parse(line));
        while (true)
        {
            // Script lines act here, before the frame, and a failing one throws out of the loop.
            // Finished is only checked afterwards, so no extra frame runs once the script is done.
            player.BeforeFrame();
            if (player.Finished) return;
            f.Host.Frame(1 / 60f);
        }
    }

    [Theory]
    [InlineData("click Parked", "its centre (2800, 360) is off the 1280x720 screen")]
    [InlineData("click Under", "its centre is covered by \"Lid\" (Button)")]
    [InlineData("click Blocked", "its centre is covered by \"Panel\" (InputBlocker)")]
    [InlineData("click @Pressed.Hit", "")]
    public void AControlNoPlayerCouldTapEndsTheRunSayingWhy(string line, string why)
    {
        var (f, target) = Screen();
        if (why == "")
        {
            // Of several controls bound alike, the one a player can reach is tapped.
            Play(f, line);
            Assert.Equal(new[] { "Open" }, target.Names);
            return;
        }
        var e = Assert.Throws<ReplayException>(() => Play(f, line));
        Assert.Equal($"replay line 1: {why}: {line}", e.Message);
        Assert.Empty(target.Names);
    }

    [Fact]
    public void WhenNoControlBoundAlikeCanBeReachedTheFirstReasonIsGiven()
    {
        var (f, target) = Screen();
        f.Host.Find("Open")!.SetActive(false);
        var e = Assert.Throws<ReplayException>(() => Play(f, "click @Pressed.Hit"));
        // "Parked", "Under" and "Blocked" remain, unreachable for different reasons; "Parked" was
        // created first, so its reason is reported.
        Assert.Contains("off the 1280x720 screen", e.Message);
        Assert.Empty(target.Names);
    }
}
