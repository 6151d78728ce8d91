using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// Shapes the farm's models are made of, on top of the builder's boxes and cylinders: boxes with
/// their edges bevelled (the highlight along an edge is what makes a flat-shaded body read as
/// pressed metal), wedges, tubes between two points, and wheels with a hub that shows them turn.
/// </summary>
public static class MeshKit
{
    /// <summary>A box whose twelve edges are cut off at <paramref name="bevel"/> (44 triangles).</summary>
    public static MeshBuilder BevelBox(this MeshBuilder b, int slot, Vector3 center, Vector3 size, float bevel, Matrix4x4? m = null)
    {
        var h = size / 2;
        float e = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        // Corner c of the box (signs sx, sy, sz) pulled in by e along the axes named by the mask.
        Vector3 P(int sx, int sy, int sz, bool inX, bool inY, bool inZ) => center + new Vector3(
            sx * (h.X - (inX ? e : 0)), sy * (h.Y - (inY ? e : 0)), sz * (h.Z - (inZ ? e : 0)));
        // Faces: each face's corners pulled in along the two other axes.
        b.Quad(slot, P(-1, 1, -1, true, false, true), P(-1, 1, 1, true, false, true), P(1, 1, 1, true, false, true), P(1, 1, -1, true, false, true), m);
        b.Quad(slot, P(-1, -1, -1, true, false, true), P(1, -1, -1, true, false, true), P(1, -1, 1, true, false, true), P(-1, -1, 1, true, false, true), m);
        b.Quad(slot, P(-1, -1, 1, true, true, false), P(1, -1, 1, true, true, false), P(1, 1, 1, true, true, false), P(-1, 1, 1, true, true, false), m);
        b.Quad(slot, P(1, -1, -1, true, true, false), P(-1, -1, -1, true, true, false), P(-1, 1, -1, true, true, false), P(1, 1, -1, true, true, false), m);
        b.Quad(slot, P(1, -1, 1, false, true, true), P(1, -1, -1, false, true, true), P(1, 1, -1, false, true, true), P(1, 1, 1, false, true, true), m);
        b.Quad(slot, P(-1, -1, -1, false, true, true), P(-1, -1, 1, false, true, true), P(-1, 1, 1, false, true, true), P(-1, 1, -1, false, true, true), m);
        // Edges along x, y and z, then the corner triangles.
        foreach (int sy in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                Facing(b, slot, new Vector3(0, sy, sz), P(-1, sy, sz, true, false, true), P(1, sy, sz, true, false, true), P(1, sy, sz, true, true, false), P(-1, sy, sz, true, true, false), m);
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                Facing(b, slot, new Vector3(sx, 0, sz), P(sx, -1, sz, false, true, true), P(sx, 1, sz, false, true, true), P(sx, 1, sz, true, true, false), P(sx, -1, sz, true, true, false), m);
        foreach (int sx in new[] { -1, 1 })
            foreach (int sy in new[] { -1, 1 })
                Facing(b, slot, new Vector3(sx, sy, 0), P(sx, sy, -1, true, false, true), P(sx, sy, 1, true, false, true), P(sx, sy, 1, false, true, true), P(sx, sy, -1, false, true, true), m);
        foreach (int sx in new[] { -1, 1 })
            foreach (int sy in new[] { -1, 1 })
                foreach (int sz in new[] { -1, 1 })
                    FacingTriangle(b, slot, new Vector3(sx, sy, sz), P(sx, sy, sz, false, true, true), P(sx, sy, sz, true, false, true), P(sx, sy, sz, true, true, false), m);
        return b;
    }

    /// <summary>A box whose top slopes down from the back (−z) to the front (+z): <paramref name="frontHeight"/> of its height stays at the front.</summary>
    public static MeshBuilder Wedge(this MeshBuilder b, int slot, Vector3 center, Vector3 size, float frontHeight, Matrix4x4? m = null)
    {
        var h = size / 2;
        float y0 = center.Y - h.Y, yBack = center.Y + h.Y, yFront = y0 + size.Y * Math.Clamp(frontHeight, 0, 1);
        Vector3 V(float x, float y, float z) => new(center.X + x * h.X, y, center.Z + z * h.Z);
        Vector3 lb = V(-1, y0, -1), rb = V(1, y0, -1), lf = V(-1, y0, 1), rf = V(1, y0, 1);
        Vector3 lbt = V(-1, yBack, -1), rbt = V(1, yBack, -1), lft = V(-1, yFront, 1), rft = V(1, yFront, 1);
        b.Quad(slot, lbt, lft, rft, rbt, m);   // sloping top
        b.Quad(slot, lb, rb, rf, lf, m);       // bottom
        b.Quad(slot, rb, lb, lbt, rbt, m);     // back
        b.Quad(slot, lf, rf, rft, lft, m);     // front
        b.Quad(slot, rf, rb, rbt, rft, m);     // right
        b.Quad(slot, lb, lf, lft, lbt, m);     // left
        return b;
    }

    /// <summary>A round tube from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, int slot, Vector3 from, Vector3 to, float radius, int sides = 6, Matrix4x4? m = null)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return b;
        var axis = d / length;
        var rotation = Vector3.Dot(axis, Vector3.UnitY) < -0.9999f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Rotation(Vector3.UnitY, axis);
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from);
        return b.Cylinder(slot, Vector3.Zero, radius, length, sides, m: m is { } outer ? place * outer : place);
    }

    /// <summary>
    /// A wheel turning about x at <paramref name="at"/>: a tyre with tread blocks, a rim in the
    /// hub's colour and bolts on it, so a turn shows (a wheel that never turns can go without). The hub faces away from the vehicle's
    /// middle (<paramref name="outside"/> is −1 on the left, 1 on the right).
    /// </summary>
    public static MeshBuilder Wheel(this MeshBuilder b, int tyre, int hub, int bolts, Vector3 at, float radius, float width, int outside, int sides = 12, int treads = 8, int boltCount = 4)
    {
        var turn = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(at - new Vector3(width / 2, 0, 0));
        b.Cylinder(tyre, Vector3.Zero, radius, width, sides, m: turn);
        for (int i = 0; i < treads; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / treads;
            var p = at + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * radius;
            b.Box(tyre, Vector3.Zero, new Vector3(width * 0.9f, radius * 0.09f, radius * 0.22f),
                Matrix4x4.CreateRotationX(MathF.PI / 2 - a) * Matrix4x4.CreateTranslation(p));
        }
        float face = at.X + outside * (width / 2 + 0.02f);
        var rimFrom = new Vector3(face - outside * 0.04f, at.Y, at.Z);
        b.Tube(hub, rimFrom, rimFrom + new Vector3(outside * 0.06f, 0, 0), radius * 0.62f, sides);
        if (boltCount == 0) return b;
        b.Tube(bolts, rimFrom, rimFrom + new Vector3(outside * 0.12f, 0, 0), radius * 0.2f, 6);
        for (int i = 0; i < boltCount; i++)
        {
            float a = MathF.Tau * i / boltCount + MathF.PI / 4;
            var p = new Vector3(face + outside * 0.05f, at.Y + MathF.Sin(a) * radius * 0.4f, at.Z + MathF.Cos(a) * radius * 0.4f);
            b.Box(bolts, p, new Vector3(0.05f, radius * 0.11f, radius * 0.11f));
        }
        return b;
    }

    /// <summary>The rotation that turns unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    private static Quaternion Rotation(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1, 1);
        if (axis.LengthSquared() < 1e-10f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    // Winds a quad or triangle so its face turns away from the box's centre along the given direction.
    private static void Facing(MeshBuilder b, int slot, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Matrix4x4? m)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, outward) >= 0) b.Quad(slot, p0, p1, p2, p3, m);
        else b.Quad(slot, p0, p3, p2, p1, m);
    }

    private static void FacingTriangle(MeshBuilder b, int slot, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Matrix4x4? m)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, outward) >= 0) b.Triangle(slot, p0, p1, p2, m);
        else b.Triangle(slot, p0, p2, p1, m);
    }
}
