using System.Numerics;
using FarmDrive.Desktop.Render;

namespace FarmDrive.Desktop.Tests;

/// <summary>Which ranges of a merge a look not shown empties, so the drawer leaves them out.</summary>
public sealed class HiddenRangesTests
{
    // Three patches of a merged field: 6, 12 and 6 indices.
    private static readonly GpuMesh.DrawRange[] Patches =
        [new(0, 6, Vector3.Zero, 1), new(6, 12, Vector3.One, 1), new(18, 6, Vector3.UnitX, 1)];

    [Fact]
    public void ARangeIsLeftOutOnlyWhileEveryTriangleInItIsHidden()
    {
        var hidden = new HiddenRanges(Patches);
        Assert.False(hidden.Any);

        // The crop of the middle patch is hidden, its stubble (the other half) still shown.
        hidden.Set(6, 6, hidden: true);
        Assert.True(hidden.Any);
        Assert.False(hidden.All(1));

        hidden.Set(12, 6, hidden: true);
        Assert.True(hidden.All(1));
        Assert.False(hidden.All(0) || hidden.All(2));

        // One look shown again: the patch is drawn again.
        hidden.Set(12, 6, hidden: false);
        Assert.False(hidden.All(1));
        Assert.True(hidden.Any);

        hidden.Set(6, 6, hidden: false);
        Assert.False(hidden.Any);
    }

    [Fact]
    public void ASpanOverTwoRangesCountsInEachAndABuildStartsAllShown()
    {
        var hidden = new HiddenRanges(Patches);
        hidden.Set(0, 24, hidden: true);
        Assert.True(hidden.All(0) && hidden.All(1) && hidden.All(2));

        hidden.ShowAll();
        Assert.False(hidden.Any || hidden.All(0) || hidden.All(1) || hidden.All(2));
    }
}
