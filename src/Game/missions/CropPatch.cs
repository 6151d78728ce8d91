using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A field patch's crop. When its patch is counted the wheat is cut down to stubble: a short,
/// straw-coloured stand, so the player sees what is left to harvest. The stubble is made with the
/// scene as the crop renderer's second look, so a cut in the middle of a drive allocates nothing.
/// </summary>
public class CropPatch : Script
{
    // Tints of the "stubble" texture (straw rows on earth), which brings its own colours.
    public static readonly Color Stubble = new(1f, 0.96f, 0.86f, 1);
    public static readonly Color StubbleDark = new(0.8f, 0.74f, 0.62f, 1);

    /// <summary>The crop mesh of this patch (a child of the volume, by default "crop").</summary>
    public SceneObject? crop;
    /// <summary>The cut stand; made from the crop's mesh when the scene gives none.</summary>
    public Mesh? stubble;
    /// <summary>The stubble's materials, one per slot (the scene shares one set over a field, so its cut patches merge).</summary>
    public Material[]? stubbleMaterials;
    public bool harvested;

    protected override void BecameLive()
    {
        crop ??= Owner.Child("crop");
        if (crop?.Get<MeshRenderer>() is not { } renderer) return;
        stubble ??= StubbleArt.Cut(renderer.Mesh);
        stubbleMaterials ??= StubbleArt.Materials(renderer.SharedMaterials);
        // The stubble is the crop's second look: the window keeps both in the field's merge and a cut shows the other in place.
        if (renderer.Looks == null) renderer.AddLook(stubble, stubbleMaterials);
    }

    /// <summary>The checkpoint script that counted the patch calls this on its volume.</summary>
    public void Harvested()
    {
        if (harvested || crop == null) return;
        harvested = true;
        if (crop.Get<MeshRenderer>() is { Looks.Count: > 1 } renderer) renderer.ShowLook(1);
    }
}
