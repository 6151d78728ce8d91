/*
 * Plays short replay scripts against a HostFixture and checks the frames they take, the input and
 * focus they set and the errors they raise; a last test reads back the JSON from StateDump. The
 * playing tests use the same loop: BeforeFrame first, so the script's input is in place for the
 * frame, then Finished, and only while that is false a Host.Frame of 1/60 s. What is read after
 * Frame therefore adds up to one entry per frame the script asked for, which lets the tests
 * compare exact counts.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class ReplayTests
{
    /// <summary>
    /// Numbers count from 1 and take in comments and blank lines: in "wait 1\n\npress\n" the bad
    /// line is 3, not 2.
    /// </summary>
    [Theory]
    [InlineData("wait\n", 1)]
    [InlineData("# comment\nwait 1\nfly away\n", 3)]
    [InlineData("hold sideways 2", 1)]
    [InlineData("hold accelerate+ 2", 1)]
    [InlineData("wait 1\nhold accelerate+accelerate 2", 2)]
    [InlineData("hold accelerate+fly 2", 1)]
    [InlineData("wait 1\n\npress\n", 3)]
    [InlineData("autopilot maybe", 1)]
    [InlineData("wait 1\nwindow off", 2)]
    public void ABadLineIsNamedByItsNumber(string script, int line)
    {
        var e = Assert.Throws<ReplayException>(() => ReplayScript.Parse(script));
        Assert.StartsWith($"replay line {line}:", e.Message);
    }

    [Fact]
    public void AWindowLineIsReportedAsTheWindowWouldAndHoldsFromTheNextFrameOn()
    {
        var f = new HostFixture();
        // Each wait of 0.05 s is 3 frames at 60 a second, and the window lines take no frame of
        // their own, so 9 entries in threes are expected.
        var player = new ReplayPlayer(f.Host, ReplayScript.Parse("wait 0.05\nwindow away\nwait 0.05\nwindow back\nwait 0.05"));
        var seen = new List<bool>();
        while (true)
        {
            player.BeforeFrame();
            if (player.Finished) break;
            f.Host.Frame(1 / 60f);
            seen.Add(f.Host.AppFocus.HasFocus);
        }
        Assert.Equal([true, true, true, false, false, false, true, true, true], seen);
    }

    [Fact]
    public void WaitsAdvanceRealTimeAtTheFixedFrameRateAndAMissingControlFails()
    {
        var f = new HostFixture();
        var player = new ReplayPlayer(f.Host, ReplayScript.Parse("wait 2.5\nclick Nothing"));
        int frames = 0;
        var e = Assert.Throws<ReplayException>(() =>
        {
            while (true)
            {
                player.BeforeFrame();
                if (player.Finished) break;
                f.Host.Frame(1 / 60f);
                frames++;
            }
        });
        // 2.5 s × 60 = 150 frames. The click is reached in the BeforeFrame after the 150th, so it
        // throws before another frame is run or counted.
        Assert.Equal(150, frames);
        Assert.Contains("replay line 2", e.Message);
        Assert.Equal(2.5, f.Host.Clock.RealTimeSinceStartup, 3);
    }

    [Fact]
    public void AHoldOfSeveralActionsHoldsThemAllForItsTimeThenLetsAllGo()
    {
        var f = new HostFixture();
        var player = new ReplayPlayer(f.Host, ReplayScript.Parse("hold accelerate+LEFT 0.5\nhold brake 0.1"));
        var seen = new List<(bool Accelerate, bool Left, bool Brake)>();
        while (true)
        {
            player.BeforeFrame();
            if (player.Finished) break;
            f.Host.Frame(1 / 60f);
            var input = f.Host.Input;
            seen.Add((input.IsHeld(GameAction.Accelerate), input.IsHeld(GameAction.Left), input.IsHeld(GameAction.Brake)));
        }
        // 0.5 s gives 30 frames and 0.1 s gives 6. Entry 30 already shows the brake alone, so one
        // hold passes to the next with no empty or shared frame.
        Assert.Equal(36, seen.Count);
        Assert.All(seen.Take(30), s => Assert.Equal((true, true, false), s));
        Assert.All(seen.Skip(30), s => Assert.Equal((false, false, true), s));
        // The loop ends without running a frame after the last hold, so one more is run before the
        // brake is checked.
        f.Host.Frame(1 / 60f);
        Assert.False(f.Host.Input.IsHeld(GameAction.Brake));
    }

    [Fact]
    public void ADumpWritesTheStateAsJson()
    {
        var f = new HostFixture(h => h.Create("Label").Add(new TextLabel("0:59:98")));
        f.Host.Settings.SetInt("Rate", 2);
        using var doc = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(f.Host));
        var root = doc.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(2, root.GetProperty("settings").GetProperty("Rate").GetInt32());
        Assert.Equal("hidden", root.GetProperty("ads").GetProperty("banner").GetString());
        var label = root.GetProperty("objects")[0];
        Assert.Equal("Label", label.GetProperty("path").GetString());
        Assert.Equal("0:59:98", label.GetProperty("components")[0].GetProperty("text").GetString());
    }
}
