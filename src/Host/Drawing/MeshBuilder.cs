using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Builds flat-shaded low-poly meshes in code: add shapes (each with a transform and a material
/// slot), then <see cref="Build"/> one mesh with one sub-mesh per slot.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Part> _slots = new();

    private sealed class Part
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<int> I = new();
    }

    public MeshBuilder Triangle(int slot, Vector3 a, Vector3 b, Vector3 c, Matrix4x4? m = null)
    {
        var part = Slot(slot);
        if (m is { } t) { a = Vector3.Transform(a, t); b = Vector3.Transform(b, t); c = Vector3.Transform(c, t); }
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int k = part.P.Count;
        part.P.AddRange(new[] { a, b, c });
        part.N.AddRange(new[] { n, n, n });
        part.Uv.AddRange(new[] { Uv(a, n), Uv(b, n), Uv(c, n) });
        part.I.AddRange(new[] { k, k + 1, k + 2 });
        return this;
    }

    // Box projection, one tile per unit on the plane a face turns to most: ground and tops take
    // x/z, walls take their own width and height, so planks stand upright instead of smearing.
    private static Vector2 Uv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        return a.X >= a.Z ? new Vector2(p.Z, -p.Y) : new Vector2(p.X, -p.Y);
    }

    /// <summary>A quad a-b-c-d, wound so its front faces the viewer when the corners go round clockwise.</summary>
    public MeshBuilder Quad(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Matrix4x4? m = null) =>
        Triangle(slot, a, b, c, m).Triangle(slot, a, c, d, m);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public MeshBuilder Box(int slot, Vector3 center, Vector3 size, Matrix4x4? m = null)
    {
        var h = size / 2;
        Vector3 V(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(slot, V(-1, 1, -1), V(-1, 1, 1), V(1, 1, 1), V(1, 1, -1), m);     // top
        Quad(slot, V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1), m); // bottom
        Quad(slot, V(-1, -1, 1), V(1, -1, 1), V(1, 1, 1), V(-1, 1, 1), m);     // front (+z)
        Quad(slot, V(1, -1, -1), V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1), m); // back
        Quad(slot, V(1, -1, 1), V(1, -1, -1), V(1, 1, -1), V(1, 1, 1), m);     // right
        Quad(slot, V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1), m); // left
        return this;
    }

    /// <summary>A cylinder along Y (or a cone when <paramref name="topRadius"/> is 0).</summary>
    public MeshBuilder Cylinder(int slot, Vector3 baseCenter, float radius, float height, int sides = 8, float? topRadius = null, Matrix4x4? m = null)
    {
        float rt = topRadius ?? radius;
        var top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = baseCenter + d0 * radius; var b1 = baseCenter + d1 * radius;
            var t0 = top + d0 * rt; var t1 = top + d1 * rt;
            Triangle(slot, b0, b1, t1, m);
            if (rt > 0) Triangle(slot, b0, t1, t0, m);
            Triangle(slot, baseCenter, b1, b0, m);
            if (rt > 0) Triangle(slot, top, t0, t1, m);
        }
        return this;
    }

    /// <summary>A low-poly ball (latitude-longitude, flat faces).</summary>
    public MeshBuilder Sphere(int slot, Vector3 center, float radius, int segments = 8, Matrix4x4? m = null)
    {
        int rings = Math.Max(3, segments / 2);
        Vector3 P(int r, int s)
        {
            float phi = MathF.PI * r / rings, th = MathF.Tau * s / segments;
            return center + radius * new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = P(r, s); var b = P(r + 1, s); var c = P(r + 1, s + 1); var d = P(r, s + 1);
                if (r != 0) Triangle(slot, a, b, d, m);
                if (r != rings - 1) Triangle(slot, b, c, d, m);
            }
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public MeshBuilder Plane(int slot, Vector3 center, Vector2 size, Matrix4x4? m = null)
    {
        var h = size / 2;
        return Quad(slot,
            center + new Vector3(-h.X, 0, -h.Y), center + new Vector3(-h.X, 0, h.Y),
            center + new Vector3(h.X, 0, h.Y), center + new Vector3(h.X, 0, -h.Y), m);
    }

    public Mesh Build(string name)
    {
        var parts = _slots.Select(p => new SubMesh
        {
            Positions = p.P.ToArray(), Normals = p.N.ToArray(), Uvs = p.Uv.ToArray(), Indices = p.I.ToArray(),
        }).ToArray();
        return new Mesh(name, parts);
    }

    /// <summary>A transform for a shape: scale, then rotate (degrees), then move.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees ?? Vector3.Zero))
        * Matrix4x4.CreateTranslation(position);

    private Part Slot(int slot)
    {
        while (_slots.Count <= slot) _slots.Add(new Part());
        return _slots[slot];
    }
}
