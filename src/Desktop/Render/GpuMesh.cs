using System.Numerics;
using System.Runtime.CompilerServices;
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

    private GpuMesh(RlMesh mesh, Vector3 centre, float radius, DrawRange[] ranges)
    {
        _mesh = mesh;
        Centre = centre;
        Radius = radius;
        Ranges = ranges;
        Hidden = new HiddenRanges(ranges);
    }

    /// <summary>Which of its ranges hold only triangles of a look not shown.</summary>
    public HiddenRanges Hidden { get; }

    public RlMesh Mesh => _mesh;
    public int VertexCount => _mesh.VertexCount;
    /// <summary>Bounding sphere of the uploaded vertices.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }
    /// <summary>Runs of the index buffer with their bounds (a merge's neighbourhoods), in buffer order; one run or none for a plain mesh.</summary>
    public DrawRange[] Ranges { get; }

    /// <summary>Indices <see cref="Start"/> to Start + <see cref="Count"/> and the sphere round their triangles.</summary>
    public readonly record struct DrawRange(int Start, int Count, Vector3 Centre, float Radius);

    /// <summary>A vertex as uploaded: colour packed R, G, B, A from the low byte up.</summary>
    internal readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Colour);

    /// <summary>A corner before it is packed: a triangle split in two gets new ones halfway along an edge.</summary>
    private readonly record struct Point(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Colour)
    {
        public static Point Halfway(in Point a, in Point b) =>
            new((a.Position + b.Position) / 2, a.Normal, (a.Uv + b.Uv) / 2, (a.Colour + b.Colour) / 2);
    }

    /// <summary>
    /// Accumulates triangles (already in their final space) and uploads them. For static merges it
    /// can bake the light into the vertex colours (at half strength, so a lit colour up to twice
    /// white survives 8 bits; the shader doubles it) and split long triangles, since fog is worked
    /// out per vertex. Its per-triangle methods are compiled fully optimised on first use: they run
    /// in a scene's load, and their vector maths is not precompiled, so the quick first tier
    /// made the first merge several times slower.
    /// </summary>
    public sealed class Builder
    {
        private const int MaxVertices = ushort.MaxValue;
        private readonly List<Piece> _pieces = new() { new Piece() };
        // Pieces of an earlier merge past the first, kept with their room for the next one that overflows.
        private readonly Stack<Piece> _sparePieces = new();
        private WorldLight? _bake;
        private float _maxEdge;
        private readonly Stack<(Point, Point, Point)> _split = new();

        /// <param name="bake">The light to bake into the colours (null: colours as they are, lit when drawn).</param>
        /// <param name="maxEdge">Triangles with a longer edge are halved until none is (0: left whole).</param>
        public Builder(WorldLight? bake = null, float maxEdge = 0)
        {
            _bake = bake;
            _maxEdge = maxEdge;
        }

        /// <summary>Up to 65,535 corners and the triangles over them, as they will be uploaded.</summary>
        internal sealed class Piece
        {
            public readonly Dictionary<Corner, ushort> Index = new();
            public readonly List<Corner> Corners = new();
            public readonly List<ushort> Indices = new();
            public readonly List<DrawRange> Ranges = new();
            public int RangeStart;
            public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);

            public void Clear()
            {
                Index.Clear();
                Corners.Clear();
                Indices.Clear();
                Ranges.Clear();
                RangeStart = 0;
                Min = new Vector3(float.MaxValue);
                Max = new Vector3(float.MinValue);
            }

            public void CloseRange()
            {
                if (Indices.Count == RangeStart) return;
                Ranges.Add(new DrawRange(RangeStart, Indices.Count - RangeStart, (Min + Max) / 2, (Max - Min).Length() / 2));
                RangeStart = Indices.Count;
                Min = new Vector3(float.MaxValue);
                Max = new Vector3(float.MinValue);
            }
        }

        public bool IsEmpty => _pieces[0].Indices.Count == 0;

        /// <summary>Starts again, empty, keeping the room already made (a merge rebuilt in play then allocates next to nothing).</summary>
        public void Reset(WorldLight? bake, float maxEdge)
        {
            _bake = bake;
            _maxEdge = maxEdge;
            _split.Clear();
            foreach (var piece in _pieces) piece.Clear();
            for (int i = 1; i < _pieces.Count; i++) _sparePieces.Push(_pieces[i]);
            if (_pieces.Count > 1) _pieces.RemoveRange(1, _pieces.Count - 1);
        }

        /// <summary>What <see cref="Upload"/> sends, once <see cref="Finish"/> has closed the last range.</summary>
        internal IReadOnlyList<Piece> Pieces => _pieces;

        /// <summary>Closes the last range; nothing more may be added.</summary>
        internal void Finish() => _pieces[^1].CloseRange();

        /// <summary>
        /// Adds a sub-mesh's triangles, moved by <paramref name="model"/> (null: as they are);
        /// <paramref name="unlit"/>: no light to bake. With <paramref name="regions"/> (m) the
        /// triangles are sorted into squares of that size, each a range of its own, so a large mesh
        /// (the ground) is culled piece by piece.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(SubMesh part, Matrix4x4? model = null, bool unlit = false, float regions = 0)
        {
            var idx = part.Indices;
            var pos = part.Positions;
            Matrix4x4 normalMatrix = Matrix4x4.Identity;
            if (model is { } m && Matrix4x4.Invert(m, out var inv)) normalMatrix = Matrix4x4.Transpose(inv);
            SortedDictionary<(int, int), List<(Point, Point, Point)>>? squares = regions > 0 ? new() : null;
            for (int k = 0; k + 2 < idx.Length; k += 3)
            {
                int a = idx[k], b = idx[k + 1], c = idx[k + 2];
                if ((uint)a >= pos.Length || (uint)b >= pos.Length || (uint)c >= pos.Length) continue;
                _split.Push((Take(part, a, model, normalMatrix), Take(part, b, model, normalMatrix), Take(part, c, model, normalMatrix)));
                while (_split.Count > 0)
                {
                    var t = _split.Pop();
                    if (_maxEdge > 0 && Split(t.Item1, t.Item2, t.Item3)) continue;
                    if (squares == null)
                    {
                        Triangle(t.Item1, t.Item2, t.Item3, unlit);
                        continue;
                    }
                    var centre = (t.Item1.Position + t.Item2.Position + t.Item3.Position) / 3;
                    var key = ((int)MathF.Floor(centre.X / regions), (int)MathF.Floor(centre.Z / regions));
                    if (!squares.TryGetValue(key, out var list)) squares[key] = list = new();
                    list.Add(t);
                }
            }
            if (squares == null) return;
            EndRange();
            foreach (var list in squares.Values)
            {
                foreach (var (p, q, r) in list) Triangle(p, q, r, unlit);
                EndRange();
            }
        }

        /// <summary>Where the next triangle's indices go: the piece and the index in it.</summary>
        internal (int Piece, int Index) Mark => (_pieces.Count - 1, _pieces[^1].Indices.Count);

        /// <summary>Ends a neighbourhood: what was added since the last call is culled as one.</summary>
        public void EndRange() => _pieces[^1].CloseRange();

        // Halves the triangle across its longest edge when that is too long.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool Split(in Point p, in Point q, in Point r)
        {
            float pq = Vector3.DistanceSquared(p.Position, q.Position), qr = Vector3.DistanceSquared(q.Position, r.Position), rp = Vector3.DistanceSquared(r.Position, p.Position);
            float longest = MathF.Max(pq, MathF.Max(qr, rp));
            if (longest <= _maxEdge * _maxEdge) return false;
            if (longest == pq) { var h = Point.Halfway(p, q); _split.Push((p, h, r)); _split.Push((h, q, r)); }
            else if (longest == qr) { var h = Point.Halfway(q, r); _split.Push((p, q, h)); _split.Push((p, h, r)); }
            else { var h = Point.Halfway(r, p); _split.Push((p, q, h)); _split.Push((h, q, r)); }
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Triangle(in Point p, in Point q, in Point r, bool unlit)
        {
            var piece = _pieces[^1];
            if (piece.Corners.Count > MaxVertices - 3)
            {
                piece.CloseRange();
                _pieces.Add(piece = _sparePieces.Count > 0 ? _sparePieces.Pop() : new Piece());
            }
            piece.Indices.Add(Vertex(piece, p, unlit));
            piece.Indices.Add(Vertex(piece, q, unlit));
            piece.Indices.Add(Vertex(piece, r, unlit));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static Point Take(SubMesh part, int i, Matrix4x4? model, Matrix4x4 normalMatrix)
        {
            var p = part.Positions[i];
            var n = i < part.Normals.Length ? part.Normals[i] : Vector3.UnitY;
            if (model is { } m)
            {
                p = Vector3.Transform(p, m);
                n = Vector3.TransformNormal(n, normalMatrix);
                if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
            }
            var col = part.Colors is { } cs && i < cs.Length ? cs[i] : FarmDrive.Host.Color.White;
            return new Point(p, n, i < part.Uvs.Length ? part.Uvs[i] : Vector2.Zero, new Vector4(col.R, col.G, col.B, col.A));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private ushort Vertex(Piece piece, in Point point, bool unlit)
        {
            var colour = point.Colour;
            var normal = point.Normal;
            if (_bake is { } light)
            {
                // The same light as the lit shader's, at half strength; the normal has done its work.
                var rgb = new Vector3(colour.X, colour.Y, colour.Z);
                if (!unlit)
                {
                    float sun = MathF.Max(Vector3.Dot(normal, -Vector3.Normalize(light.SunDirection)), 0);
                    rgb *= Vector3.Lerp(light.GroundAmbient, light.SkyAmbient, normal.Y * 0.5f + 0.5f) + light.SunColor * sun;
                }
                colour = new Vector4(rgb / 2, colour.W);
                normal = Vector3.Zero;
            }
            var corner = new Corner(point.Position, normal, point.Uv, Pack(colour));
            piece.Min = Vector3.Min(piece.Min, point.Position);
            piece.Max = Vector3.Max(piece.Max, point.Position);
            if (piece.Index.TryGetValue(corner, out var at)) return at;
            at = (ushort)piece.Corners.Count;
            piece.Corners.Add(corner);
            piece.Index[corner] = at;
            return at;
        }

        private static uint Pack(Vector4 c) =>
            Colors.Byte(c.X) | ((uint)Colors.Byte(c.Y) << 8) | ((uint)Colors.Byte(c.Z) << 16) | ((uint)Colors.Byte(c.W) << 24);

        public List<GpuMesh> Upload()
        {
            Finish();
            var result = new List<GpuMesh>();
            foreach (var piece in _pieces)
                if (piece.Indices.Count > 0) result.Add(UploadPiece(piece, _bake == null));
            return result;
        }

        private static GpuMesh UploadPiece(Piece piece, bool normals)
        {
            int n = piece.Corners.Count;
            var positions = (Vector3*)NativeMemory.Alloc((nuint)(n * sizeof(Vector3)));
            var normal = normals ? (Vector3*)NativeMemory.Alloc((nuint)(n * sizeof(Vector3))) : null;
            var uvs = (Vector2*)NativeMemory.Alloc((nuint)(n * sizeof(Vector2)));
            var colours = (uint*)NativeMemory.Alloc((nuint)(n * sizeof(uint)));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < n; i++)
            {
                var c = piece.Corners[i];
                positions[i] = c.Position;
                if (normal != null) normal[i] = c.Normal;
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
                Normals = (float*)normal,
                TexCoords = (float*)uvs,
                Colors = (byte*)colours,
                Indices = indices,
            };
            Raylib.UploadMesh(ref mesh, false);
            NativeMemory.Free(positions);
            if (normal != null) NativeMemory.Free(normal);
            NativeMemory.Free(uvs);
            NativeMemory.Free(colours);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            return new GpuMesh(mesh, (min + max) / 2, (max - min).Length() / 2, piece.Ranges.ToArray());
        }
    }

    public void Dispose()
    {
        if (_mesh.VaoId == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
