using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>
/// Every scene the game builds, and the farm in each level: every button's binding is an
/// operation of its target, and while the scene is played every name a script looks up is there
/// and every call by name (tween completions included) reaches a script.
/// </summary>
public class SceneWiringTests
{
    /// <summary>
    /// The checkpoint scripts sit on the harvester, which carries no controller: their panel's
    /// completion reaches nobody, so the "almost done" panel leaves the game running.
    /// </summary>
    private static readonly string[] Answerless = ["call EnableTimeScale on Harvesters/Harverest"];

    private static GameHarness Load(int scene, int level = 1, Action<GameHarness>? before = null)
    {
        var g = new GameHarness(scene: scene, level: level, vehicle: 1 + level % 4, config: Play.PlayGame.NoAds);
        g.AnswerFirstLaunchPrompts();
        before?.Invoke(g);
        return g;
    }

    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.Track)]
    public void MenusAreWiredUp(int scene)
    {
        using var g = Load(scene);
        using var watch = new WiringWatch(g.Host);
        g.Host.Scenes.LoadNow(scene);
        Assert.Empty(WiringWatch.UnboundButtons(g.Host));
        g.Seconds(3);
        Assert.Empty(watch.Faults);
    }

    public static TheoryData<int> LevelNumbers => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EachLevelOfTheFarmIsWiredUpFromItsBriefingToItsWin(int level)
    {
        using var g = Load(GameScenes.Play, level);
        using var watch = new WiringWatch(g.Host, over: () => Won(level));
        g.Host.Scenes.LoadNow(GameScenes.Play);
        Assert.Empty(WiringWatch.UnboundButtons(g.Host));
        // A briefing picture for every level, named as the set-up selects it.
        Assert.Equal(Levels.Shipped.Levels.Select(l => l.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(),
            g.Object("BgMission").Get<SpriteRenderer>()!.Collection!.Sprites.Select(s => s.Name).Order());
        g.Replay("wait 0.6\nclick okbtn\nwait 0.6\nclick PauseBtn\nwait 0.6\nclick ResumeBtnUp\nautopilot on\nwait 1");
        string dialog = level == 8 ? "GameCompleteDialog" : "LevelCompleteDialog";
        var slides = g.Object(dialog).Transform;
        for (int f = 0; f < 240 * 60 && MathF.Abs(slides.LocalPosition.X) > 0.01f; f++) g.Frames(1);
        g.Replay("autopilot off\nwait 1");
        Assert.Equal(0, slides.LocalPosition.X, 2);
        var row = Levels.Shipped.Get(level)!;
        Assert.Equal(Answerless.Where(_ => row.Harvests), watch.Faults);
        // A finish hides the level's group, and with it what the arrow pointed at: the arrow keeps its heading.
        Assert.Subset(new SortedSet<string>(["find " + row.Arrow.Target]), watch.Afterwards);
    }

    /// <summary>A finish was reached, or every patch cut (read without a lookup: the watch would note it).</summary>
    private static bool Won(int level) =>
        GameController.gameover || Levels.Shipped.Get(level)!.Crop is { } field && (int)field.Counter!.GetProperty("i")!.GetValue(null)! == field.Patches.Length;

    [Fact]
    public void FreeDriveIsWiredUp()
    {
        using var g = Load(GameScenes.Play, before: h => h.State.i_GameMode = 2);
        using var watch = new WiringWatch(g.Host);
        g.Host.Scenes.LoadNow(GameScenes.Play);
        g.Replay("hold accelerate 2\nclick PauseBtn\nwait 0.6\nclick ResumeBtnUp\nwait 1");
        // Free drive hides the countdown, and pause and resume still switch it on and off.
        Assert.Equal(["find TimerBg", "find TimerText"], watch.Faults);
    }
}
