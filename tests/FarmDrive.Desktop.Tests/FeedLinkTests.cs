namespace FarmDrive.Desktop.Tests;

/// <summary>A more-games feed whose links are no web addresses: tapped in the window, nothing opens.</summary>
[Trait("Category", "Window")]
public sealed class FeedLinkTests : LinkRuns
{
    [Theory]
    [InlineData("file:///tmp/store/")]
    [InlineData("javascript:alert(1)//")]
    public void AFeedEntryWhoseLinkIsNoWebAddressOpensNothingAndSaysSoOnce(string prefix)
    {
        var run = Play(Config(prefix), "bad", MenuReplay);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Equal(new[] { new[] { Policy } }, Calls());
        var refused = Lines(run.Stderr).Where(l => l.Contains(prefix[..5], StringComparison.Ordinal)).ToArray();
        Assert.Single(refused);
        Assert.Contains("only http and https", refused[0]);
    }
}
