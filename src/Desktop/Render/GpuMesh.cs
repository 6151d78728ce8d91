using System.Numerics;
using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Triangles on the GPU, indexed: the corners a flat face shares (a quad's two triangles) are sent
/// and shaded once, which matters on a software rasteriser that shades vertices on one thread.
/// Indices are 16-bit, so big merges are split into pieces of at most 65,535 vertices.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private RlMesh _mesh;

    private GpuMesh(RlMesh mesh, Vector3 centre, float radius)
    {
        _mesh = mesh;
        Centre = centre;
        Radius = radius;
    }

    public RlMesh Mesh => _mesh;
    public int VertexCount => _mesh.VertexCount;
    /// <summary>Bounding sphere of the uploaded vertices.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Colour);

    /// <summary>Accumulates triangles (already in their final space) and uploads them.</summary>
    public sealed class Builder
    {
        private const int MaxVertices = ushort.MaxValue;
        private readonly List<Piece> _pieces = new() { new Piece() };

        private sealed class Piece
        {
            public readonly Dictionary<Corner, ushort> Index = new();
            public readonly List<Corner> Corners = new();
            public readonly List<ushort> Indices = new();
        }

        public bool IsEmpty => _pieces[0].Indices.Count == 0;

        /// <summary>Adds a sub-mesh's triangles, moved by <paramref name="model"/> (null: as they are).</summary>
        public void Add(SubMesh part, Matrix4x4? model = null)
        {
            var idx = part.Indices;
            var pos = part.Positions;
            Matrix4x4 normalMatrix = Matrix4x4.Identity;
            if (model is { } m && Matrix4x4.Invert(m, out var inv)) normalMatrix = Matrix4x4.Transpose(inv);
            for (int k = 0; k + 2 < idx.Length; k += 3)
            {
                int a = idx[k], b = idx[k + 1], c = idx[k + 2];
                if ((uint)a >= pos.Length || (uint)b >= pos.Length || (uint)c >= pos.Length) continue;
                var piece = _pieces[^1];
                if (piece.Corners.Count > MaxVertices - 3) _pieces.Add(piece = new Piece());
                piece.Indices.Add(Vertex(piece, part, a, model, normalMatrix));
                piece.Indices.Add(Vertex(piece, part, b, model, normalMatrix));
                piece.Indices.Add(Vertex(piece, part, c, model, normalMatrix));
            }
        }

        private static ushort Vertex(Piece piece, SubMesh part, int i, Matrix4x4? model, Matrix4x4 normalMatrix)
        {
            var p = part.Positions[i];
            var n = i < part.Normals.Length ? part.Normals[i] : Vector3.UnitY;
            if (model is { } m)
            {
                p = Vector3.Transform(p, m);
                n = Vector3.TransformNormal(n, normalMatrix);
                if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
            }
            var col = (part.Colors is { } cs && i < cs.Length ? cs[i] : FarmDrive.Host.Color.White).ToRl();
            var corner = new Corner(p, n, i < part.Uvs.Length ? part.Uvs[i] : Vector2.Zero, (uint)(col.R | (col.G << 8) | (col.B << 16) | (col.A << 24)));
            if (piece.Index.TryGetValue(corner, out var at)) return at;
            at = (ushort)piece.Corners.Count;
            piece.Corners.Add(corner);
            piece.Index[corner] = at;
            return at;
        }

        public List<GpuMesh> Upload()
        {
            var result = new List<GpuMesh>();
            foreach (var piece in _pieces)
                if (piece.Indices.Count > 0) result.Add(UploadPiece(piece));
            return result;
        }

        private static GpuMesh UploadPiece(Piece piece)
        {
            int n = piece.Corners.Count;
            var positions = (Vector3*)NativeMemory.Alloc((nuint)(n * sizeof(Vector3)));
            var normals = (Vector3*)NativeMemory.Alloc((nuint)(n * sizeof(Vector3)));
            var uvs = (Vector2*)NativeMemory.Alloc((nuint)(n * sizeof(Vector2)));
            var colours = (uint*)NativeMemory.Alloc((nuint)(n * sizeof(uint)));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < n; i++)
            {
                var c = piece.Corners[i];
                positions[i] = c.Position;
                normals[i] = c.Normal;
                uvs[i] = c.Uv;
                colours[i] = c.Colour;
                min = Vector3.Min(min, c.Position);
                max = Vector3.Max(max, c.Position);
            }
            // raylib frees the index array itself when the mesh is unloaded, and draws indexed only while it is set.
            var indices = (ushort*)Raylib.MemAlloc((uint)(piece.Indices.Count * sizeof(ushort)));
            CollectionsMarshal.AsSpan(piece.Indices).CopyTo(new Span<ushort>(indices, piece.Indices.Count));
            var mesh = new RlMesh
            {
                VertexCount = n,
                TriangleCount = piece.Indices.Count / 3,
                Vertices = (float*)positions,
                Normals = (float*)normals,
                TexCoords = (float*)uvs,
                Colors = (byte*)colours,
                Indices = indices,
            };
            Raylib.UploadMesh(ref mesh, false);
            NativeMemory.Free(positions);
            NativeMemory.Free(normals);
            NativeMemory.Free(uvs);
            NativeMemory.Free(colours);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            return new GpuMesh(mesh, (min + max) / 2, (max - min).Length() / 2);
        }
    }

    public void Dispose()
    {
        if (_mesh.VaoId == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
