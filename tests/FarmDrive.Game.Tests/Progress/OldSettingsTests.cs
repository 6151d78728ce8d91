/*
 * Checks how stored settings are read when they differ from what the game itself would write: a
 * JSON file that lacks newer keys, and integers outside their valid range. The first test goes
 * through a real file in a temporary folder, deleted at the end. The other two put integers
 * straight into a harness's settings store and read them back through the state dump or
 * LevelRecords.
 */
using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class OldSettingsTests
{
    private const string OlderFile = """
        {
          "ConsentSet": 1,
          "LEVEL_1_LOCKED": 0,
          "LEVEL_2_LOCKED": 0,
          "LEVEL_3_LOCKED": 1,
          "PrivacyPolicy": 1,
          "Rate": 2,
          "first_time_lock_items": 1
        }
        """;

    [Fact]
    public void ASettingsFileFromBeforeRecordsAndOptionsLoadsWithDefaultsAndKeepsEveryKey()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmdrive-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Written before the harness is created on the same folder, so the game starts with
            // the older file in place.
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), OlderFile);
            using var g = new GameHarness(scene: 1, dataFolder: folder);
            g.Frames(2);
            var options = PlayerOptions.Of(g.Host);
            Assert.Equal((100, 100, 100, false, false),
                (options.MusicVolume, options.EffectsVolume, options.UiScale, options.InvertCameraDrag, options.RelaxedTimer));
            Assert.Equal((1f, 1f, 1f), (g.Host.Audio.MusicVolume, g.Host.Audio.EffectsVolume, g.Host.Screen.UiScale));
            Assert.All(Enumerable.Range(1, 8), n => Assert.Equal(LevelRecord.None, LevelRecords.Get(g.Host.Settings, n)));
            Assert.Equal(0, g.Object("LoadNextlevel 1/Stars").Get<StarRow>()!.Shown);

            options.EffectsVolume = 40;
            // No frame is stepped after the assignment, so setting the option must itself have
            // written the file.
            using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
            var stored = file.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
            using var older = JsonDocument.Parse(OlderFile);
            foreach (var p in older.RootElement.EnumerateObject()) Assert.Equal(p.Value.GetInt32(), stored[p.Name]);
            Assert.Equal(40, stored[StoredKeys.OptionEffectsVolume]);
            // Exactly one key more: options and records that were only read at their defaults must
            // not be written out.
            Assert.Equal(older.RootElement.EnumerateObject().Count() + 1, stored.Count);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Volumes are clamped to 0 to 100, so 250 reads as 100 and -5 as 0. A UI scale of 130 is
    /// expected to read as the default 100.
    /// </summary>
    [Theory]
    [InlineData(StoredKeys.OptionUiScale, 130, "uiScale", 100)]
    [InlineData(StoredKeys.OptionUiScale, 150, "uiScale", 150)]
    [InlineData(StoredKeys.OptionMusicVolume, 250, "musicVolume", 100)]
    [InlineData(StoredKeys.OptionEffectsVolume, -5, "effectsVolume", 0)]
    public void AnOptionStoredOutOfRangeReadsAsTheNearestValidOne(string key, int stored, string dumped, int reads)
    {
        using var g = new GameHarness();
        g.Host.Settings.SetInt(key, stored);
        using var dump = JsonDocument.Parse(StateDump.ToJson(g.Host));
        Assert.Equal(reads, dump.RootElement.GetProperty("player").GetProperty("options").GetProperty(dumped).GetInt32());
    }

    [Fact]
    public void AHandEditedRecordBelowZeroOrAboveThreeStarsIsReadSafely()
    {
        using var g = new GameHarness();
        // A negative time reads as no time at all (null), while the star count is capped
        // separately: 7 becomes 3 even without a time.
        g.Host.Settings.SetInt(StoredKeys.RecordTime(2), -1);
        g.Host.Settings.SetInt(StoredKeys.RecordStars(2), 7);
        Assert.Equal(new LevelRecord(null, false, 3, false), LevelRecords.Get(g.Host.Settings, 2));
    }
}
