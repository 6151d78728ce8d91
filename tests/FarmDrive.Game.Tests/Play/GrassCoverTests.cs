using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The meadow with holes where the roads, the yard and the field beds lie: the ground shows no
/// gap anywhere (each point is grass or under something), and the grass stays out from under them
/// but for a narrow tuck at their edges.
/// </summary>
public class GrassCoverTests
{
    /// <summary>The farm's own ground (grass, and the boxes laid over it) as the scene builds it.</summary>
    private static (List<Vector4> Grass, List<Vector4> Covered, Vector4 Area) FarmGround()
    {
        var levels = LevelTable.Of(new GameHost());
        var mesh = SceneryArt.Build(FarmMap.Area, levels);
        var grass = Boxes(mesh.Parts[SceneryArt.Grass]);
        var covered = FarmMap.Roads.Select(GrassCover.Road).OfType<Vector4>().ToList();
        covered.Add(new Vector4(FarmMap.YardCentre - FarmMap.YardSize / 2, FarmMap.YardCentre.X + FarmMap.YardSize.X / 2, FarmMap.YardCentre.Y + FarmMap.YardSize.Y / 2));
        covered.AddRange(levels.Levels.Where(l => l.Crop != null).Select(l => l.Crop!.Bounds()));
        var all = mesh.Parts[SceneryArt.Grass].Positions;
        var area = new Vector4(all.Min(p => p.X), all.Min(p => p.Z), all.Max(p => p.X), all.Max(p => p.Z));
        return (grass, covered, area);
    }

    /// <summary>Each quad of the grass (two triangles) as its box on the ground.</summary>
    private static List<Vector4> Boxes(SubMesh part)
    {
        var boxes = new List<Vector4>();
        for (int t = 0; t + 5 < part.Indices.Length; t += 6)
        {
            var corners = part.Indices.Skip(t).Take(6).Select(i => part.Positions[i]).ToArray();
            boxes.Add(new Vector4(corners.Min(p => p.X), corners.Min(p => p.Z), corners.Max(p => p.X), corners.Max(p => p.Z)));
        }
        return boxes;
    }

    private static bool Inside(Vector4 box, float x, float z, float margin = 0) =>
        x > box.X + margin && x < box.Z - margin && z > box.Y + margin && z < box.W - margin;

    [Fact]
    public void EveryPointOfTheGroundIsGrassOrUnderSomething()
    {
        var (grass, covered, area) = FarmGround();
        Assert.True(grass.Count > 4, $"{grass.Count} pieces of grass");
        // A fine grid, off the round numbers the edges lie on.
        for (float x = area.X + 0.37f; x < area.Z; x += 1.1f)
            for (float z = area.Y + 0.41f; z < area.W; z += 1.1f)
                Assert.True(grass.Any(g => Inside(g, x, z)) || covered.Any(c => Inside(c, x, z)), $"a gap in the ground at ({x:0.0}, {z:0.0})");
    }

    [Fact]
    public void NoGrassLiesUnderTheRoadsTheYardOrTheFieldsButAtTheirEdges()
    {
        var (grass, covered, area) = FarmGround();
        for (float x = area.X + 0.37f; x < area.Z; x += 1.1f)
            for (float z = area.Y + 0.41f; z < area.W; z += 1.1f)
                if (covered.Any(c => Inside(c, x, z, GrassCover.Tuck + 0.05f)))
                    Assert.False(grass.Any(g => Inside(g, x, z)), $"grass hidden under ({x:0.0}, {z:0.0})");
    }
}
