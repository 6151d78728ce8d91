using System.Diagnostics;
using FarmDrive.Game;

namespace FarmDrive.Desktop.Tests;

/// <summary>kill -9 around the moment a won level stores its best run: the track on disk is the old one or the new one, whole.</summary>
public sealed class GhostKillTests : TestFolder
{
    private string Replay() => Write("win.txt", "autopilot on\nwait 0.5\nclick okbtn\nwait 80\nquit\n");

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

    [Fact]
    public void A_kill_at_any_moment_of_the_save_leaves_the_old_track_or_the_new_never_half()
    {
        var replay = Replay();
        var seed = Path.Combine(_dir, "seed");
        Assert.Equal(0, HeadlessRunTests.Run("--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", seed, "--replay", replay).Code);
        var won = Track(seed)!;
        // The stored best made slower, so the same drive on the autopilot beats it and is written over it.
        int old = won.Milliseconds + 20_000;
        File.WriteAllBytes(Path.Combine(seed, GhostStore.FileName(1, false)), GhostTrackFile.Encode(new GhostTrack(1, 1, false, won.Version, old,
            [.. won.VehiclePoses], [.. won.FarmerPoses], [.. won.OnFoot])));
        foreach (var f in Directory.GetFiles(seed, "farmdrive.*")) File.Delete(f);

        // How long from the start until the new track is in place.
        var timing = Path.Combine(_dir, "timing");
        Copy(seed, timing);
        var watch = Stopwatch.StartNew();
        using (var p = Start(timing, replay))
        {
            while (Track(timing)?.Milliseconds != won.Milliseconds && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(2);
            p.Kill();
            p.WaitForExit();
        }
        double at = watch.Elapsed.TotalMilliseconds;

        // The kills fall from well before the save to after it (how many see which depends on the machine's load).
        for (int i = 0; i < 12; i++)
        {
            var data = Path.Combine(_dir, "kill-" + i);
            Copy(seed, data);
            using var p = Start(data, replay);
            Thread.Sleep(TimeSpan.FromMilliseconds(at * (0.75 + 0.04 * i)));
            p.Kill();
            p.WaitForExit();
            var left = Track(data);
            Assert.NotNull(left);
            Assert.Contains(left.Milliseconds, new[] { old, won.Milliseconds });
        }
    }
}
