using System.Numerics;

namespace FarmDrive.Host.Tests;

public class MeshUvTests
{
    // Each face of a box maps the two axes along it; the third, across it, must not show up.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    public void EveryFaceOfABoxTakesItsTextureFromItsOwnPlane(float nx, float ny, float nz)
    {
        var mesh = new MeshBuilder().Box(0, new Vector3(1, 2, 3), new Vector3(2, 4, 6)).Build("box");
        var part = mesh.Parts[0];
        var normal = new Vector3(nx, ny, nz);
        var uvs = Enumerable.Range(0, part.Positions.Length).Where(i => part.Normals[i] == normal).Select(i => part.Uvs[i]).ToArray();
        Assert.Equal(6, uvs.Length);
        // A 2x4 (or 2x6, 6x4) face spans its full size in both texture directions.
        var span = uvs.Aggregate((Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue)), (a, u) => (Vector2.Min(a.Min, u), Vector2.Max(a.Max, u)));
        var size = span.Max - span.Min;
        Vector2 expected = ny != 0 ? new(2, 6) : nz != 0 ? new(2, 4) : new(6, 4);
        Assert.Equal(expected, size);
    }
}
