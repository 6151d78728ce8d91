/*
 * Checks lookup by name or path: Find returns only objects that are active along with their
 * parents, while FindAll also returns inactive ones. Results follow activation, renaming and
 * creation at once, with no frame stepped in between.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class LookupTests
{
    [Fact]
    public void LookupFindsOnlyActiveObjectsAndFollowsRenames()
    {
        var f = new HostFixture(h =>
        {
            var hidden = h.Create("Level2");
            hidden.SetActive(false);
            h.Create("Inner", hidden);
            h.Create("Twin", h.Create("Left"));
            h.Create("Twin", h.Create("Right"));
        });
        Assert.Null(f.Host.Find("Level2"));
        // Inner is not switched off itself; its parent is.
        Assert.Null(f.Host.Find("Inner"));
        // Two objects share the name Twin, so the parent in the path decides which is found.
        Assert.Equal("Right/Twin", f.Host.Find("Right/Twin")!.Path);

        var level = f.Host.FindAll("Level2").Single();
        level.SetActive(true);
        Assert.Same(level, f.Host.Find("Level2"));
        level.Name = "Renamed";
        Assert.Null(f.Host.Find("Level2"));
        Assert.Same(level, f.Host.Find("Renamed"));
    }

    [Fact]
    public void AnObjectCreatedDuringPlayIsFoundAtOnce()
    {
        var f = new HostFixture();
        f.Frames(1);
        var made = f.Host.Create("Late");
        Assert.Same(made, f.Host.Find("Late"));
    }
}
