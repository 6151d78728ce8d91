/*
 * Puts SettingsStore through failed writes, batches, damaged or missing files and leftovers on
 * disk, and checks that DataFolderLock admits one holder at a time. The tests work on real files
 * in a temp folder: they write through a store, spoil the folder by hand, open another store on it
 * and compare memory, disk and logged errors. Three names matter: the settings file, its last good
 * copy with PreviousSuffix, and the .bad file that keeps damaged bytes. Some tests pass the store
 * a callback that it runs when it flushes the folder, and use it to look at the disk in the middle
 * of a save.
 */
using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public sealed class SettingsDurabilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder.
    /// Nothing creates it here: the store does so, or the test itself when it needs files there
    /// first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-durable-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public SettingsDurabilityTests() => _log.AddSink(_sink);

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);
    private string PrevPath => FilePath + SettingsStore.PreviousSuffix;
    /// <summary>
    /// Built anew from the sink at each read, so a later Assert.Single also counts lines logged
    /// since the last look.
    /// </summary>
    private List<string> Errors => _sink.Lines.Where(l => l.IsError).Select(l => l.Text).ToList();

    /// <summary>
    /// Recursive, because tests leave files and whole folders behind.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Throws on JSON that is cut short or holds anything but ints, so a call to it also checks
    /// that the file is whole.
    /// </summary>
    private static Dictionary<string, int> Read(string path) => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;

    [Fact]
    public void A_failed_write_keeps_the_values_in_memory_says_so_once_and_the_next_change_writes_them_all()
    {
        var s = new SettingsStore(_dir, _log);
        s.SetInt("Rate", 1);
        // A folder in the file's place: even root cannot rename a file over it.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        // Two changes fail to reach the disk, but only one error line may come of them.
        s.SetInt("LEVEL_2_LOCKED", 0);
        s.SetInt("Rate", 2);
        Assert.Equal((0, 2), (s.GetInt("LEVEL_2_LOCKED"), s.GetInt("Rate")));
        Assert.True(s.Unsaved);
        var error = Assert.Single(Errors);
        Assert.Contains("cannot save", error);
        // GetFiles does not list folders, so the one standing in for the settings file is not
        // counted; only a temp file left by the failed write would be.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        Directory.Delete(FilePath);
        s.SetInt("Rate", 2); // unchanged, but the store knows the disk is behind
        Assert.False(s.Unsaved);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL_2_LOCKED"] = 0, ["Rate"] = 2 }, Read(FilePath));
        // Still the one line from the failure: the save that succeeds adds no error.
        Assert.Single(Errors);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_write_the_same_way()
    {
        Directory.CreateDirectory(_dir);
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "not a folder");
        // The parent of this folder is a plain file, so creating the folder fails before there is
        // anything to write.
        var s = new SettingsStore(Path.Combine(blocked, "data"), _log);
        s.SetInt("Rate", 1);
        s.SetInt("Rated", 1);
        Assert.Equal(1, s.GetInt("Rated"));
        Assert.Single(Errors);
    }

    [Fact]
    public void Several_values_go_to_disk_in_one_write_and_every_write_flushes_the_folder()
    {
        var onDisk = new List<Dictionary<string, int>>();
        var s = new SettingsStore(_dir, _log, folder =>
        {
            Assert.Equal(Path.GetFullPath(_dir), folder);
            onDisk.Add(Read(FilePath));
        });
        s.SetInts(("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 1), ("LEVEL_3_LOCKED", 1));
        Assert.NotEmpty(onDisk);
        // Four keys at every look means the values never reached the disk one by one.
        Assert.All(onDisk, seen => Assert.Equal(4, seen.Count));
        Assert.Equal(Read(FilePath), Read(PrevPath));
    }

    [Fact]
    public void A_batch_holds_its_writes_and_deletes_until_it_closes_then_saves_them_once()
    {
        var onDisk = new List<Dictionary<string, int>>();
        var s = new SettingsStore(_dir, _log, _ => onDisk.Add(Read(FilePath)));
        // Gives the batch a stored key to delete; the list is then cleared so that only the
        // batch's own flushes are counted.
        s.SetInt("key_Accelerate", 87);
        onDisk.Clear();
        using (s.Batch())
        {
            s.SetFlag("LEVEL_3_LOCKED", false);
            using (s.Batch()) s.SetInt("record_2_ms", 46_533); // an inner batch leaves the writing to the outer one
            s.SetInt("Rate", 1);
            s.DeleteKey("key_Accelerate");
            // Nothing is on disk yet, but reads inside the batch already give the new values.
            Assert.Empty(onDisk);
            Assert.True(s.Unsaved);
            Assert.Equal(1, s.GetInt("Rate"));
        }
        // The flag set to false is stored as 0, and the deleted key is gone from the file.
        var expected = new Dictionary<string, int> { ["LEVEL_3_LOCKED"] = 0, ["Rate"] = 1, ["record_2_ms"] = 46_533 };
        // One save: the file and its last good copy, each flushed once.
        Assert.Equal([expected, expected], onDisk);
        Assert.Equal(expected, Read(PrevPath));
        Assert.False(s.Unsaved);
        using (s.Batch()) s.SetInt("Rate", 1); // nothing changed: nothing written
        Assert.Equal(2, onDisk.Count);
    }

    [Fact]
    public void The_last_good_copy_follows_each_write_that_read_back_intact()
    {
        var s = new SettingsStore(_dir, _log);
        s.SetInt("LEVEL_2_LOCKED", 0);
        // The copy matches the file after the very first write; it does not lag one write behind.
        Assert.Equal(new Dictionary<string, int> { ["LEVEL_2_LOCKED"] = 0 }, Read(PrevPath));
        s.SetInt("LEVEL_3_LOCKED", 0);
        Assert.Equal(Read(FilePath), Read(PrevPath));
        Assert.Equal(2, Read(PrevPath).Count);
    }

    /// <summary>
    /// A name, the file's content and the keys that must be read out of it. Values with one clear
    /// meaning as an int are taken: "0" and 0.0 give 0, true gives 1, " 1 " gives 1. Those without
    /// one are dropped: 0.5, null, a list, a word, or 9999999999, which is too large for an int.
    /// </summary>
    public static TheoryData<string, string, Dictionary<string, int>> Damaged => new()
    {
        { "empty", "", new() },
        { "garbage", "\u0000\u0017garbage!!", new() },
        { "not an object", "[1, 2, 3]", new() },
        // Cut short: a 0 at the very end cannot be part of a longer number; 12 may be the start of 123.
        { "cut after a 0", "{\n  \"LEVEL_2_LOCKED\": 0,\n  \"LEVEL_3_LOCKED\": 0", new() { ["LEVEL_2_LOCKED"] = 0, ["LEVEL_3_LOCKED"] = 0 } },
        { "cut inside a number", "{\n  \"LEVEL_2_LOCKED\": 0,\n  \"Rate\": 12", new() { ["LEVEL_2_LOCKED"] = 0 } },
        { "plain wrong types", "{\"LEVEL_2_LOCKED\": \"0\", \"LEVEL_3_LOCKED\": 0.0, \"Rated\": true, \"PrivacyPolicy\": \" 1 \"}",
            new() { ["LEVEL_2_LOCKED"] = 0, ["LEVEL_3_LOCKED"] = 0, ["Rated"] = 1, ["PrivacyPolicy"] = 1 } },
        { "unclear wrong types", "{\"LEVEL_2_LOCKED\": \"zero\", \"LEVEL_3_LOCKED\": null, \"LEVEL_4_LOCKED\": 0.5, \"LEVEL_5_LOCKED\": [0], \"Rate\": 9999999999, \"Rated\": 1}",
            new() { ["Rated"] = 1 } },
        { "wrong types in a cut file", "{\"LEVEL_2_LOCKED\": \"0\", \"Rated\": true, \"Rate\": \"3", new() { ["LEVEL_2_LOCKED"] = 0, ["Rated"] = 1 } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_restores_the_last_good_copy_with_its_readable_keys_laid_over(string _, string content, Dictionary<string, int> readable)
    {
        // Made without the log, so nothing it might say counts among the Errors checked later.
        var good = new SettingsStore(_dir);
        good.SetInts(("first_time_lock_items", 1), ("LEVEL_2_LOCKED", 1), ("LEVEL_3_LOCKED", 1), ("LEVEL_4_LOCKED", 1),
            ("LEVEL_5_LOCKED", 1), ("Rate", 2), ("Rated", 0), ("PrivacyPolicy", 0));
        var expected = new Dictionary<string, int>(good.All);
        // With "cut inside a number", LEVEL_2_LOCKED goes from 1 to 0 by the file, while Rate
        // stays 2 from the copy because its 12 may be incomplete.
        foreach (var kv in readable) expected[kv.Key] = kv.Value;
        // Only the settings file is overwritten; the last good copy beside it still holds all
        // eight values.
        File.WriteAllText(FilePath, content);

        var s = new SettingsStore(_dir, _log);
        Assert.Equal(expected, s.All);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        var line = Assert.Single(Errors);
        Assert.Contains("settings.json.bad", line);
        Assert.Contains("settings.json.prev", line);
        // What was restored is on disk again, so a restart reads it without a word.
        Assert.Equal(expected, Read(FilePath));
        Assert.Equal(expected, new SettingsStore(_dir, _log).All);
        Assert.Single(Errors);
    }

    [Fact]
    public void Without_a_last_good_copy_the_readable_keys_are_still_kept()
    {
        Directory.CreateDirectory(_dir);
        // The cut falls inside a third key. Rate is kept because the comma after its 3 shows that
        // the number is complete.
        File.WriteAllText(FilePath, "{\n  \"LEVEL_1_LOCKED\": 0,\n  \"Rate\": 3,\n  \"Rat");
        var s = new SettingsStore(_dir, _log);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL_1_LOCKED"] = 0, ["Rate"] = 3 }, s.All);
        Assert.Single(Errors);
    }

    [Fact]
    public void A_missing_file_comes_back_from_its_last_good_copy_and_crash_leftovers_are_cleared()
    {
        var s = new SettingsStore(_dir);
        s.SetInt("LEVEL_4_LOCKED", 0);
        File.Delete(FilePath);
        File.WriteAllText(FilePath + ".tmp", "{\"LEVEL_4_LOCKED\": ");
        File.WriteAllText(PrevPath + ".tmp", "");

        var again = new SettingsStore(_dir, _log);
        // The default of -1 tells a restored 0 from a key that is absent.
        Assert.Equal(0, again.GetInt("LEVEL_4_LOCKED", -1));
        Assert.Contains("missing", Assert.Single(Errors));
        Assert.Equal(Read(PrevPath), Read(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void One_copy_at_a_time_holds_the_data_folder_and_letting_go_frees_it()
    {
        using (var first = DataFolderLock.TryTake(_dir))
        {
            Assert.NotNull(first);
            Assert.True(first.Held);
            // A second take gets null while the first is held, even within the same process;
            // leaving the using block releases it.
            Assert.Null(DataFolderLock.TryTake(_dir));
        }
        using var next = DataFolderLock.TryTake(_dir);
        Assert.True(next is { Held: true });
    }

    /// <summary>
    /// The repair writes the rebuilt file over the damaged one before it keeps the damaged bytes as
    /// .bad: a kill in between then leaves the rebuilt file, never a folder with only the last good
    /// copy (which lacks what the damaged file still held).
    /// </summary>
    [Fact]
    public void A_repair_puts_the_rebuilt_file_in_place_before_it_keeps_the_damaged_bytes()
    {
        // Leaves a last good copy with LEVEL_3_LOCKED at 1, while the damaged text below has it at
        // 0. The value read later thus shows which of the two won.
        new SettingsStore(_dir).SetInts(("LEVEL_2_LOCKED", 0), ("LEVEL_3_LOCKED", 1));
        const string damaged = "{\"LEVEL_2_LOCKED\": 0, \"LEVEL_3_LOCKED\": 0, \"Rat";
        File.WriteAllText(FilePath, damaged);
        var seen = new List<(bool Bad, Dictionary<string, int>? File)>();

        var s = new SettingsStore(_dir, _log, _ => seen.Add((File.Exists(FilePath + ".bad"), ReadIfGood(FilePath))));

        Assert.Equal(0, s.GetInt("LEVEL_3_LOCKED", -1));
        // At every moment the disk was looked at, settings.json held the newer unlock or was still the damaged file.
        Assert.All(seen, at => Assert.True(at.File == null ? File.Exists(FilePath) : at.File["LEVEL_3_LOCKED"] == 0));
        // The first flush must come while no .bad exists. Indexing also fails the test if the
        // repair never flushed the folder.
        Assert.False(seen[0].Bad, "the damaged file was moved aside before the rebuilt one was written");
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".bad"));
        Assert.Contains("settings.json.bad", Assert.Single(Errors));
    }

    /// <summary>
    /// Null means present but not valid JSON. A missing file is not caught here and still throws.
    /// </summary>
    private static Dictionary<string, int>? ReadIfGood(string path)
    {
        try { return Read(path); }
        catch (JsonException) { return null; }
    }

    public static TheoryData<string> Junk => new() { "over a megabyte", "thousands of keys", "a fifo" };

    /// <summary>Junk in the settings file's place is a damaged file: kept aside, the last good copy back, one line, and nothing of it written again.</summary>
    [Theory]
    [MemberData(nameof(Junk))]
    public async Task A_file_past_its_bounds_is_a_damaged_file(string junk)
    {
        // The FIFO case needs mkfifo, so on other systems it returns early and counts as passed.
        if (junk == "a fifo" && !OperatingSystem.IsLinux()) return;
        new SettingsStore(_dir).SetInts(("LEVEL_2_LOCKED", 0), ("Rate", 2));
        // mkfifo refuses a name that is in use, so the good file goes first; its last good copy
        // stays.
        File.Delete(FilePath);
        switch (junk)
        {
            case "over a megabyte": File.WriteAllText(FilePath, "{\"LEVEL_3_LOCKED\": 0, \"pad\": \"" + new string('x', 1_100_000) + "\"}"); break;
            case "thousands of keys":
                File.WriteAllText(FilePath, "{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"junk{i}\": {i}")) + "}");
                break;
            case "a fifo": System.Diagnostics.Process.Start("mkfifo", FilePath)!.WaitForExit(); break;
        }

        // A FIFO's open would wait for a writer for ever: WaitAsync fails the test instead of hanging it.
        var opened = await Task.Run(() => new SettingsStore(_dir, _log)).WaitAsync(TimeSpan.FromSeconds(20));
        // LEVEL_3_LOCKED from the oversized file is absent: unlike a cut file, one past its bounds
        // has none of its keys laid over the copy.
        Assert.Equal(new Dictionary<string, int> { ["LEVEL_2_LOCKED"] = 0, ["Rate"] = 2 }, opened.All);
        Assert.Single(Errors);
        Assert.True(new FileInfo(FilePath).Length < 200, "the junk was written back");
        Assert.True(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void A_folder_left_on_the_temp_files_name_does_not_stop_the_saves()
    {
        // The folder inside makes this one non-empty, so a plain delete cannot clear it and the
        // save has to succeed with it in place.
        Directory.CreateDirectory(Path.Combine(FilePath + ".tmp", "something"));
        var s = new SettingsStore(_dir, _log);
        s.SetInt("LEVEL_2_LOCKED", 0);
        Assert.False(s.Unsaved);
        Assert.Equal(0, Read(FilePath)["LEVEL_2_LOCKED"]);
        Assert.Empty(Errors);

        // An empty one is simply cleared at the next start.
        Directory.Delete(FilePath + ".tmp", recursive: true);
        Directory.CreateDirectory(FilePath + ".tmp");
        _ = new SettingsStore(_dir, _log);
        Assert.False(Directory.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_folder_on_the_lock_files_name_refuses_the_start_instead_of_running_unlocked()
    {
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName));
        // Null is the answer for a lock that is already held, so a folder in the lock file's place
        // is told apart by an exception.
        var e = Assert.Throws<IOException>(() => DataFolderLock.TryTake(_dir));
        Assert.Contains("is a folder", e.Message);
    }
}
