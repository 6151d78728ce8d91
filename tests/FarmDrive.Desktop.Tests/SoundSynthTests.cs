/*
 * Checks the generated samples of each named sound by their numbers alone, without playing them:
 * loudness, and how the end meets the start or dies away.
 */
using FarmDrive.Desktop.Sound;

namespace FarmDrive.Desktop.Tests;

public class SoundSynthTests
{
    [Theory]
    [InlineData("music", true)]
    [InlineData("engine", true)]
    [InlineData("cut", true)]
    [InlineData("tap", false)]
    [InlineData("win", false)]
    [InlineData("fail", false)]
    public void EverySoundIsAudibleUnclippedAndLoopsWithoutAClick(string name, bool loops)
    {
        var pcm = SoundSynth.Make(name);
        Assert.NotNull(pcm);
        // Widening to int first matters because Math.Abs throws on the lowest 16-bit value,
        // -32768.
        int peak = pcm.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 3000, 32000);
        Assert.False(pcm.Any(v => Math.Abs((int)v) >= 32767), "clipped samples");
        if (loops)
        {
            // The jump from the last sample back to the first is no bigger than a step inside the sound.
            int seam = Math.Abs(pcm[^1] - pcm[0]);
            // For samples 0, 5, 9, 4 the biggest step is 5 and the seam 4, so that loop passes.
            int step = Enumerable.Range(1, pcm.Length - 1).Max(i => Math.Abs(pcm[i] - pcm[i - 1]));
            Assert.True(seam <= step, $"loop seam {seam} larger than the biggest step {step}");
        }
        else Assert.True(Math.Abs((int)pcm[^1]) < 300, "a one-shot sound is cut off while still loud");
    }

    [Fact]
    public void AnUnknownNameIsSilence() => Assert.Null(SoundSynth.Make("trumpet"));
}
