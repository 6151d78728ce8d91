using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class SceneryPiecesTests
{
    // The window merges statics by material and leaves out the squares out of view: trees and fence
    // lengths only merge if they share the ground's material objects, and only cull if each sits
    // where it stands rather than at the map's origin.
    [Fact]
    public void TreesAndFenceLengthsAreStaticPiecesSharingTheGroundsMaterials()
    {
        using var g = PlayGame.Start(2);
        var terrain = g.Object("Terrain");
        var ground = terrain.Get<MeshRenderer>()!;
        foreach (var group in new[] { "Trees", "Fences" })
        {
            var pieces = terrain.Child(group)!.Children.Select(c => c.Get<MeshRenderer>()!).ToArray();
            Assert.True(pieces.Length > 20, group);
            Assert.All(pieces, r =>
            {
                Assert.True(r.IsStatic);
                Assert.Same(ground.SharedMaterials, r.SharedMaterials);
                Assert.True(r.Mesh.Parts.SelectMany(p => p.Positions).All(p => new Vector2(p.X, p.Z).Length() < 20 / r.Transform.LossyScale.X),
                    $"a {group} piece reaches far from where it stands");
            });
            // Spread over the farm, not piled in one square.
            var xs = pieces.Select(r => r.Transform.Position.X).ToArray();
            Assert.True(xs.Max() - xs.Min() > 150, group);
        }
    }
}
