/*
 * Calls CommandLine.Parse directly, without starting the game: refused arguments must throw an
 * ArgumentException whose message holds no line break, and accepted ones must come back as the
 * matching option values.
 */
using FarmDrive.Desktop;

namespace FarmDrive.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover an unknown option, a missing value, values of the wrong form, and well-formed
    /// values that are refused all the same, such as 100x100.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "soon")]
    [InlineData("--level", "9")]
    [InlineData("--replay", "/no/such/replay.txt")]
    [InlineData("--window-size", "big")]
    [InlineData("--window-size", "100x100")]
    public void BadArgumentsAreRefusedWithOneLine(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheDevelopersShortcutIsRead()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--scene", "2", "--level", "5", "--vehicle", "3", "--seconds", "2.5" });
        Assert.Equal((true, 2, 5, 3, 2.5), (o.Headless, o.Scene, o.Level, o.Vehicle, o.Seconds));
    }

    [Fact]
    public void TheWindowOpensAt1280x720UnlessToldOtherwise()
    {
        Assert.Equal((1280, 720), CommandLine.Parse(Array.Empty<string>()).WindowSize);
        Assert.Equal((1024, 768), CommandLine.Parse(new[] { "--window-size", "1024x768" }).WindowSize);
    }
}
