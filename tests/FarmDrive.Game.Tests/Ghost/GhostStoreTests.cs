/*
 * Checks the store that keeps the best run of a level as a file, one for each timer mode, without
 * playing the game. Tests offer made-up tracks to one store and often read them back through a new
 * one on the same folder, as after a relaunch. The stores of a test log into one shared sink, so a
 * count of lines covers them all. Files are also damaged, blocked or left over by hand, to check
 * that a bad one costs a single log line and that a failed write keeps the old track.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ghost;

public sealed class GhostStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-ghost-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each call makes a new store that has loaded nothing yet. The version is the one it expects
    /// of a track: a run driven with another is refused, so tests that want a usable run keep the
    /// default.
    /// </summary>
    private GhostStore Store(string version = "dev")
    {
        var log = new Log();
        log.AddSink(_lines);
        return new GhostStore(_dir, log, version);
    }

    private string FilePath(int level, bool relaxed = false) => Path.Combine(_dir, GhostStore.FileName(level, relaxed));

    [Fact]
    public void OnlyAFasterRunTakesTheBestRunsPlaceAcrossARelaunch()
    {
        Assert.True(Store().Offer(GhostTracks.Drive(milliseconds: 50_000)));
        // A tie is not faster, so 50 000 ms against 50 000 ms is refused. The offers differ in
        // sample count so that the count read back below tells which track was kept.
        Assert.False(Store().Offer(GhostTracks.Drive(milliseconds: 50_000, samples: 20)));
        Assert.False(Store().Offer(GhostTracks.Drive(milliseconds: 61_000, samples: 30)));
        Assert.Equal(50_000, Store().For(3, false, 1)!.Milliseconds);

        Assert.True(Store().Offer(GhostTracks.Drive(milliseconds: 42_100, samples: 40)));
        var best = Store().For(3, false, 1)!;
        Assert.Equal((42_100, 40), (best.Milliseconds, best.Count));
        // The exact list also shows that the writes left no temp file behind.
        Assert.Equal(["ghost_3.track"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void RelaxedTimerRunsAreKeptApartFromTheOthers()
    {
        var store = Store();
        Assert.True(store.Offer(GhostTracks.Drive(milliseconds: 60_000)));
        // Faster, but with the assist: it never takes the plain run's place.
        Assert.True(store.Offer(GhostTracks.Drive(relaxed: true, milliseconds: 30_000)));
        Assert.False(store.Offer(GhostTracks.Drive(relaxed: true, milliseconds: 35_000)));

        var again = Store();
        Assert.Equal(60_000, again.For(3, false, 1)!.Milliseconds);
        Assert.Equal(30_000, again.For(3, true, 1)!.Milliseconds);
        // Best looks across both timers and takes the faster run, 30 000 over 60 000, while For
        // keeps to the timer it is asked for.
        Assert.Equal(30_000, again.Best(3)!.Milliseconds);
        Assert.True(File.Exists(FilePath(3)) && File.Exists(FilePath(3, relaxed: true)));
    }

    [Fact]
    public void ARunOfAnotherVehicleIsIgnoredWithOneLineAndStillCountsAsTheBest()
    {
        Store().Offer(GhostTracks.Drive(vehicle: 2, milliseconds: 40_000));
        var store = Store();
        Assert.Null(store.For(3, false, 1));
        // Asked again on purpose: the same store must not log the mismatch a second time.
        Assert.Null(store.For(3, false, 1));
        Assert.Equal("ghost: ghost_3.track was driven with vehicle 2, not 1: no ghost", Assert.Single(_lines.Texts));
        // The same store still hands the run to vehicle 2, so the mismatch is judged for each
        // request and the track is not dropped.
        Assert.NotNull(store.For(3, false, 2));
        // It is the level's best run all the same: a slower one in another vehicle does not replace it.
        Assert.False(store.Offer(GhostTracks.Drive(vehicle: 1, milliseconds: 45_000)));
        Assert.Single(_lines.Texts);
    }

    /// <summary>
    /// Each row holds a case name for the switch below and the start of the expected line. Rows
    /// that stop at the bracket leave the reason open; the line's ending is checked separately.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "another version", "ghost: ghost_3.track was driven with version 0.9.0, not dev: no ghost" },
        { "a flipped byte", "ghost: ghost_3.track is damaged (its check sum does not match): no ghost" },
        { "half a file", "ghost: ghost_3.track is damaged (its check sum does not match): no ghost" },
        { "an empty file", "ghost: ghost_3.track is damaged (" },
        { "a huge file", "ghost: ghost_3.track is damaged (" },
        { "a folder", "ghost: ghost_3.track is damaged (" },
        { "another level's run", "ghost: ghost_3.track is damaged (it holds a run of another level or timer): no ghost" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableFileIsIgnoredWithOneLineAndTheNextWinReplacesIt(string what, string line)
    {
        // Most cases write straight into the folder, before any store has had a chance to create
        // it.
        Directory.CreateDirectory(_dir);
        // At 20 000 ms this run is faster than the 90 000 ms offered at the end, so that offer can
        // only succeed if the bad file does not count.
        var good = GhostTrackFile.Encode(GhostTracks.Drive(milliseconds: 20_000));
        var path = FilePath(3);
        switch (what)
        {
            // Written by a store of that version, so the file is whole and only the version stands
            // against it.
            case "another version": Store("0.9.0").Offer(GhostTracks.Drive(version: "0.9.0", milliseconds: 20_000)); break;
            case "a flipped byte": good[40] ^= 1; File.WriteAllBytes(path, good); break;
            case "half a file": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "an empty file": File.WriteAllBytes(path, []); break;
            // One byte over the limit, the smallest size that is too large.
            case "a huge file": File.WriteAllBytes(path, new byte[GhostTrackFile.MaxBytes + 1]); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "another level's run": File.WriteAllBytes(path, GhostTrackFile.Encode(GhostTracks.Drive(level: 4))); break;
        }
        var store = Store();
        Assert.Null(store.For(3, false, 1));
        Assert.Null(store.For(3, false, 1));
        // Best has to refuse the file as well, and without a line of its own: three requests, one
        // line.
        Assert.Null(store.Best(3));
        Assert.StartsWith(line, Assert.Single(_lines.Texts));
        Assert.EndsWith(": no ghost", _lines.Texts.Single());
        if (what == "a folder") return; // nothing can be written where a folder stands; the win's save is not the ghost's to stop
        // A slower run than the one that cannot be used is stored all the same: it is the best usable run.
        Assert.True(store.Offer(GhostTracks.Drive(milliseconds: 90_000)));
        Assert.Equal(90_000, Store().For(3, false, 1)!.Milliseconds);
    }

    [Fact]
    public void AWriteThatFailsSaysSoOnceAndLeavesTheOldTrackWhole()
    {
        Store().Offer(GhostTracks.Drive(milliseconds: 50_000));
        var before = File.ReadAllBytes(FilePath(3));
        // A folder on every temp name the write could use stops it, for root too.
        foreach (var tmp in new[] { ".tmp", ".tmp.1", ".tmp.2", ".tmp.3" })
        {
            Directory.CreateDirectory(FilePath(3) + tmp);
            // A folder with something in it cannot be removed by a plain, non-recursive delete, so
            // the name stays blocked.
            File.WriteAllText(Path.Combine(FilePath(3) + tmp, "in the way"), "");
        }
        var store = Store();
        Assert.False(store.Offer(GhostTracks.Drive(milliseconds: 10_000)));
        Assert.Contains("ghost: cannot store", Assert.Single(_lines.Lines, l => l.IsError).Text);
        Assert.Equal(before, File.ReadAllBytes(FilePath(3)));
        // Asked of the store whose write failed: the 10 000 ms run must not live on in memory when
        // the file still holds the 50 000 ms one.
        Assert.Equal(50_000, store.For(3, false, 1)!.Milliseconds);
    }

    [Fact]
    public void ATempFileAKillLeftBehindIsNeverReadAndGoes()
    {
        Store().Offer(GhostTracks.Drive(milliseconds: 50_000));
        // Killed after the new track's temp file was begun, before its rename: the old one is what counts.
        var half = GhostTrackFile.Encode(GhostTracks.Drive(milliseconds: 10_000));
        // The cut-off track claims 10 000 ms, so if it were taken for a run it would beat the 50
        // 000 ms one and show up below.
        File.WriteAllBytes(FilePath(3) + ".tmp", half[..(half.Length / 3)]);
        var store = Store();
        Assert.Equal(50_000, store.For(3, false, 1)!.Milliseconds);
        // Opening a store and asking it once is enough to clear the leftover away; no new win is
        // needed.
        Assert.False(File.Exists(FilePath(3) + ".tmp"));
        Assert.Empty(_lines.Lines);
    }
}
