using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A field patch's crop. When its patch is counted the wheat is cut down to stubble: the crop
/// sinks to a short, straw-coloured stand, so the player sees what is left to harvest.
/// </summary>
public class CropPatch : Script
{
    // Tints of the "stubble" texture (straw rows on earth), which brings its own colours.
    public static readonly Color Stubble = new(1f, 0.96f, 0.86f, 1);
    public static readonly Color StubbleDark = new(0.8f, 0.74f, 0.62f, 1);

    /// <summary>The crop mesh of this patch (a child of the volume, by default "crop").</summary>
    public SceneObject? crop;
    public bool harvested;

    protected override void BecameLive() => crop ??= Owner.Child("crop");

    /// <summary>The checkpoint script that counted the patch calls this on its volume.</summary>
    public void Harvested()
    {
        if (harvested || crop == null) return;
        harvested = true;
        if (crop.Get<MeshRenderer>() is { } renderer)
            for (int slot = 0; slot < renderer.SharedMaterials.Count; slot++)
            {
                var m = renderer.OwnMaterial(slot)!;
                m.Color = slot == 0 ? Stubble : StubbleDark;
                m.Texture = "stubble";
            }
        var s = crop.Transform.LocalScale;
        Host.Tweens.Scale(crop, TweenTarget.To(new Vector3(s.X, s.Y * 0.2f, s.Z)), time: 0.4f, ease: EaseType.EaseOutQuad);
    }
}
