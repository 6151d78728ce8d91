namespace FarmDrive.Desktop.Tests;

/// <summary>The fast loop leaves out every window test: one without the trait cannot open a window.</summary>
public sealed class WindowTraitTests
{
    [Fact]
    public void AWindowRunFromATestWithoutTheTraitIsRefused()
    {
        var refused = Assert.Throws<InvalidOperationException>(() => GameProcess.OnVirtualScreen("800x600", "--version"));
        Assert.Contains("[Trait(\"Category\", \"Window\")]", refused.Message);
    }

    [Fact]
    [Trait(WindowTrait.Category, WindowTrait.Window)]
    public void AWindowRunFromATestWithTheTraitGoesAhead()
    {
        var run = GameProcess.OnVirtualScreen("800x600", "--version");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
    }
}
