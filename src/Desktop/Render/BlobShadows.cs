using System.Numerics;
using System.Runtime.CompilerServices;
using FarmDrive.Host;
using Raylib_cs;
using Transform = FarmDrive.Host.Transform;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The simple shadow: a soft dark patch on the ground under every body (vehicles, parked ones too,
/// the goat, loose props), the size of what its renderers cover, fading as the body rises. The ground is
/// found by a ray cast down from just below the body.
/// </summary>
internal sealed unsafe class BlobShadows : IDisposable
{
    private const int Quads = 7; // RL_QUADS
    private const float MaxAlpha = 0.38f;
    private readonly ConditionalWeakTable<Rigidbody, Footprint> _footprints = new();
    private readonly Texture2D _blob;

    private sealed class Footprint
    {
        public Vector3 Min, Max;
        public bool Valid;
        // The ground found under the body last time, and where the body was then: a body at rest
        // (parked, frozen) needs no new ray each frame.
        public Vector3 CastFrom = new(float.NaN);
        public float Ground;
    }

    public BlobShadows() => _blob = MakeBlob();

    public void Draw(GameHost host, int layers)
    {
        var bodies = host.Registry.All<Rigidbody>();
        bool any = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled || (layers & (1 << body.Owner.Layer)) == 0) continue;
            if (!_footprints.TryGetValue(body, out var fp)) _footprints.Add(body, fp = Measure(body));
            if (!fp.Valid) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(_blob.Id);
                Rlgl.Begin(Quads);
                any = true;
            }
            Patch(host, body.Transform, fp);
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Patch(GameHost host, Transform t, Footprint fp)
    {
        var bottom = t.TransformPoint(new Vector3((fp.Min.X + fp.Max.X) / 2, fp.Min.Y, (fp.Min.Z + fp.Max.Z) / 2));
        if (bottom != fp.CastFrom)
        {
            fp.CastFrom = bottom;
            fp.Ground = host.Physics.Raycast(bottom - new Vector3(0, 0.05f, 0), -Vector3.UnitY, 30f, out var hit) ? hit.Point.Y : bottom.Y;
        }
        float ground = fp.Ground;
        float height = MathF.Max(0, bottom.Y - ground);
        float alpha = MaxAlpha * Math.Clamp(1 - height / 6f, 0, 1);
        if (alpha <= 0.01f) return;
        // Resting on something (a road laid over the ground): the patch lies where the wheels are.
        float y = (height < 0.4f ? bottom.Y : ground) + 0.05f;
        // A little wider than the body, so the soft edge shows around it.
        float grow = 0.15f;
        var a = Corner(t, fp.Min.X - grow, fp.Min.Z - grow, y);
        var b = Corner(t, fp.Max.X + grow, fp.Min.Z - grow, y);
        var c = Corner(t, fp.Max.X + grow, fp.Max.Z + grow, y);
        var d = Corner(t, fp.Min.X - grow, fp.Max.Z + grow, y);
        Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255));
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static Vector3 Corner(Transform t, float x, float z, float y) => t.TransformPoint(new Vector3(x, 0, z)) with { Y = y };

    /// <summary>The box the body's own moving renderers cover, in the body's frame.</summary>
    private static Footprint Measure(Rigidbody body)
    {
        var fp = new Footprint { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };
        Gather(body.Owner, body.Transform, fp);
        var size = fp.Max - fp.Min;
        fp.Valid = fp.Min.X <= fp.Max.X && size.X > 0.15f && size.Z > 0.15f && size.X < 40 && size.Z < 40;
        return fp;
    }

    private static void Gather(SceneObject obj, Transform frame, Footprint fp)
    {
        foreach (var r in obj.GetAll<MeshRenderer>())
        {
            // A body's merged (static) look still stands on the ground: parked vehicles keep their shadow.
            if (!r.CastShadows) continue;
            var (min, max) = Box(r.Mesh);
            if (min.X > max.X) continue;
            for (int k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
                var local = frame.InverseTransformPoint(r.Transform.TransformPoint(corner)) * frame.LossyScale;
                fp.Min = Vector3.Min(fp.Min, local);
                fp.Max = Vector3.Max(fp.Max, local);
            }
        }
        foreach (var child in obj.Children)
            if (child.Get<Rigidbody>() == null) Gather(child, frame, fp);
    }

    private static (Vector3, Vector3) Box(FarmDrive.Host.Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in mesh.Parts)
            foreach (var p in part.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }

    private static Texture2D MakeBlob()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
                // A rounded rectangle (superellipse), soft towards its rim.
                float d = MathF.Pow(MathF.Pow(MathF.Abs(u), 4) + MathF.Pow(MathF.Abs(v), 4), 0.25f);
                float a = Math.Clamp((1 - d) / 0.35f, 0, 1);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3 - 2 * a) * 255);
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_blob);
}
