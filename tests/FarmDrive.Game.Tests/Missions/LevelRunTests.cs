using FarmDrive.Game.Scenes;
using Xunit.Abstractions;

namespace FarmDrive.Game.Tests.Missions;

/// <summary>
/// Every level played through headless from a fresh data folder: the autopilot wins it with
/// time to spare, and nobody at the wheel loses it to the countdown.
/// </summary>
public class LevelRunTests(ITestOutputHelper output)
{
    /// <summary>The briefing leaves by itself after this long and the countdown starts (pressing OK
    /// earlier would start it twice: the briefing's own hide re-arms it).</summary>
    private const double Briefing = 15.6;

    /// <summary>The countdown of a level in seconds.</summary>
    private static int Clock(int level) => Levels.Shipped.Get(level)!.Clock.TotalSeconds;

    /// <summary>Each level with one of the four vehicles, so both harvester builds are driven.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    public void TheAutopilotWinsBeforeTheCountdownEnds(int level, int vehicle)
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: level, vehicle: vehicle, persist: true);
        g.Replay($"autopilot on\nwait {Briefing}");
        Assert.True(g.State.b_IsTimeEnable);
        string dialog = level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog";
        double left = -1;
        for (int f = 0; f < (Clock(level) + 12) * 60 && !SlidIn(g, dialog); f++)
        {
            if (left < 0 && Decided(g, level)) left = Remaining(g);
            if (!g.CloseAdIfItCan()) g.Frames(1);
        }
        Assert.True(SlidIn(g, dialog), $"level {level}: no {dialog}; log ends {string.Join(" | ", g.Log.Texts.TakeLast(12))}");
        Assert.False(SlidIn(g, "GameOverDialog"));
        Assert.DoesNotContain("zembo1", g.Log.Texts);
        double used = Clock(level) - left;
        output.WriteLine($"level {level}, vehicle {vehicle}: won after {used:F1} s of {Clock(level)} s ({100 * left / Clock(level):F0} % left)");
        // A player a little slower than the autopilot, or held up at a fence, still makes it.
        Assert.True(left >= 0.1 * Clock(level), $"level {level}: the autopilot won with only {left:F1} s of {Clock(level)} s left");
        // Every patch of the field now stands as stubble.
        if (CheckpointPlans.ForLevel(level) is { } plan)
            Assert.All(plan.Patches, p => Assert.True(g.Host.FindAll(p).Single().Get<CropPatch>()!.harvested, p));
        var stored = File.ReadAllText(Path.Combine(g.DataFolder!, "settings.json"));
        if (level < 8) Assert.Matches($"\"LEVEL_{level + 1}_LOCKED\"\\s*:\\s*0", stored);
        else Assert.DoesNotContain("LEVEL_", stored);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void WithNobodyDrivingTheCountdownEndsInTheGameOverDialog(int level)
    {
        using var g = new GameHarness(scene: GameScenes.Play, level: level, vehicle: 1, persist: true);
        // Nothing drives, so coarse frames do: the clock still counts every game second.
        for (int f = 0; f < (Briefing + Clock(level) + 3) * 10; f++)
        {
            g.CloseAdIfItCan();
            g.Host.Frame(0.1f);
        }
        Assert.True(SlidIn(g, "GameOverDialog"));
        Assert.False(SlidIn(g, "LevelCompleteDialog") || SlidIn(g, "GameCompleteDialog"));
        Assert.False(g.Host.Settings.HasKey($"LEVEL_{level + 1}_LOCKED") && g.Host.Settings.GetInt($"LEVEL_{level + 1}_LOCKED") == 0);
    }

    private static bool SlidIn(GameHarness g, string dialog) =>
        g.Host.Find(dialog) is { } d && MathF.Abs(d.Transform.LocalPosition.X) < 0.01f;

    /// <summary>The moment the level is won: a finish reached, or the last patch cut.</summary>
    private static bool Decided(GameHarness g, int level) =>
        GameController.gameover || CheckpointPlans.ForLevel(level) is { } plan && Counted(level) >= plan.Complete;

    private static int Counted(int level) => level switch
    {
        2 => game.i,
        3 => game1.i,
        5 => game2.i,
        6 => game3.i,
        8 => game4.i,
        _ => 0,
    };

    private static double Remaining(GameHarness g) => g.State.f_Munites * 60 + g.State.f_Seconds + g.State.f_Miliseconds / 100;
}
