/*
 * Feeds generated meshes to GpuMesh.Builder and reads back its Pieces, which hold corners, indices
 * and ranges. A test creates a builder with the options it is after, adds parts, calls Finish and
 * only then looks at the pieces. The results are judged by measures worked out here, such as area,
 * winding, bounding spheres and light, rather than against a stored list of corners. Nothing here
 * needs a window or a graphics context.
 */
using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>What the static merge makes of meshes before anything reaches the GPU: split triangles, ranges, baked light.</summary>
public sealed class MergeBuilderTests
{
    private static readonly WorldLight Light = WorldLight.Farm;

    /// <summary>
    /// Start and count are in indices, not triangles, and count must be a multiple of three: start
    /// 36 and count 6 give two triangles, from indices 36 to 41.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C)[] Triangles(GpuMesh.Builder.Piece piece, int start, int count)
    {
        var result = new (Vector3, Vector3, Vector3)[count / 3];
        for (int t = 0; t < result.Length; t++)
        {
            int k = start + t * 3;
            result[t] = (piece.Corners[piece.Indices[k]].Position, piece.Corners[piece.Indices[k + 1]].Position, piece.Corners[piece.Indices[k + 2]].Position);
        }
        return result;
    }

    /// <summary>
    /// The cross product of two edges is as long as the parallelogram they span, and the triangle
    /// is half of that.
    /// </summary>
    private static float Area((Vector3 A, Vector3 B, Vector3 C) t) => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2;

    [Fact]
    public void LongTrianglesAreSplitWithoutLosingGroundOrStretchingTheTexture()
    {
        var ground = new MeshBuilder().Plane(0, new Vector3(10, 0, -5), new Vector2(200, 120)).Build("ground").Parts[0];
        var b = new GpuMesh.Builder(maxEdge: 32);
        b.Add(ground);
        b.Finish();
        var piece = Assert.Single(b.Pieces);
        var tris = Triangles(piece, 0, piece.Indices.Count);
        Assert.True(tris.Length > 2, "nothing was split");
        // Only the sign of the normal's Y matters, as the plane lies flat. A split triangle with
        // no area would give 0 and fail the comparison too.
        float facing = MathF.Sign(Vector3.Cross(ground.Positions[1] - ground.Positions[0], ground.Positions[2] - ground.Positions[0]).Y);
        foreach (var t in tris)
        {
            Assert.True(Vector3.Distance(t.A, t.B) <= 32.001f && Vector3.Distance(t.B, t.C) <= 32.001f && Vector3.Distance(t.C, t.A) <= 32.001f,
                $"a triangle still has an edge over 32 m: {t}");
            // Faces keep facing up (winding kept), so back-face culling does not eat the ground.
            Assert.Equal(facing, MathF.Sign(Vector3.Cross(t.B - t.A, t.C - t.A).Y));
        }
        // A hole would make the sum too small and an overlap too large; 24,000 square metres must
        // come out to within 1.
        Assert.Equal(200f * 120f, tris.Sum(Area), 1f);
        // The plane's texture runs one tile per metre in x/z: new corners keep that.
        foreach (var c in piece.Corners) Assert.Equal(new Vector2(c.Position.X, c.Position.Z), c.Uv);
    }

    [Fact]
    public void RegionsCutALargeMeshIntoRangesThatCoverItOnceWithTrueBounds()
    {
        var ground = new MeshBuilder().Plane(0, Vector3.Zero, new Vector2(128, 128)).Build("ground").Parts[0];
        var box = new MeshBuilder().Box(0, new Vector3(300, 0, 0), Vector3.One).Build("box").Parts[0];
        var b = new GpuMesh.Builder(maxEdge: 32);
        b.Add(box);
        // Closes the box's range, so that the ground added next does not join it.
        b.EndRange();
        b.Add(ground, regions: 32);
        b.Finish();
        var piece = Assert.Single(b.Pieces);
        var ranges = piece.Ranges;
        // A 128 m square in 32 m regions makes at least 4 by 4 = 16 ranges, and the box adds one.
        Assert.True(ranges.Count >= 1 + 16, $"only {ranges.Count} ranges");
        // Holds where the last range ended. Each range must start there, and the final value must
        // equal the index count, so no index is left out or drawn twice.
        int next = 0;
        foreach (var r in ranges)
        {
            Assert.Equal(next, r.Start); // in buffer order, no gaps, no overlaps
            next += r.Count;
            foreach (var t in Triangles(piece, r.Start, r.Count))
                foreach (var p in new[] { t.A, t.B, t.C })
                    Assert.True(Vector3.Distance(p, r.Centre) <= r.Radius + 1e-3f, $"corner {p} lies outside its range's sphere");
        }
        Assert.Equal(piece.Indices.Count, next);
        // The box came first and stays a range of its own; the ground's ranges are squares of at most 32 m.
        Assert.Equal(36, ranges[0].Count);
        // The corners of a 32 m square lie 32 × √2 / 2, about 22.63 m, from its centre, the
        // largest radius a region may need.
        Assert.All(ranges.Skip(1), r => Assert.InRange(r.Radius, 1f, 32 * MathF.Sqrt(2) / 2 + 0.01f));
    }

