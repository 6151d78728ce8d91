using FarmDrive.Desktop.Window;

namespace FarmDrive.Desktop.Tests;

/// <summary>The F3 figures keep off the corners and edges, where the driving screen's controls are.</summary>
public class StatsOverlayTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AsWideAsTheMiddleHalfTheFiguresStayClearOfTheControls(int width, int height)
    {
        // The widest the figures are drawn (their text is made smaller past it), five lines of the largest text.
        var (x, y, w, h) = StatsOverlay.Box(width, height, width / 2, (int)(5 * StatsOverlay.TextSize(height, 150)) + 2 * StatsOverlay.Padding);
        // The top row (pause, clock, camera) and a banner ad take the top fifth; the pause button, the minimap and the pedals the left quarter.
        Assert.True(y >= height / 5, $"the figures reach into the top row: y {y}");
        Assert.True(x >= width / 4 && x + w <= width - width / 4, $"the figures reach the side controls: x {x} to {x + w}");
        Assert.True(y + h <= height - height / 5, "the figures reach the pedals' row");
    }

    [Theory]
    [InlineData(600, 100, 16.7f)]
    [InlineData(720, 100, 20f)]
    [InlineData(1080, 100, 30f)]
    [InlineData(1080, 150, 45f)]
    [InlineData(300, 100, 14f)]
    public void TheTextGrowsWithTheWindowAndTheControls(int height, int uiScale, float pixels) =>
        Assert.Equal(pixels, StatsOverlay.TextSize(height, uiScale), 1);
}
