/*
 * Plays levels through to check the ghost that drives the stored best run on the next attempt.
 * Each test first wins a level on the autopilot, which leaves a track file in the test's own temp
 * folder, then taps Replay or opens another harness on that folder. The ghost is read mainly from
 * the JSON state dump, and where it moves its position is compared with the decoded track. The
 * other tests cover what the ghost must leave untouched and the cases in which none may show.
 */
using System.Numerics;
using System.Text.Json;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>The ghost of the best run on the next attempt, with the shipped ads: where it drives, when it shows, what it never does.</summary>
public sealed class GhostDriveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every row of a theory has its own folder
    /// and starts without a stored run.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-ghostdrive-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would hide the real failure of a test
        // that stopped before anything was stored.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Wins the level with vehicle 1 and the plain timer, and returns the track as read back from
    /// its file. The harness is disposed on return, so the caller's next one is a new launch that
    /// knows the run only through the folder.
    /// </summary>
    private GhostTrack FirstWin(int level)
    {
        using var g = new GameHarness(scene: 2, level: level, vehicle: 1, dataFolder: _dir);
        GhostPlay.WinOnAutopilot(g, level);
        return GhostTrackFile.Decode(File.ReadAllBytes(Path.Combine(_dir, GhostStore.FileName(level, false))), out _)!;
    }

    /// <summary>
    /// Clone copies the element out of the document, which is disposed on return; reading the
    /// result would throw without it.
    /// </summary>
    private static JsonElement Ghost(GameHarness g)
    {
        using var dump = JsonDocument.Parse(StateDump.ToJson(g.Host));
        return dump.RootElement.GetProperty("player").GetProperty("ghost").Clone();
    }

    private static Vector3 Position(JsonElement ghost)
    {
        var p = ghost.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    [Fact]
    [LongPlay]
    public void TheNextAttemptRacesTheFirstRunsTrackInStepWithTheClockAndReadsTheGap()
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir);
        GhostPlay.WinOnAutopilot(g, 3);
        var first = GhostTrackFile.Decode(File.ReadAllBytes(Path.Combine(_dir, GhostStore.FileName(3, false))), out _)!;
        Assert.False(Ghost(g).GetProperty("shown").GetBoolean()); // the first attempt had no run to race

        GhostPlay.Replay(g);
        Assert.False(Ghost(g).GetProperty("shown").GetBoolean()); // the briefing: nobody drives yet
        g.Replay("wait 0.5\nclick okbtn\nwait 2");
        // The player waits at the start; the ghost sets off on the clock.
        var early = Ghost(g);
        Assert.True(early.GetProperty("shown").GetBoolean());
        double t = early.GetProperty("time").GetDouble();
        // The ghost's time runs from the closing of the briefing: had the 0.5 s before the click
        // counted, it would read 2.5 s or more.
        Assert.InRange(t, 2, 2.2);
        // The expected place is looked up at the time the ghost itself reports, so the check does
        // not depend on which frame the wait ended on.
        Assert.True(Vector3.Distance(first.VehicleAt(t).Position, Position(early)) < 0.01f);
        Assert.Equal(3, early.GetProperty("run").GetProperty("level").GetInt32());

        g.Replay("autopilot on\nwait 8");
        var later = Ghost(g);
        double t2 = later.GetProperty("time").GetDouble();
        Assert.InRange(t2 - t, 7.9, 8.1);
        Assert.True(Vector3.Distance(first.VehicleAt(t2).Position, Position(later)) < 0.01f);
        Assert.True(Vector3.Distance(Position(early), Position(later)) > 5, "the ghost stood still");
        // The same drive started 2 s late: 2 s behind the run at the same point of its route.
        Assert.InRange(later.GetProperty("gap").GetDouble(), 1.5, 2.5);
        // A gap of 1.5 to 2.5 s reads "+1.5 s" to "+2.5 s", hence a first digit of 1 or 2.
        Assert.Matches(@"^\+[12]\.\d s$", later.GetProperty("gapText").GetString()!);

        // Won again: from the win on (its finishing scene, its dialog), no ghost.
        g.FramesUntil(() => !g.Host.Playing, limit: 60 * 120);
        // Looks after each of the 120 frames, since a ghost that flashed up for a moment would be
        // missed by a single look at the end.
        for (int frame = 0; frame < 120; frame++, g.Frames(1)) Assert.False(Ghost(g).GetProperty("shown").GetBoolean());
    }

    /// <summary>
    /// The player never moves, so a cut patch, a finished level or a changed record at the end
    /// could only come from the ghost.
    /// </summary>
    [Theory]
    [InlineData(1)] // the run reaches "Collider1"
    [InlineData(3)] // the run cuts all 8 patches
    public void AGhostThroughThePatchesAndTheFinishChangesNothing(int level)
    {
        var run = FirstWin(level);
        using var g = new GameHarness(scene: 2, level: level, vehicle: 1, dataFolder: _dir);
        int record = g.Host.Settings.GetInt(StoredKeys.RecordTime(level));
        g.Replay("wait 0.5\nclick okbtn");
        // The player stands still with the cutter down while the ghost drives its whole run and a little more.
        g.Replay("wait 0.6\npress cutter");
        // Confirms that the cutter really is down; otherwise the count of 0 cut patches below
        // would prove little.
        if (level == 3) Assert.True(GameController.down1);
        var seen = new List<Vector3>();
        for (double s = 0; s < run.Seconds + 2; s += 0.5)
        {
            g.Seconds(0.5);
            if (GhostDriver.Of(g.Host) is { Shown: true } ghost) seen.Add(ghost.Owner.Transform.Position);
        }
        // There are two looks a second, so a 40 s run gives 84 of them (up to 42 s), and more than
        // 40 must have found the ghost in view.
        Assert.True(seen.Count > run.Seconds, "the ghost did not drive");
        Assert.True(Vector3.Distance(run.VehiclePoses[^1].Position, seen[^1]) < 0.01f, "the ghost did not reach the run's end");
        Assert.True(g.Host.Playing);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.Equal(record, g.Host.Settings.GetInt(StoredKeys.RecordTime(level)));
        Assert.Equal(0, LevelProgress.Of(g.Host)!.Value.Cut);
        // A dialog that does not exist passes as well; one that does must not stand at local X 0.
        Assert.False(g.Host.Find("LevelCompleteDialog") is { } d && d.Transform.LocalPosition.X == 0);
    }

    [Fact]
    public void ADamagedTrackGivesOneLogLineAndNoGhost()
    {
        FirstWin(3);
        var path = Path.Combine(_dir, GhostStore.FileName(3, false));
        var bytes = File.ReadAllBytes(path);
        // Flips one bit in the middle and keeps the length, so only the content can give the
        // damage away.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir);
        g.Replay("wait 0.5\nclick okbtn\nautopilot on\nwait 5");
        var ghost = Ghost(g);
        Assert.False(ghost.GetProperty("shown").GetBoolean());
        Assert.Equal(JsonValueKind.Null, ghost.GetProperty("run").ValueKind);
        // Single also fails on a second line, so the damaged file may not be reported again as the
        // attempt goes on.
        Assert.Equal("ghost: ghost_3.track is damaged (its check sum does not match): no ghost", Assert.Single(g.Log.Texts, l => l.StartsWith("ghost:", StringComparison.Ordinal)));
        Assert.True(g.Host.Playing); // and the level plays on
    }

    /// <summary>
    /// NoGhostShows compares these texts literally. A new row needs its own branch there, or it
    /// sets up an ordinary attempt in which the ghost does race.
    /// </summary>
    public static TheoryData<string> Hidden => new() { "another vehicle", "free drive", "option off" };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void NoGhostShows(string when)
    {
        FirstWin(3);
        using var g = new GameHarness(scene: 2, level: 3, vehicle: when == "another vehicle" ? 2 : 1, dataFolder: _dir);
        if (when == "option off") PlayerOptions.Of(g.Host).Ghost = false;
        g.Replay("wait 0.5\nclick okbtn\nwait 1");
        // Free drive is entered from the pause dialog a second into the attempt, so here a ghost
        // already on its way has to go.
        if (when == "free drive") g.Replay("click PauseBtn\nwait 1\nclick PauseDialog/FreeLevelUp\nwait 2");
        g.Replay("hold accelerate 3");
        Assert.False(Ghost(g).GetProperty("shown").GetBoolean());
        Assert.False(g.Object(ObjectNames.Ghost).Get<SeeThroughCopy>()!.Enabled);
        var lines = g.Log.Texts.Where(l => l.StartsWith("ghost:", StringComparison.Ordinal)).ToList();
        // Only the other vehicle is explained in the log; free drive and the switched-off option
        // are the player's own choice and stay silent.
        if (when == "another vehicle") Assert.Equal("ghost: ghost_3.track was driven with vehicle 1, not 2: no ghost", Assert.Single(lines));
        else Assert.Empty(lines);
    }

    [Fact]
    public void TheOptionsSwitchTakesTheGhostAndItsReadoutAwayAcrossALaunchAndBringsThemBack()
    {
        FirstWin(3);
        // Each pass taps the switch once, so the order matters: the first tap turns the option
        // from on to off, and the second, in a later launch, turns the stored off back to on.
        foreach (bool on in new[] { false, true })
        {
            // A tap on the game page's switch in the menu's Options.
            using (var menu = new GameHarness(dataFolder: _dir))
            {
                menu.AnswerFirstLaunchPrompts();
                menu.Host.Scenes.LoadNow(0);
                menu.Replay("wait 0.5\nclick OptionsBtn\nwait 0.3\nclick Options/OptionsPanel/GamePage/Ghost\nwait 0.2\nclick OptionsDone");
                Assert.Equal(on, PlayerOptions.Of(menu.Host).Ghost);
            }
            // The menu's harness is disposed by now, so the choice can reach this launch only
            // through the data folder.
            using var g = new GameHarness(scene: 2, level: 3, vehicle: 1, dataFolder: _dir);
            g.Replay("wait 0.5\nclick okbtn\nwait 1\nautopilot on\nwait 6");
            var ghost = Ghost(g);
            var readout = g.Host.FindAll(ObjectNames.GhostGap).Single().Get<GhostGapReadout>()!;
            Assert.Equal(on, ghost.GetProperty("shown").GetBoolean());
            if (!on)
            {
                Assert.Equal("", readout.Shown);
                continue;
            }
            // The readout reads what the dump says: the same drive 1 s late trails its best run.
            Assert.Equal(ghost.GetProperty("gapText").GetString(), readout.Shown);
            Assert.StartsWith("+", readout.Shown);
            Assert.Equal(g.Object(ObjectNames.GhostGap).Get<TextLabel>()!.Text, readout.Shown);
        }
    }
}