    /// <summary>
    /// The cases reach the ends of the formula: a normal straight up gives a blend weight of 1 and
    /// only sky ambient, straight down gives 0 and only ground ambient. The last is unlit and keeps
    /// its tint.
    /// </summary>
    public static TheoryData<Vector3, bool> Faces => new()
    {
        { Vector3.UnitY, false },
        { -Vector3.UnitY, false },
        { Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f)), false }, // straight into the sun
        { Vector3.UnitX, true },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void BakedLightMatchesTheLitShaderAtHalfStrength(Vector3 normal, bool unlit)
    {
        var tint = new FarmDrive.Host.Color(0.9f, 0.6f, 0.3f, 0.8f);
        var part = new SubMesh
        {
            Positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
            Normals = new[] { normal, normal, normal },
            Colors = new[] { tint, tint, tint },
            Indices = new[] { 0, 1, 2 },
        };
        var b = new GpuMesh.Builder(bake: Light);
        b.Add(part, unlit: unlit);
        b.Finish();
        var corner = b.Pieces[0].Corners[0];

        // What the lit shader works out per vertex.
        float sun = MathF.Max(Vector3.Dot(normal, -Vector3.Normalize(Light.SunDirection)), 0);
        var light = unlit ? Vector3.One : Vector3.Lerp(Light.GroundAmbient, Light.SkyAmbient, normal.Y * 0.5f + 0.5f) + Light.SunColor * sun;
        var expected = new Vector3(tint.R, tint.G, tint.B) * light;
        // Red is in the lowest byte, then green, blue and alpha.
        var stored = new Vector4(corner.Colour & 0xff, (corner.Colour >> 8) & 0xff, (corner.Colour >> 16) & 0xff, corner.Colour >> 24) / 255f;
        // Light can lift a colour above 1, which a byte cannot hold, so half is stored: 1.2
        // becomes 0.6, or byte 153. Doubled again, one byte step is about 0.008, within the
        // tolerance. Alpha is stored in full.
        Assert.Equal(expected.X, stored.X * 2, 0.01f);
        Assert.Equal(expected.Y, stored.Y * 2, 0.01f);
        Assert.Equal(expected.Z, stored.Z * 2, 0.01f);
        Assert.Equal(tint.A, stored.W, 0.01f);
    }

    [Fact]
    public void WithoutBakingColoursAndNormalsAreKept()
    {
        var part = new MeshBuilder().Box(0, Vector3.Zero, Vector3.One).Build("box").Parts[0];
        var b = new GpuMesh.Builder();
        b.Add(part, Matrix4x4.CreateRotationY(MathF.PI / 2));
        b.Finish();
        var corners = b.Pieces[0].Corners;
        Assert.Equal(24, corners.Count); // four corners a face, shared by its two triangles
        // Without a bake nothing is halved, so white stays 255 in all four channels.
        Assert.All(corners, c => Assert.Equal(0xffffffffu, c.Colour));
        Assert.Contains(corners, c => Vector3.Distance(c.Normal, -Vector3.UnitZ) < 1e-4f); // the +X face turned a quarter round
    }

    [Fact]
    public void AMergeOverflowingSixteenBitIndicesStartsANewPieceWithItsOwnRanges()
    {
        var many = new MeshBuilder();
        for (int i = 0; i < 3000; i++) many.Box(0, new Vector3(i * 2, 0, 0), Vector3.One);
        var part = many.Build("boxes").Parts[0]; // 72,000 corners
        var b = new GpuMesh.Builder();
        b.Add(part);
        b.Finish();
        // 72,000 corners are more than the 65,535 one piece may hold, but fit in two.
        Assert.Equal(2, b.Pieces.Count);
        // A box has 6 faces of 2 triangles, so 36 indices; the sum of 108,000 shows that no
        // triangle was lost at the break.
        Assert.Equal(3000 * 36, b.Pieces.Sum(p => p.Indices.Count));
        foreach (var piece in b.Pieces)
        {
            Assert.True(piece.Corners.Count <= ushort.MaxValue);
            // Indices count from their own piece's first corner, so the second piece must start
            // again from 0 and not carry on from the first.
            Assert.All(piece.Indices, i => Assert.True(i < piece.Corners.Count));
            // The ranges must cover their own piece alone, as their starts refer to its index
            // list.
            Assert.Equal(piece.Indices.Count, piece.Ranges.Sum(r => r.Count));
        }
    }
}
