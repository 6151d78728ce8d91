using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// The meadow with holes where the roads, the yard and the field beds lie, and each field bed with
/// holes where its crop stands: the ground shows no gap anywhere (each point is cover or under
/// something), and the cover stays out from under what lies on it but for a narrow tuck at the edges.
/// </summary>
public class GroundCoverTests
{
    /// <summary>"meadow", or the number of a harvesting level (its field bed).</summary>
    public static TheoryData<string> Covers()
    {
        var data = new TheoryData<string> { "meadow" };
        foreach (var level in LevelTable.Of(new GameHost()).Levels)
            if (level.Crop != null) data.Add(level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return data;
    }

    /// <summary>The cover's pieces as the scene builds them, what lies on it, and the area it spans.</summary>
    private static (List<Vector4> Pieces, List<Vector4> Covered, Vector4 Area) Ground(string cover)
    {
        var levels = LevelTable.Of(new GameHost());
        var mesh = SceneryArt.Build(FarmMap.Area, levels);
        if (cover != "meadow")
        {
            var field = levels.Levels.Single(l => l.Number == int.Parse(cover, System.Globalization.CultureInfo.InvariantCulture)).Crop!;
            var bed = field.Bounds();
            // The soil of every field is in one slot: this field's pieces are those inside its bed.
            var soil = Boxes(mesh.Parts[SceneryArt.Soil]).Where(p => p.X >= bed.X - 0.01f && p.Z <= bed.Z + 0.01f && p.Y >= bed.Y - 0.01f && p.W <= bed.W + 0.01f).ToList();
            return (soil, GroundCover.Crop(field).ToList(), bed);
        }
        var covered = FarmMap.Roads.Select(GroundCover.Road).OfType<Vector4>().ToList();
        covered.Add(new Vector4(FarmMap.YardCentre - FarmMap.YardSize / 2, FarmMap.YardCentre.X + FarmMap.YardSize.X / 2, FarmMap.YardCentre.Y + FarmMap.YardSize.Y / 2));
        covered.AddRange(levels.Levels.Where(l => l.Crop != null).Select(l => l.Crop!.Bounds()));
        var all = mesh.Parts[SceneryArt.Grass].Positions;
        return (Boxes(mesh.Parts[SceneryArt.Grass]), covered, new Vector4(all.Min(p => p.X), all.Min(p => p.Z), all.Max(p => p.X), all.Max(p => p.Z)));
    }

    /// <summary>Each quad of the cover (two triangles) as its box on the ground.</summary>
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

    // A fine grid over the area, off the round numbers the edges lie on.
    private static IEnumerable<(float X, float Z)> Points(Vector4 area)
    {
        for (float x = area.X + 0.37f; x < area.Z; x += 0.9f)
            for (float z = area.Y + 0.41f; z < area.W; z += 0.9f)
                yield return (x, z);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void EveryPointOfTheGroundIsCoverOrUnderSomething(string cover)
    {
        var (pieces, covered, area) = Ground(cover);
        Assert.True(pieces.Count > 2, $"{pieces.Count} pieces of {cover}");
        foreach (var (x, z) in Points(area))
            Assert.True(pieces.Any(g => Inside(g, x, z)) || covered.Any(c => Inside(c, x, z)), $"a gap in the {cover} at ({x:0.0}, {z:0.0})");
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void NoCoverLiesUnderWhatLiesOnItButAtItsEdges(string cover)
    {
        var (pieces, covered, area) = Ground(cover);
        foreach (var (x, z) in Points(area))
            if (covered.Any(c => Inside(c, x, z, GroundCover.Tuck + 0.05f)))
                Assert.False(pieces.Any(g => Inside(g, x, z)), $"{cover} hidden under ({x:0.0}, {z:0.0})");
    }
}
