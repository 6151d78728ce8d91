/*
 * Feeds argument arrays straight to CommandLine.Parse and checks either the options object it
 * returns or the ArgumentException it throws, so no game process or window is started. The
 * exception's message is tested as text the player reads: it stays on one line, and for a mistyped
 * option it ends with the nearest real one. The help text is held to the same options, so a
 * renamed or added option has to be changed in HelpText and in the lists here together.
 */
using FarmDrive.Desktop;

namespace FarmDrive.Desktop.Tests;

public class CommandLineTests
{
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
        // Assert.Throws accepts only ArgumentException itself, not a subclass and not the
        // FormatException a failed number parse would give.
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
        // WindowSizeAsked separates a size the player typed from the default, which the size alone
        // cannot tell.
        var plain = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal(((1280, 720), false), (plain.WindowSize, plain.WindowSizeAsked));
        var asked = CommandLine.Parse(new[] { "--window-size", "1024x768" });
        Assert.Equal(((1024, 768), true), (asked.WindowSize, asked.WindowSizeAsked));
    }

    [Theory]
    [InlineData("--headles", "--headless")]
    [InlineData("--hedless", "--headless")]
    [InlineData("--confg", "--config")]
    [InlineData("--replya", "--replay")]
    [InlineData("-replay", "--replay")]
    [InlineData("--datadir", "--data-dir")]
    [InlineData("--window", "--window-size")]
    [InlineData("--STATS", "--stats")]
    [InlineData("--zebra", null)]
    [InlineData("--x", null)]
    [InlineData("-", null)]
    public void AnUnknownOptionSuggestsTheNearestOne(string typed, string? meant)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(new[] { typed }));
        if (meant == null) Assert.Contains("--help lists the options", e.Message);
        else Assert.EndsWith($"did you mean {meant}?", e.Message);
    }

    [Fact]
    public void HelpGivesEveryOptionALineWithWhatItDoes()
    {
        var help = CommandLine.HelpText().Split('\n');
        foreach (var name in new[] { "--headless", "--replay FILE", "--data-dir DIR", "--config FILE", "--offline", "--seconds N",
                     "--screenshot FILE", "--stats", "--scene N", "--level L", "--vehicle V", "--window-size WxH", "--version", "--help, -h" })
        {
            // The space after the name stops a longer option from matching, and Assert.Single
            // fails on two matching lines as well as on none.
            var line = Assert.Single(help, l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal));
            Assert.True(line.Trim().Length > name.Length + 20, $"'{line}' says nothing of what it does");
        }
        // Only lines indented by exactly two spaces before the dashes are checked for a default;
        // those mentioning --version or --help are exempt.
        Assert.All(help.Where(l => l.StartsWith("  --", StringComparison.Ordinal) && !l.Contains("--version") && !l.Contains("--help")),
            l => Assert.Contains("(default", l));
        Assert.True(CommandLine.Parse(new[] { "-h" }).Help);
    }
}
