using System.Text.RegularExpressions;

namespace FarmDrive.Desktop.Tests;

/// <summary>Reads farmdrive.log: every line starts with the time since the run began, "[   12.345] ".</summary>
internal static partial class LogLines
{
    [GeneratedRegex(@"^\[ *(\d+\.\d{3})\] (.*)$")]
    private static partial Regex Timed();

    /// <summary>The lines without their times; fails on a line that has none.</summary>
    public static string[] Bare(IEnumerable<string> lines) => lines.Select(l => Split(l).Text).ToArray();

    public static (double Seconds, string Text) Split(string line)
    {
        var m = Timed().Match(line);
        Assert.True(m.Success, $"a log line without its time: '{line}'");
        return (double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[2].Value);
    }

    public static string[] Read(string path) => Bare(File.ReadAllLines(path));
}
