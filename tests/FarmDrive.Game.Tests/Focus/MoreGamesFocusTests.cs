using FarmDrive.Game.Tests.Promo;
using FarmDrive.Tests.Net;
using static FarmDrive.Game.Tests.Promo.FeedFixture;
using static FarmDrive.Host.NavInput;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>The more-games panel by the menu keys: open it, open an icon's store page, close it, back where it was opened.</summary>
public sealed class MoreGamesFocusTests
{
    [Fact]
    public void ThePanelOpensOnItsCloseButtonItsIconIsPressedAndClosingReturnsTheRing()
    {
        using var f = new FeedFixture(s =>
        {
            s.Bytes("/i.png", NetTestImages.Gradient(8, 8));
            s.Text("/feed.json", Array(Entry(1, "com.one.app", image: s.Url("/i.png"))));
        });
        f.UntilRead();
        var g = f.Game;
        g.Seconds(0.5);
        g.ShowRing();
        g.Nav(Right);
        Assert.Equal("MoreGamesClicked", g.Focused());
        g.Nav(Press);
        g.Seconds(1.2);
        // Only the placement with an icon stands open: the ring has nowhere else to go.
        Assert.Equal("AdsPanel/CancelMoreGames", g.Focused());
        g.Nav(Left);
        Assert.Equal("AdsPanel/Icon0", g.Focused());
        g.Nav(Press);
        Assert.Equal(new[] { StorePrefix + "com.one.app" }, ((RecordingUrlOpener)g.Host.Device.UrlOpener).Opened);
        g.Nav(Right, Press);
        Assert.False(g.Host.Find("AdsPanel") is { ActiveInHierarchy: true });
        Assert.Equal("MoreGamesClicked", g.Focused());
    }
}
