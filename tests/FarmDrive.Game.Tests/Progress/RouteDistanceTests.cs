/*
 * Plays levels and reads the distance label as a number through Shown, once while the autopilot
 * drives to the win and once while the player backs away. The first test gathers one sample per
 * game second and then judges the whole series; the second compares two readings.
 */
using System.Globalization;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>"m to the finish" is measured along the level's route: it falls as the player follows it and grows the wrong way.</summary>
public class RouteDistanceTests
{
    /// <summary>The metres the readout shows now.</summary>
    private static int Shown(GameHarness g)
    {
        var text = g.Object("ProgressText").Get<TextLabel>()!.Text;
        // The label turns into words at the end of the route, which count as 0; otherwise the
        // number stands before the first space.
        return text == "at the finish" ? 0 : int.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    [InlineData(4)]
    public void OnTheAutopilotTheReadoutSampledEachSecondNeverRisesByMoreThanAMetre(int level)
    {
        using var g = PlayGame.Start(level);
        g.Replay("autopilot on\nwait 0.5\nclick okbtn\nwait 0.6");
        if (GameController.down1) g.Replay("press cutter\nwait 0.2");
        var samples = new List<int> { Shown(g) };
        // The dialog reaches local X 0 when the level is won; 120 samples is the limit for a run
        // that never gets there.
        while (g.Object("LevelCompleteDialog").Transform.LocalPosition.X != 0 && samples.Count < 120)
        {
            g.Seconds(1);
            // A second in which the label is missing or disabled adds no sample.
            if (g.Host.Find("ProgressText") is { } t && t.Get<TextLabel>() is { Enabled: true }) samples.Add(Shown(g));
        }
        Assert.True(samples.Count < 120, "the level was not won");
        for (int i = 1; i < samples.Count; i++)
            Assert.True(samples[i] <= samples[i - 1] + 1, $"level {level}: the readout rose from {samples[i - 1]} to {samples[i]} m at {i} s: {string.Join(" ", samples)}");
        // A readout stuck at one value would pass the check above, so it must also start beyond 50
        // m and end within 15 m.
        Assert.True(samples[0] > 50 && samples[^1] <= 15, string.Join(" ", samples));
    }

    [Fact]
    public void BackingAwayFromTheRouteMakesTheReadoutGrow()
    {
        using var g = PlayGame.Start(7);
        g.EndBriefing();
        int start = Shown(g);
        g.Replay("hold brake 4");
        Assert.True(Shown(g) > start + 3, $"{start} m, then {Shown(g)} m after backing away");
    }
}
