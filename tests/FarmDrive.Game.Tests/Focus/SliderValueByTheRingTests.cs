using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>
/// The options' volume sliders met with the keys: the ring drawn round a focused slider leaves its
/// value ("100 %") readable beside it; its first figure stood under the ring.
/// </summary>
public class SliderValueByTheRingTests
{
    /// <summary>How far out of the control's box the window draws the ring, its shadow included, in pixels at 720 lines (the drawer's own figure).</summary>
    private const float RingReachAt720 = 5 + 1.5f + 5 + 2.5f + 5 + 2;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheFocusedSlidersValueStandsClearOfTheRing(int width, int height)
    {
        using var g = PlayGame.Start(2);
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.6\nclick OptionsBtn\nwait 0.3");
        g.ShowRing();
        Assert.EndsWith("MusicSlider", g.Focused());
        Assert.True(g.Host.Focus.TryRing(out _, out var ringMax));
        float reach = RingReachAt720 * MathF.Max(1, height / 720f);
        float valueLeft = g.Host.Ui.ScreenCentre(g.Object("MusicSlider value"))!.Value.X;
        Assert.True(valueLeft >= ringMax.X + reach, $"the value starts at {valueLeft} px, the ring reaches {ringMax.X + reach} px");
        Assert.Equal("100 %", g.Object("MusicSlider value").Get<TextLabel>()!.Text);

        // The value still follows the slider.
        g.Nav(NavInput.Left);
        Assert.NotEqual("100 %", g.Object("MusicSlider value").Get<TextLabel>()!.Text);
    }
}
