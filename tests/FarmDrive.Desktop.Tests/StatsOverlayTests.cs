using FarmDrive.Desktop.Window;

namespace FarmDrive.Desktop.Tests;

/// <summary>The F3 figures keep off the corners and edges, where the driving screen's controls are.</summary>
public class StatsOverlayTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheFiguresStayInTheMiddleClearOfThePauseButtonsCorner(int width, int height)
    {
        var (x, y, w, h) = StatsOverlay.Box(width, height);
        // The top row (pause, clock, camera) and a banner ad take the top fifth; the pause button, the minimap and the pedals the left quarter.
        Assert.True(y >= height / 5, $"the figures reach into the top row: y {y}");
        Assert.True(x >= width / 4 && x + w <= width - width / 4, $"the figures reach the side controls: x {x} to {x + w}");
        Assert.True(y + h <= height - height / 5, "the figures reach the pedals' row");
    }
}
