using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Scenes.Art;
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

    // Every face of a fence costs the software rasteriser its vertices and its pixels: a post
    // where two lengths meet is drawn once, and no post has an underside to lie on the ground.
    [Fact]
    public void EveryFencePostIsDrawnOnceAndNoneHasAnUnderside()
    {
        using var g = PlayGame.Start(2);
        var posts = new List<Vector2>();
        foreach (var piece in g.Object("Terrain").Child("Fences")!.Children)
        {
            var r = piece.Get<MeshRenderer>()!;
            foreach (var part in r.Mesh.Parts)
            {
                var at = part.Positions.Select(p => p + r.Transform.Position).ToArray();
                for (int k = 0; k + 2 < part.Indices.Length; k += 3)
                {
                    var (a, b, c) = (at[part.Indices[k]], at[part.Indices[k + 1]], at[part.Indices[k + 2]]);
                    Assert.False(a.Y < 0.01f && b.Y < 0.01f && c.Y < 0.01f, $"a face on the ground under a post at {a}");
                    // A post's top (1.2 m up): two triangles, each spanning the square, per post.
                    var min = Vector3.Min(a, Vector3.Min(b, c));
                    var max = Vector3.Max(a, Vector3.Max(b, c));
                    if (min.Y > 1.19f) posts.Add(new Vector2(min.X + max.X, min.Z + max.Z) / 2);
                }
            }
        }
        Assert.True(posts.Count > 100, $"{posts.Count / 2} posts");
        // Where two fence lines meet at a corner each may bring its own.
        var twice = posts.GroupBy(p => (MathF.Round(p.X * 20), MathF.Round(p.Y * 20))).Where(k => k.Count() > 2).ToArray();
        Assert.True(twice.Length <= FarmMap.Fences.Length, $"{twice.Length} posts drawn twice, the first at {twice.FirstOrDefault()?.First()}");
    }

    // A tree's trunk stands on the ground and ends inside its leaves: only its sides can show.
    [Fact]
    public void ATreesTrunkHasNoEnds()
    {
        using var g = PlayGame.Start(2);
        var trees = g.Object("Terrain").Child("Trees")!.Children.Select(c => c.Get<MeshRenderer>()!).ToArray();
        Assert.NotEmpty(trees);
        foreach (var mesh in trees.Select(t => t.Mesh).Distinct())
        {
            var bark = mesh.Parts[SceneryArt.Bark];
            Assert.True(bark.Indices.Length >= 3 * 10, "no trunk");
            for (int k = 0; k + 2 < bark.Indices.Length; k += 3)
            {
                var (a, b, c) = (bark.Positions[bark.Indices[k]], bark.Positions[bark.Indices[k + 1]], bark.Positions[bark.Indices[k + 2]]);
                Assert.False(a.Y == b.Y && b.Y == c.Y, $"a flat end of the trunk at {a.Y} m");
            }
        }
    }
}
