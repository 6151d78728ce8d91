/*
 * Checks the two ways a banner and the game affect each other: asks to show or hide that arrive
 * before the banner can obey them, and the room a visible strip takes from controls at the top.
 * The first test varies when the ask comes, the second measures positions while the strip is up
 * and after it is hidden.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Ads;

/// <summary>The network keeps the game's last show or hide, and a shown banner takes its strip from the game's layout.</summary>
public class BannerAskTests
{
    /// <summary>
    /// The rows are a hide before the banner exists, a hide while it loads, a hide overruled by a
    /// later show, and no ask at all, which shows the banner.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, false, "hidden")]
    [InlineData(new bool[0], true, "hidden")]
    [InlineData(new[] { false, true }, false, "showing")]
    [InlineData(new bool[0], false, "showing")]
    public void ABannerThatFinishesLoadingFollowsTheLastAsk(bool[] asksBeforeItExists, bool hiddenWhileLoading, string expected)
    {
        var f = new AdNetworkFixture();
        foreach (var shown in asksBeforeItExists) f.Network.AskBanner(shown);
        var banner = f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top);
        banner.Load(AdNetworkFixture.Request());
        if (hiddenWhileLoading) banner.Hide();
        f.Seconds(1.2);
        // A hidden banner still finishes its load; only its visibility follows the ask.
        Assert.Equal(AdState.Loaded, banner.State);
        Assert.Equal(expected, f.Network.Banner);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void WhileABannerShowsTheControlsOfTheTopRowMoveBelowIt(int width, int height)
    {
        var f = new AdNetworkFixture();
        f.Host.Screen.Width = width;
        f.Host.Screen.Height = height;
        var top = f.Host.Create("PauseBtn");
        top.Layer = 5;
        // Centre 4.25 plus half of the 1.1 height puts the button's top at 4.8, close under the
        // view's top at 5, where the strip lies.
        top.Transform.LocalPosition = new Vector3(-3, 4.25f, 0);
        top.Add(new Button { Width = 1.1f, Height = 1.1f, SortingOrder = 12 });
        top.Add(new KeepBelowTopInset());
        var banner = f.Loaded(f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top));
        f.Game.Frames(1);

        var strip = f.Host.Find("BannerStrip")!;
        float stripBottom = strip.Transform.Position.Y - strip.Transform.LocalScale.Y / 2;
        Assert.True(top.Transform.Position.Y + 0.55f <= stripBottom + 1e-4f, $"the control reaches {top.Transform.Position.Y + 0.55f}, the banner down to {stripBottom}");
        // A tap at the moved button's centre must reach the button and not the ad.
        Assert.Same(top, f.Host.Ui.HitTest(f.Host.Ui.ScreenCentre(top)!.Value)!.Owner);

        // The strip goes with the banner and the row comes back; someone else's move in between is kept.
        top.Transform.LocalPosition += new Vector3(0.5f, 0.1f, 0);
        banner.Hide();
        f.Game.Frames(1);
        Assert.Equal(0, f.Host.Screen.TopInset);
        // The position is the original plus the extra move, -3 + 0.5 and 4.25 + 0.1, so the shift
        // has to be taken back as an offset; restoring a saved position would lose that move.
        Assert.Equal(new Vector3(-2.5f, 4.35f, 0), top.Transform.LocalPosition);
    }
}
