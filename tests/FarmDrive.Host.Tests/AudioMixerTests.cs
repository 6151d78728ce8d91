/*
 * Checks that a source plays at its own volume times the music or effects volume, whichever its
 * Music flag picks, capped at 1, so 1 x 1.5 gives 1.
 */
namespace FarmDrive.Host.Tests;

public class AudioMixerTests
{
    [Theory]
    [InlineData(true, 0.5f, 0.8f, 0.2f, 0.4f)]
    [InlineData(false, 0.5f, 0.8f, 0.2f, 0.1f)]
    [InlineData(false, 1f, 1f, 1.5f, 1f)]
    [InlineData(true, 0.6f, 0f, 1f, 0f)]
    public void ASourcePlaysAtItsOwnVolumeTimesItsChannels(bool music, float own, float musicVolume, float effectsVolume, float expected)
    {
        var mixer = new AudioMixer { MusicVolume = musicVolume, EffectsVolume = effectsVolume };
        Assert.Equal(expected, mixer.VolumeOf(new AudioSource("x") { Music = music, Volume = own }), 4);
    }
}
