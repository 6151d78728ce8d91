/*
 * Checks that the shipped settings are complete, that a JSON override changes only the keys it
 * names, and that a wrong override is refused with a ConfigException. Faults of name, type and
 * syntax go straight to ApplyJson; numbers out of range go through Load with a real file.
 */
using FarmDrive.Game;

namespace FarmDrive.Game.Tests;

public class ConfigTests
{
    [Fact]
    public void TheShippedFileHoldsEverySettingAndAnOverrideChangesOnlyItsKeys()
    {
        var shipped = GameConfig.Shipped();
        // Goes over the string properties by reflection, so a newly added one is checked without
        // touching this test; its name is the failure message.
        Assert.All(typeof(GameConfig).GetProperties().Where(p => p.PropertyType == typeof(string)),
            p => Assert.False(string.IsNullOrEmpty((string?)p.GetValue(shipped)), p.Name));
        Assert.NotEmpty(shipped.InterstitialIds);

        var changed = GameConfigLoader.ApplyJson(shipped, """{ "fetchURL": "http://127.0.0.1:1/feed", "AdFillRate": 0.5 }""", "test");
        Assert.Equal("http://127.0.0.1:1/feed", changed.fetchURL);
        Assert.Equal(0.5, changed.AdFillRate);
        // Compares whole configs, so a change to any setting other than these two fails.
        Assert.Equal(shipped with { fetchURL = changed.fetchURL, AdFillRate = 0.5 }, changed);
    }

    /// <summary>
    /// Names are matched by exact case: fetchUrl is unknown although fetchURL exists. The message
    /// must start with the source name passed in, which tells the user which file to correct.
    /// </summary>
    [Theory]
    [InlineData("""{ "fetchUrl": "x" }""", "unknown setting \"fetchUrl\"")]
    [InlineData("""{ "AdFillRate": "full" }""", "must be a number")]
    [InlineData("""{ "InterstitialIds": "one" }""", "must be an array of strings")]
    [InlineData("""{ "ShowAdsTestPanel": 1 }""", "must be true or false")]
    [InlineData("""[ ]""", "must be a JSON object")]
    [InlineData("""{ "BannerID": """, "not valid JSON")]
    public void AWrongSettingIsRefusedWithAClearMessage(string json, string message)
    {
        var e = Assert.Throws<ConfigException>(() => GameConfigLoader.ApplyJson(GameConfig.Shipped(), json, "override.json"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("override.json", e.Message);
    }

    [Theory]
    [InlineData("""{ "AdFillRate": 1.5 }""", "AdFillRate")]
    [InlineData("""{ "AdLoadSeconds": -1 }""", "AdLoadSeconds")]
    [InlineData("""{ "InterstitialMinSeconds": -1 }""", "InterstitialMinSeconds")]
    [InlineData("""{ "LogFileMaxBytes": 100 }""", "LogFileMaxBytes")]
    [InlineData("""{ "LogFileMaxBytes": 4096.5 }""", "LogFileMaxBytes")]
    public void ANumberOutOfItsRangeIsRefused(string json, string setting)
    {
        var path = Path.Combine(Path.GetTempPath(), "fd-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            var e = Assert.Throws<ConfigException>(() => GameConfigLoader.Load(path));
            // The message has to name the setting in quotes, so a refusal for some other reason
            // does not pass.
            Assert.Contains($"\"{setting}\"", e.Message);
        }
        finally { File.Delete(path); }
    }
}
