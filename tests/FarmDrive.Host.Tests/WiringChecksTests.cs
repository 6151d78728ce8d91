/*
 * Checks that wiring mistakes in a scene come to light. Calls by name and lookups report theirs
 * through events, which the test collects in lists, while a material throws as soon as it is given
 * an unknown texture name.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>What a scene's wiring can be checked by: calls nobody answers, lookups that find nothing, textures nobody paints.</summary>
public class WiringChecksTests
{
    [Fact]
    public void ACallNobodyAnswersAndALookupThatFindsNothingAreReported()
    {
        var journal = new List<string>();
        var f = new HostFixture(h => h.Create("Target").Add(new Probe { Id = "p", Journal = journal }));
        var unanswered = new List<string>();
        var missed = new List<string>();
        // Subscribed before the calls below, since only what happens afterwards is collected.
        f.Host.Calls.Unanswered += (target, op) => unanswered.Add(target.Name + "." + op);
        f.Host.LookupMissed += missed.Add;
        var target = f.Host.Find("Target")!;
        f.Host.Calls.Call(target, "Secret");
        f.Host.Calls.Call(target, "NoSuchOperation");
        f.Host.Calls.Call(target, "Secret", 5);
        Assert.Null(f.Host.Find("Nobody"));
        // Secret is answered without an argument but not with 5, so its one entry comes from the
        // third call.
        Assert.Equal(["Target.NoSuchOperation", "Target.Secret"], unanswered);
        Assert.Equal(["Nobody"], missed);
        // Argument types count as well as the name: WithNumber fits one int, not an empty list.
        Assert.True(CallByName.Answers(target, "WithNumber", typeof(int)));
        Assert.False(CallByName.Answers(target, "WithNumber"));
    }

    [Fact]
    public void AMaterialNamingATextureNobodyPaintsIsRefused()
    {
        Assert.Equal("Stubble", new Material("Field", Color.Hex(0xFFFFFF), "Stubble").Texture);
        var e = Assert.Throws<ArgumentException>(() => new Material("Field", Color.Hex(0xFFFFFF), "stubbel"));
        Assert.Contains("stubbel", e.Message);
        var m = new Material("Field", Color.Hex(0xFFFFFF));
        // The setter checks names just as the constructor does, but null is accepted and leaves
        // the material without a texture.
        Assert.Throws<ArgumentException>(() => m.Texture = "gras");
        m.Texture = null;
        Assert.Null(m.Texture);
    }
}
