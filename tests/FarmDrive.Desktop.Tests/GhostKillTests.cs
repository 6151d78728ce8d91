using System.Diagnostics;
using FarmDrive.Game;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Desktop.Tests;

/// <summary>kill -9 around the moment a won level stores its best run: the track on disk is the old one or the new one, whole.</summary>
public sealed class GhostKillTests : TestFolder
{
    /// <summary>A won level's data folder with its best run made slower, and how long a run takes to write the new one over it.</summary>
    private sealed record Seed(string Folder, string Replay, int Old, int Won, double SavedAfterMs);

    // Made by the first row that needs it, once for all twelve: the rows run side by side, each with its own kill.
    private static readonly Lazy<Seed> Seeded = new(MakeSeed, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Process Start(string data, string replay)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameProcess.ExecutablePath());
        foreach (var a in new[] { "--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", data, "--replay", replay })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        return p;
    }

    private static GhostTrack? Track(string data) =>
        GhostTrackFile.Decode(File.ReadAllBytes(Path.Combine(data, GhostStore.FileName(1, false))), out _);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    private static Seed MakeSeed()
    {
        // A folder of its own that outlives any one row (the rows' folders go with them).
        var dir = Directory.CreateTempSubdirectory("farmdrive-ghostkill-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(dir, recursive: true);
        var replay = Path.Combine(dir, "win.txt");
        File.WriteAllText(replay, "autopilot on\nwait 0.5\nclick okbtn\nwait 80\nquit\n");
        var seed = Path.Combine(dir, "seed");
        Assert.Equal(0, HeadlessRunTests.Run("--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", seed, "--replay", replay).Code);
        var won = Track(seed)!;
        // The stored best made slower, so the same drive on the autopilot beats it and is written over it.
        int old = won.Milliseconds + 20_000;
        File.WriteAllBytes(Path.Combine(seed, GhostStore.FileName(1, false)), GhostTrackFile.Encode(new GhostTrack(1, 1, false, won.Version, old,
            [.. won.VehiclePoses], [.. won.FarmerPoses], [.. won.OnFoot])));
        foreach (var f in Directory.GetFiles(seed, "farmdrive.*")) File.Delete(f);

        // How long from the start until the new track is in place.
        var timing = Path.Combine(dir, "timing");
        Copy(seed, timing);
        var watch = Stopwatch.StartNew();
        using (var p = Start(timing, replay))
        {
            while (Track(timing)?.Milliseconds != won.Milliseconds && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(2);
            p.Kill();
            p.WaitForExit();
        }
        return new Seed(seed, replay, old, won.Milliseconds, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>The kills fall from well before the save to after it (how many see which depends on the machine's load).</summary>
    public static TheoryData<int> Moments => [.. Enumerable.Range(0, 12)];

    [Theory]
    [LongPlay]
    [MemberData(nameof(Moments))]
    public void A_kill_at_any_moment_of_the_save_leaves_the_old_track_or_the_new_never_half(int moment)
    {
        var seed = Seeded.Value;
        var data = Path.Combine(_dir, "kill-" + moment);
        Copy(seed.Folder, data);
        using var p = Start(data, seed.Replay);
        Thread.Sleep(TimeSpan.FromMilliseconds(seed.SavedAfterMs * (0.75 + 0.04 * moment)));
        p.Kill();
        p.WaitForExit();
        var left = Track(data);
        Assert.NotNull(left);
        Assert.Contains(left.Milliseconds, new[] { seed.Old, seed.Won });
    }
}
