using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// What a cut patch turns into, made with the scene: the stand at a fifth of its height and the
/// stubble's materials. A cut then only swaps them in, and the window merges the patch again with
/// the rest of its field instead of drawing a shrinking crop on its own.
/// </summary>
public static class StubbleArt
{
    public const float Height = 0.2f;

    /// <summary>The crop mesh squashed to <see cref="Height"/> of itself, its normals as a squashed transform would turn them.</summary>
    public static Mesh Cut(Mesh crop) => new(crop.Name + " stubble", crop.Parts.Select(Squash).ToArray());

    /// <summary>One stubble material per slot of the crop's (slot 0 the straw, the others its shade), keeping their tiling.</summary>
    public static Material[] Materials(IReadOnlyList<Material> crop) => crop.Select((m, slot) =>
    {
        var cut = m.Copy();
        cut.Name = m.Name + " stubble";
        cut.Color = slot == 0 ? CropPatch.Stubble : CropPatch.StubbleDark;
        cut.Texture = "stubble";
        return cut;
    }).ToArray();

    private static SubMesh Squash(SubMesh part) => new()
    {
        Positions = part.Positions.Select(p => p with { Y = p.Y * Height }).ToArray(),
        Normals = part.Normals.Select(n => n.LengthSquared() > 0 ? Vector3.Normalize(n with { Y = n.Y / Height }) : n).ToArray(),
        Uvs = part.Uvs,
        Colors = part.Colors,
        Indices = part.Indices,
    };
}
