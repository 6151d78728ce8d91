using System.Globalization;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The countdown's prepared texts read exactly as formatting the three numbers would.</summary>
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
    [InlineData(150f, 1f, 1)]     // more minutes than any table holds
    [InlineData(0f, 1f, 101)]     // hundredths out of range
    public void APreparedTextIsTheFormattedOne(float minutes, float seconds, int hundredths)
    {
        CountdownText.Prepare(minutes);
        string expected = string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds}:{hundredths}");
        Assert.Equal(expected, CountdownText.Of(minutes, seconds, hundredths));
    }

    [Fact]
    public void OncePreparedTheSameValueIsTheSameStringAndCostsNothing()
    {
        CountdownText.Prepare(2);
        string first = CountdownText.Of(1, 30, 55);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = CountdownText.Of(1, 30, 55);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }
}
