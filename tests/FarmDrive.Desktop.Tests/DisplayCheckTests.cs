/*
 * Checks the one line that explains why no window can open, and that there is none when it can.
 * The table test calls Display.WhyNot with a made-up environment and fixed answers for whether the
 * display opens and a server listens, so it needs no X server. The window test starts the real
 * game on a virtual screen without XAUTHORITY and checks its exit code and error output.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>Why a window cannot open, said so a player can act on it.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-display-" + Guid.NewGuid().ToString("N"));

    public DisplayCheckTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Attributes take only constants, so {home} and {auth} in the expected text are replaced by
    /// the real paths when the test runs.
    /// </summary>
    [Theory]
    // DISPLAY, XAUTHORITY, HOME has .Xauthority, opens, a server listens -> what the line says
    [InlineData(null, null, false, false, false, "DISPLAY is not set")]
    [InlineData(":5", null, false, true, true, null)]
    [InlineData(":5", null, false, false, false, "no X server answers at DISPLAY=:5")]
    [InlineData(":5", null, false, false, true, "DISPLAY=:5 refused the connection; XAUTHORITY is not set and there is no ")]
    [InlineData(":5", null, true, false, true, "XAUTHORITY is not set and {home}/.Xauthority holds no key it accepts")]
    [InlineData(":5", "missing", false, false, true, "XAUTHORITY={auth} names no file")]
    [InlineData(":5", "present", false, false, true, "XAUTHORITY={auth} holds no key it accepts")]
    public void TheLineNamesWhatIsMissing(string? display, string? authority, bool homeFile, bool opens, bool listens, string? expected)
    {
        // On other systems the cases return early and count as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        string home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(home);
        if (homeFile) File.WriteAllText(Path.Combine(home, ".Xauthority"), "");
        // Any authority but null sets XAUTHORITY to this path, but only "present" creates the
        // file; "missing" leaves the variable naming nothing.
        string auth = Path.Combine(_dir, "auth");
        if (authority == "present") File.WriteAllText(auth, "");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["XAUTHORITY"] = authority == null ? null : auth, ["HOME"] = home };

        string? why = Display.WhyNot(k => env.GetValueOrDefault(k), () => opens, _ => listens);

        // Null is the answer for a display that opens, so there is no line to check.
        if (expected == null) { Assert.Null(why); return; }
        Assert.NotNull(why);
        Assert.StartsWith("no display to open a window on: ", why);
        Assert.Contains(expected.Replace("{home}", home).Replace("{auth}", auth), why);
        Assert.DoesNotContain('\n', why);
    }

    /// <summary>The real case: a server is there (xvfb-run made one, with its authority) but the game was started without XAUTHORITY.</summary>
    [Fact]
    [Trait("Category", "Window")]
    public void WithoutTheXAuthorityTheOneLineSaysSo()
    {
        // An empty HOME keeps the .Xauthority of whoever runs the tests from letting the game in.
        // The setting is static, so it is cleared in the finally block or later games would start
        // with it too.
        GameProcess.ExtraEnvironment = new() { ["HOME"] = _dir };
        try
        {
            var run = GameProcess.OnVirtualScreenWithout("800x600", "XAUTHORITY", "--seconds", "1", "--data-dir", _dir, "--offline");
            Assert.Equal(2, run.ExitCode);
            // Exactly one non-empty line may reach the error output, so a stack trace or a
            // library's own message fails the test.
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Matches(@"^FarmDrive: no display to open a window on: the X server at DISPLAY=:\d+ refused the connection; XAUTHORITY is not set", line);
        }
        finally { GameProcess.ExtraEnvironment = null; }
    }
}
