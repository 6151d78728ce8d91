/*
 * Runs the render benchmark on a virtual screen when Image is first read, loads the PNG it wrote,
 * and serves that same picture to later readers until Dispose removes the folder.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>The render benchmark's orientation scene, drawn once for all the renderer tests that look at it.</summary>
public sealed class OrientationShot : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-orientation-").FullName;
    private readonly Lazy<Screenshot> _image;

    public OrientationShot()
    {
        // Lazy also keeps an exception thrown in here, so after a failed run later readers get the
        // same failure without a rerun.
        _image = new Lazy<Screenshot>(() =>
        {
            string shot = Path.Combine(_dir, "orientation.png");
            var run = GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), "1280x720", "--shot", shot);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            return Screenshot.Load(shot);
        });
    }

    internal Screenshot Image => _image.Value;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
