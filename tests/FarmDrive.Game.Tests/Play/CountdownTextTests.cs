using System.Globalization;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The countdown's text reads exactly as formatting the three numbers would, and writing it costs nothing.</summary>
// Counts allocated bytes: run with the other allocation counts, not beside tests that make the collector run.
[Collection(nameof(SteadyFrameAllocationTests))]
public class CountdownTextTests
{
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 59f, 98)]
    [InlineData(3f, 3f, 100)]
    [InlineData(0f, 0f, 0)]
    [InlineData(2.5f, 1f, 3)]     // not whole: printed with its decimals
    [InlineData(-0f, 5f, 7)]      // negative zero prints its sign
    [InlineData(0f, 61f, 7)]      // seconds out of range
    [InlineData(150f, 1f, 1)]     // more minutes than a level has
    [InlineData(0f, 1f, 101)]     // hundredths out of range
    public void TheTextIsTheFormattedOne(float minutes, float seconds, int hundredths)
    {
        string expected = string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds}:{hundredths}");
        Assert.Equal(expected, CountdownText.Of(minutes, seconds, hundredths));
    }

    [Fact]
    public void ALabelShowingANewValueEveryFrameAllocatesNothing()
    {
        var label = new FarmDrive.Host.TextLabel();
        Span<char> text = stackalloc char[CountdownText.MaxLength];
        label.SetText(text[..CountdownText.Write(text, 3, 3, 100)]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int m = 3; m >= 0; m--)
            for (int s = 59; s >= 0; s--)
                for (int h = 100; h >= 0; h--)
                    label.SetText(text[..CountdownText.Write(text, m, s, h)]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0:0:0", label.Text);
        label.SetText("1:2:3");
        Assert.Equal("1:2:3", label.Chars.ToString());
    }
}
