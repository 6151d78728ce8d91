using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Focus;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>"Watch best run" on the level selection: only where a run is stored, by mouse and by keys, then back to play.</summary>
public sealed class WatchBestRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-watch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private GameHarness Selection()
    {
        using (var first = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir)) GhostPlay.WinOnAutopilot(first, 3);
        var g = new GameHarness(dataFolder: _dir);
        g.AnswerFirstLaunchPrompts();
        // As a player has it who has won levels 1 to 3 (the first two long ago, before their runs were kept).
        g.Host.Settings.SetInts(("LEVEL_2_LOCKED", 0), ("LEVEL_3_LOCKED", 0), ("LEVEL_4_LOCKED", 0));
        g.Host.Scenes.LoadNow(GameScenes.MainMenu);
        // The first card's vehicle, as the run was driven with.
        g.Replay("wait 1\nclick car1\nwait 1");
        Assert.Equal(GameScenes.LevelSelection, g.Host.Scenes.ActiveIndex);
        return g;
    }

    /// <summary>Walks the ring to a control with the arrows, as a player does: towards it, the larger way first.</summary>
    private static void WalkTo(GameHarness g, string path)
    {
        g.ShowRing();
        for (int i = 0; i < 20 && g.Focused() != path; i++)
        {
            var at = g.Host.Ui.ScreenCentre(g.Host.Focus.Focused!)!.Value;
            var to = g.Host.Ui.ScreenCentre(g.Host.Find(path)!)!.Value;
            var d = to - at;
            g.Nav(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? NavInput.Right : NavInput.Left) : (d.Y > 0 ? NavInput.Down : NavInput.Up));
        }
        Assert.Equal(path, g.Focused());
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("keys")]
    public void TheRunPlaysBackBehindTheChaseCameraAndTheSelectionComesBackToPlayFrom(string how)
    {
        using var g = Selection();
        Assert.True(g.Object("Levels/WatchBestRun 3").ActiveSelf);
        Assert.All(new[] { 1, 2, 4 }, n => Assert.False(g.Host.FindAll("WatchBestRun " + n).Single().ActiveSelf));
        var run = GhostStore.Of(g.Host)!.Best(3)!;

        if (how == "mouse") g.Click("Levels/WatchBestRun 3");
        else
        {
            WalkTo(g, "Levels/WatchBestRun 3");
            g.Nav(NavInput.Press);
        }
        g.Seconds(2);
        Assert.Equal(GameScenes.Play, g.Host.Scenes.ActiveIndex);
        var ghost = GhostDriver.Of(g.Host)!;
        Assert.True(ghost.Watching && ghost.Shown);
        Assert.Same(run, ghost.Track);
        Assert.Same(ghost.Owner.Transform, g.Object(ObjectNames.VectaMainCamera).Get<ChaseCamera>()!.Target);
        // Nobody drives: the player's harvester is put away, the countdown never starts, the keys move nothing.
        Assert.Null(g.Host.Find(ObjectNames.Harverest));
        Assert.False(g.State.b_IsTimeEnable);
        var before = ghost.Owner.Transform.Position;
        g.Replay("hold accelerate+left 3");
        Assert.True(System.Numerics.Vector3.Distance(run.VehicleAt(ghost.LevelTime!.Value).Position, ghost.Owner.Transform.Position) < 0.01f);
        Assert.True(System.Numerics.Vector3.Distance(before, ghost.Owner.Transform.Position) > 3);
        Assert.Equal("Best run " + RecordText.Time(run.Milliseconds), g.Object(ObjectNames.GhostGap).Get<GhostGapReadout>()!.Shown);

        // Over: the selection again, and a level picked there plays its mission with the ghost racing.
        g.FramesUntil(() => g.Host.Scenes.ActiveIndex == GameScenes.LevelSelection, limit: (int)(run.Seconds + 10) * 60);
        g.Seconds(1);
        g.Click("LoadNextlevel 3");
        g.Seconds(1.5);
        g.Replay("click okbtn\nwait 1\nautopilot on\nwait 4");
        Assert.Equal(1, g.State.i_GameMode);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.True(GhostDriver.Of(g.Host) is { Shown: true, Watching: false, Gap: not null });
    }
}
