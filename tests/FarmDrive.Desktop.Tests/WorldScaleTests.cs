using FarmDrive.Desktop.Render;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>The 3D world's share of the window's resolution: auto keeps small windows whole and large ones near 720p's pixels.</summary>
public class WorldScaleTests
{
    [Theory]
    [InlineData(800, 600, 0, 1f)]
    [InlineData(1280, 720, 0, 1f)]
    [InlineData(1366, 768, 0, 1f)]
    [InlineData(1920, 1080, 0, 0.71f)]
    [InlineData(2560, 1440, 0, 0.53f)]
    [InlineData(3840, 2160, 0, 0.5f)]
    [InlineData(3840, 2160, 100, 1f)]
    [InlineData(1280, 720, 75, 0.75f)]
    [InlineData(1280, 720, 50, 0.5f)]
    public void TheShareIsTheChosenOneOrAutosForTheWindowsSize(int width, int height, int percent, float share)
    {
        var screen = new Screen { Width = width, Height = height, RenderScale = percent };
        Assert.Equal(share, WorldScale.For(screen), 2);
    }
}
