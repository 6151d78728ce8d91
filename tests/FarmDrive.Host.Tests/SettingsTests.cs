/*
 * Basic behaviour of the settings store is covered here: values written by one store are read by a
 * new one on the same folder, flags are ints read by a convention, and a damaged file is set aside
 * under another name. Each test works in its own temporary folder, which Dispose removes if the
 * test created it.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void ValuesSurviveARestartAndFlagsFollowTheConvention()
    {
        var s = new SettingsStore(_dir);
        s.SetInt("Rate", 2);
        s.SetFlag("LEVEL_2_LOCKED", true);
        s.SetInt("Odd", 2);
        var again = new SettingsStore(_dir);
        Assert.Equal(2, again.GetInt("Rate"));
        Assert.True(again.GetFlag("LEVEL_2_LOCKED"));
        // A stored 2 reads as false, and whenAbsent doesn't change that: the default applies only
        // when the key is missing, not when its value is unusual.
        Assert.False(again.GetFlag("Odd"));
        Assert.False(again.GetFlag("Odd", whenAbsent: true));
        Assert.True(again.GetFlag("Absent", whenAbsent: true));
        Assert.False(again.GetFlag("Absent"));
        Assert.Equal(7, again.GetInt("Absent", 7));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// With no previous copy in the folder, only keys readable from the text itself can survive.
    /// The third row keeps 2 of them, and a second store must then find Rate on disk.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("\u0000\u0017garbage!!", 0)]
    [InlineData("{\n  \"LEVEL_1_LOCKED\": 0,\n  \"Rate\": 3,\n  \"Rat", 2)]
    [InlineData("[1, 2, 3]", 0)]
    public void ADamagedFileIsMovedAsideAndTheReadableKeysAreKept(string content, int kept)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var s = new SettingsStore(_dir, log);
        Assert.Equal(kept, s.All.Count);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.Contains(sink.Lines, l => l.IsError && l.Text.Contains("settings.json.bad"));
        if (kept > 0) Assert.Equal(3, new SettingsStore(_dir).GetInt("Rate"));
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNeverOverwritten()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath + ".bad", "first");
        File.WriteAllText(FilePath, "second");
        _ = new SettingsStore(_dir);
        Assert.Equal("first", File.ReadAllText(FilePath + ".bad"));
        // The .bad name is already taken, so the new damaged file gets a numbered one.
        Assert.Equal("second", File.ReadAllText(FilePath + ".bad.1"));
    }
}
