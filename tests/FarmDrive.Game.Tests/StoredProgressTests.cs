/*
 * Checks that level locks survive a first launch and damaged settings files. Each test works on a
 * settings file in its own temporary folder, starts a session over it, and then looks either at
 * the stored values or at the lock markers a returning player would see. Damage is made by writing
 * the file directly before the session that has to cope with it is created.
 */
using System.Text.Json;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

public sealed class StoredProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder name. The folder is
    /// not created here, which lets the first launch begin with nothing on disk.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farmdrive-progress-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>The level selection's lock markers of levels 2 to 8, reached from the menu as a returning player.</summary>
    private static bool[] LockMarkersAfterTheMenu(GameHarness g)
    {
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(0);
        g.Frames(2);
        g.Click("BtnPlay");
        // Range(2, 7) yields 2 to 8, so index 0 is level 2; Single fails the test if a marker is
        // missing or doubled.
        return Enumerable.Range(2, 7).Select(n => g.Host.FindAll("Lock " + n).Single().ActiveSelf).ToArray();
    }

    [Fact]
    public void The_first_launch_never_leaves_the_done_flag_on_disk_without_every_lock()
    {
        var seen = new List<Dictionary<string, int>>();
        var options = new SessionOptions
        {
            DataFolder = _dir,
            FlushFolder = _ => seen.Add(JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath))!),
        };
        var host = GameSession.Create(options, TestPlatform.Recording());
        host.StepFrames(2);
        var first = seen.First();
        Assert.Equal(1, first["first_time_lock_items"]);
        Assert.Equal(0, first["LEVEL_1_LOCKED"]);
        Assert.All(Enumerable.Range(2, 7), n => Assert.Equal(1, first[$"LEVEL_{n}_LOCKED"]));
    }

    [Fact]
    public void A_file_cut_short_after_two_unlocks_keeps_them_open_and_locks_only_the_lost_levels()
    {
        Directory.CreateDirectory(_dir);
        // The text stops before the closing brace and before levels 4 to 8, so levels 2 and 3 stay
        // open and the other five come back locked.
        var cut = "{\n  \"ConsentSet\": 1,\n  \"LEVEL_1_LOCKED\": 0,\n  \"LEVEL_2_LOCKED\": 0,\n  \"LEVEL_3_LOCKED\": 0";
        File.WriteAllText(FilePath, cut);

        using var g = new GameHarness(dataFolder: _dir);
        Assert.Equal(new[] { false, false, true, true, true, true, true }, LockMarkersAfterTheMenu(g));
        Assert.Equal(1, g.Host.Settings.GetInt("ConsentSet"));
        // The damaged text must be kept unchanged beside the settings file.
        Assert.Equal(cut, File.ReadAllText(FilePath + ".bad"));
        var line = Assert.Single(g.Log.Lines, l => l.IsError);
        Assert.Contains("settings.json.bad", line.Text);
    }

    [Fact]
    public void A_garbage_file_gives_back_every_unlock_from_the_last_good_copy()
    {
        using (var before = new GameHarness(dataFolder: _dir))
        {
            // Two frames let the first launch set its locks before levels 2 and 3 are opened.
            before.Frames(2);
            before.Host.Settings.SetFlag(StoredKeys.LevelLock(2), false);
            before.Host.Settings.SetFlag(StoredKeys.LevelLock(3), false);
        }
        // These bytes are not JSON from the first one on, so the two unlocks can only come from
        // another copy.
        File.WriteAllBytes(FilePath, [0x00, 0x7B, 0xFF, 0x22, 0x4C]);

        using var g = new GameHarness(dataFolder: _dir);
        Assert.Equal(new[] { false, false, true, true, true, true, true }, LockMarkersAfterTheMenu(g));
        Assert.Single(g.Log.Lines, l => l.IsError);
    }
}
