using FarmDrive.Desktop.Render;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The 3D detail on auto: the world's share of the window follows the measured frame time from a
/// guess by the window's size, a step at a time, without flickering between two sizes.
/// </summary>
public class AutoDetailTests
{
    /// <summary>A machine whose frame costs a fixed part plus a part that grows with the world's pixels.</summary>
    private static double Cost(AutoDetail auto, int width, int height, double fixedMs, double msPerMegapixel) =>
        fixedMs + msPerMegapixel * width * height * auto.Share * auto.Share / 1e6;

    private static AutoDetail Run(int width, int height, double fixedMs, double msPerMegapixel, int frames)
    {
        var auto = new AutoDetail();
        auto.Size(width, height);
        for (int i = 0; i < frames; i++) auto.Record(Cost(auto, width, height, fixedMs, msPerMegapixel));
        return auto;
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(2560, 1440, 0.5f)]
    [InlineData(3840, 2160, 0.5f)]
    public void ItStartsFromAGuessByTheWindowsSize(int width, int height, float share)
    {
        var auto = new AutoDetail();
        auto.Size(width, height);
        Assert.Equal(share, auto.Share);
    }

    [Theory]
    // This machine (about 1 ms and 2 ms a megapixel once the world is drawn alone): whole at 720p, as much as fits above it.
    [InlineData(1280, 720, 1.0, 2.0, 1f)]
    [InlineData(1920, 1080, 1.0, 2.0, 1f)]
    [InlineData(2560, 1440, 1.0, 2.0, 0.75f)]
    [InlineData(3840, 2160, 1.0, 2.0, 0.5f)]
    // A machine twice as slow at filling pixels: less in the large windows, never under the floor.
    [InlineData(1280, 720, 1.0, 8.0, 1f)]
    [InlineData(1920, 1080, 1.0, 4.0, 0.75f)]
    [InlineData(2560, 1440, 1.0, 3.0, 0.57f)]
    [InlineData(3840, 2160, 1.0, 8.0, 0.5f)]
    public void ItSettlesOnTheLargestShareThatFitsTheBudget(int width, int height, double fixedMs, double msPerMegapixel, float share)
    {
        var auto = Run(width, height, fixedMs, msPerMegapixel, 3600);
        Assert.Equal(share, auto.Share);
        int pixels = (int)(width * height * auto.Share * auto.Share);
        // Settled where it fits (or at the floor), and where the step above would not have.
        Assert.True(Cost(auto, width, height, fixedMs, msPerMegapixel) <= AutoDetail.BudgetMs || pixels <= AutoDetail.LeastPixels * 1.05 || auto.Share == 0.5f,
            $"settled at {auto.Share} costing {Cost(auto, width, height, fixedMs, msPerMegapixel):0.00} ms");
    }

    [Fact]
    public void ItStepsDownWhenTheMachineGetsBusyAndBackUpWhenItCalms()
    {
        var auto = Run(2560, 1440, 1.0, 2.0, 3600);
        Assert.Equal(0.75f, auto.Share);
        // Others take the cores: every frame costs twice as much.
        for (int i = 0; i < 600; i++) auto.Record(2 * Cost(auto, 2560, 1440, 1.0, 2.0));
        Assert.True(auto.Share < 0.75f, $"still at {auto.Share} while busy");
        for (int i = 0; i < 3600; i++) auto.Record(Cost(auto, 2560, 1440, 1.0, 2.0));
        Assert.Equal(0.75f, auto.Share);
    }

    [Fact]
    public void ASizeJustOverTheBudgetIsNotTriedAgainAndAgain()
    {
        // Each step up from 0.66 lands just over the budget (the fixed part makes it look cheaper than it is).
        var auto = new AutoDetail();
        auto.Size(2560, 1440);
        int changes = 0;
        float last = auto.Share;
        var rng = new Random(7);
        for (int i = 0; i < 60 * 60; i++)
        {
            double ms = auto.Share >= 0.75f ? 6.8 : auto.Share >= 0.66f ? 4.0 : 3.5;
            auto.Record(ms * (0.9 + rng.NextDouble() * 0.2));
            if (auto.Share != last) changes++;
            last = auto.Share;
        }
        // A minute of play: it found 0.66 and tries the step above only a few times, each time waiting longer.
        Assert.Equal(0.66f, auto.Share);
        Assert.True(changes <= 12, $"{changes} changes of size in a minute");
    }

    [Fact]
    public void OneSlowFrameInAHalfSecondChangesNothing()
    {
        var auto = Run(1920, 1080, 1.0, 2.0, 3600);
        float settled = auto.Share;
        for (int i = 0; i < 600; i++) auto.Record(i % 20 == 0 ? 40 : Cost(auto, 1920, 1080, 1.0, 2.0));
        Assert.Equal(settled, auto.Share);
    }

    [Fact]
    public void ANewWindowSizeStartsFromItsOwnGuess()
    {
        var auto = Run(3840, 2160, 1.0, 8.0, 3600);
        Assert.Equal(0.5f, auto.Share);
        auto.Size(1280, 720);
        Assert.Equal(1f, auto.Share);
        // However slow the frames, 720p is drawn whole.
        for (int i = 0; i < 600; i++) auto.Record(30);
        Assert.Equal(1f, auto.Share);
    }
}
