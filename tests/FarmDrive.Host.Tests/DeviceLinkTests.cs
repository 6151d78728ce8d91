/*
 * Opens web addresses through the host's Device and checks what reaches the platform's opener and
 * the log. Make wires a recording Opener and a memory log into a new host, so each test sees both
 * sides of one call. Only absolute http and https addresses get through; a refusal or a failing
 * opener gives false and one error line, not an exception.
 */
namespace FarmDrive.Host.Tests;

public sealed class DeviceLinkTests
{
    private sealed class Opener(Exception? fails = null) : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(Uri url)
        {
            // Noted before the throw, so a failed attempt still shows up in Opened.
            Opened.Add(url.AbsoluteUri);
            if (fails != null) throw fails;
        }
    }

    private static (GameHost Host, Opener Links, MemoryLogSink Log) Make(Exception? fails = null)
    {
        var links = new Opener(fails);
        var host = new GameHost(new Platform { Links = links });
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        return (host, links, log);
    }

    [Theory]
    [InlineData("https://farmdrive.example/privacy?a=1&b=2")]
    [InlineData("http://farmdrive.example/")]
    public void AWebAddressGoesToThePlatformsOpenerAsItIs(string url)
    {
        var (host, links, log) = Make();
        Assert.True(host.Device.OpenUrl(url));
        // Compared as text, so the query and the closing slash must come through unchanged.
        Assert.Equal(new[] { url }, links.Opened);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.farmdrive.game")]
    [InlineData("/privacy")]
    [InlineData("farmdrive.example/privacy")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingElseIsRefusedWithOneErrorLine(string? url)
    {
        var (host, links, log) = Make();
        Assert.False(host.Device.OpenUrl(url));
        // The refusal comes before the opener is asked, not from it.
        Assert.Empty(links.Opened);
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("only http and https", line.Text);
    }

    [Fact]
    public void AnOpenerThatThrowsCostsOneErrorLineAndTheCallerGoesOn()
    {
        var (host, links, log) = Make(new InvalidOperationException("no browser"));
        Assert.False(host.Device.OpenUrl("https://farmdrive.example/"));
        Assert.Single(links.Opened);
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("no browser", line.Text);
    }
}
