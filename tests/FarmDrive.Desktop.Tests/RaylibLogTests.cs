/*
 * Captures the console's two writers, routes raylib's log through them and checks which message
 * lands where and how it is formatted. Console writers and raylib's log level belong to the whole
 * process, so the collection is kept from running in parallel with others.
 */
using FarmDrive.Desktop.Logging;
using Raylib_cs;

namespace FarmDrive.Desktop.Tests;

/// <summary>raylib's own messages come through the game's standard output and error (and so into farmdrive.log).</summary>
[Collection(nameof(RaylibLogTests))]
[CollectionDefinition(nameof(RaylibLogTests), DisableParallelization = true)]
public sealed class RaylibLogTests
{
    [Fact]
    public void WarningsGoToStandardOutputAndErrorsToStandardErrorFormattedAsRaylibWould()
    {
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (capturedOut, capturedErr) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(capturedOut);
            Console.SetError(capturedErr);
            RaylibLog.Route();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib messages are printf formats, so the doubled percent sign must come out as a
            // single one.
            Raylib.TraceLog(TraceLogLevel.Warning, "TEXTURE: 100%% of the field failed to load");
            Raylib.TraceLog(TraceLogLevel.Error, "GL: shader broke");
            Raylib.TraceLog(TraceLogLevel.Info, "below the level: not shown");
        }
        finally
        {
            // Restored in finally, so that later tests do not write into these captures even if a
            // call above throws.
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
        Assert.Contains("WARNING: TEXTURE: 100% of the field failed to load" + Environment.NewLine, capturedOut.ToString());
        Assert.Contains("ERROR: GL: shader broke" + Environment.NewLine, capturedErr.ToString());
        Assert.DoesNotContain("below the level", capturedOut.ToString() + capturedErr.ToString());
    }
}
