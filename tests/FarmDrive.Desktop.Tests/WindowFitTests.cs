/*
 * Starts the game on an X screen of each given size and compares the window's reported position
 * and size with the expected ones.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>The window as it opens on screens of several sizes, read from the X server (a bare one: no frame).</summary>
[Trait("Category", "Window")]
public sealed class WindowFitTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-fit-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Spare room is halved: 450 high on 600 leaves (600 - 450) / 2 = 75 above. An asked size
    /// bigger than the screen is kept, at 0,0.
    /// </summary>
    [Theory]
    [InlineData(800, 600, null, 0, 75, 800, 450)]
    [InlineData(1280, 720, null, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, null, 320, 180, 1280, 720)]
    [InlineData(1024, 768, "800x600", 112, 84, 800, 600)]
    [InlineData(800, 600, "1024x768", 0, 0, 1024, 768)]
    public void TheWindowOpensWhollyOnTheScreenCentredAtTheSizeAskedWhereItFits(int screenW, int screenH, string? asked, int x, int y, int w, int h)
    {
        // Null leaves the option out, so the game picks the size itself.
        string[] size = asked == null ? [] : ["--window-size", asked];
        using var game = XDrivenGame.Start(screenW, screenH, ["--data-dir", _dir, "--offline", .. size]);
        Assert.Equal((x, y, w, h), game.WindowGeometry());
    }
}
