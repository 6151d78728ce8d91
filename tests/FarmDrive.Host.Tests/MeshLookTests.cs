/*
 * Tests a renderer's looks, which are pairs of a mesh and materials it can switch between by
 * index. The first test adds a look and switches there and back; the second changes the mesh or a
 * material directly and checks that InLook notices.
 */
namespace FarmDrive.Host.Tests;

public class MeshLookTests
{
    private static readonly Mesh Crop = new MeshBuilder().Box(0, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One).Build("crop");
    private static readonly Mesh Cut = new MeshBuilder().Box(0, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(1, 0.2f, 1)).Build("cut");

    [Fact]
    public void ARendererKeepsItsOwnLookFirstAndShowsAnotherSlotBySlot()
    {
        var wheat = new Material("wheat", Color.Hex(0xE0C060));
        var shade = new Material("shade", Color.Hex(0xA08040));
        var straw = new Material("straw", Color.Hex(0xF0E0C0));
        var r = new MeshRenderer(Crop, wheat, shade);
        Assert.Null(r.Looks);
        Assert.False(r.InLook);

        r.AddLook(Cut, [straw]);
        // Adding the first look also stores what the renderer had until then as look 0, so the new
        // one is number 1.
        Assert.Equal(2, r.Looks!.Count);
        Assert.Same(Crop, r.Looks[0].Mesh);
        Assert.Equal([wheat, shade], r.Looks[0].Materials);
        Assert.True(r.InLook);

        // Held on to so that the check after the switch can tell a list refilled in place from a
        // new one.
        var slots = r.SharedMaterials;
        r.ShowLook(1);
        Assert.Equal(1, r.Look);
        Assert.Same(Cut, r.Mesh);
        // The one material of the look goes into every slot, in the renderer's own list.
        Assert.Equal([straw, straw], r.SharedMaterials);
        Assert.Same(slots, r.SharedMaterials);
        Assert.True(r.InLook);

        r.ShowLook(0);
        Assert.Equal([wheat, shade], r.SharedMaterials);
        Assert.Same(Crop, r.Mesh);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.ShowLook(2));
    }

    [Fact]
    public void AMeshOrMaterialSetOutsideItsLooksLeavesThem()
    {
        var r = new MeshRenderer(Crop, new Material("wheat", Color.White));
        r.AddLook(Cut, [new Material("straw", Color.White)]);
        // Cut is the mesh of look 1, but the material is still that of look 0, so the pair matches
        // neither.
        r.Mesh = Cut;
        Assert.False(r.InLook);
        r.ShowLook(0);
        Assert.True(r.InLook);
        // The mesh is still that of look 0; colouring the renderer's own material is enough to
        // leave the look.
        r.OwnMaterial(0)!.Color = Color.Hex(0xFF0000);
        Assert.False(r.InLook);
    }
}
