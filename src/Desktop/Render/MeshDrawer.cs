using System.Numerics;
using Raylib_cs;
using HostMaterial = FarmDrive.Host.Material;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Sends uploaded meshes to GL for one camera's pass: picks the program for each surface, sends
/// only what changed since the last draw, and draws a merged mesh's pieces that can show as runs
/// of its index buffer (pieces next to each other in the buffer go in one call); ranges that hold
/// only a look not shown are left out.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    /// <summary>Indexed by (lit ? 1 : 0) | (textured ? 2 : 0); all four are raylib's shader when ours do not compile.</summary>
    private readonly WorldShader[] _programs = new WorldShader[4];
    private readonly uint _white;
    private WorldShader? _current;
    private uint _texture;
    private uint _vao;
    private Matrix4x4 _viewProjection;
    private Vector2 _fog;

    public MeshDrawer()
    {
        _white = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < 4; i++)
        {
            var program = WorldShader.Load(lit: (i & 1) != 0, textured: (i & 2) != 0);
            if (program == null)
            {
                foreach (var p in _programs) p?.Dispose();
                Array.Fill(_programs, WorldShader.Fallback());
                Lights = false;
                break;
            }
            _programs[i] = program;
        }
    }

    /// <summary>False when the driver refused our shaders: nothing is lit, and light must not be baked into colours.</summary>
    public bool Lights { get; } = true;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Starts a camera's pass (between BeginMode3D and EndMode3D).</summary>
    public void Begin(in WorldLight light, Vector3 eye, in Matrix4x4 view, in Matrix4x4 projection, Vector2 fog)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = projection * view;
        _fog = fog;
        foreach (var p in _programs) p.SetScene(light, eye);
        _current = null;
        _texture = uint.MaxValue;
        _vao = 0;
    }

    public void ResetCounts() => DrawCalls = Triangles = 0;

    /// <summary>Which of the programs draws a surface (draws are grouped by it).</summary>
    public int ProgramFor(HostMaterial material, bool baked, bool textured) =>
        (Lights && !baked && !material.Unlit ? 1 : 0) | (textured ? 2 : 0);

    /// <summary>
    /// Draws a mesh with a material. <paramref name="baked"/>: its vertex colours carry the light at
    /// half strength (static batches). With a <paramref name="frustum"/>, a mesh made of ranges draws
    /// only the ranges that may show.
    /// </summary>
    public void Draw(GpuMesh mesh, HostMaterial material, Texture2D? texture, in Matrix4x4 model, bool baked, in ViewFrustum? frustum)
    {
        bool textured = texture != null;
        var program = _programs[ProgramFor(material, baked, textured)];
        if (program != _current)
        {
            Rlgl.EnableShader(program.Shader.Id);
            _current = program;
        }
        uint tex = texture?.Id ?? _white;
        if (tex != _texture && (textured || program.Textured))
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(tex);
            _texture = tex;
        }
        program.SetModel(model, _viewProjection);
        var c = material.Color;
        // Unlit surfaces skip the fog as well as the sun.
        var fog = material.Unlit ? new Vector2(1e9f, 2e9f) : _fog;
        program.SetSurface(new Vector4(c.R, c.G, c.B, c.A),
            new Vector4(material.TextureOffset.X, material.TextureOffset.Y, material.TextureScale.X, material.TextureScale.Y),
            fog, baked && Lights ? 2f : 1f);
        if (mesh.Mesh.VaoId != _vao)
        {
            if (!Rlgl.EnableVertexArray(mesh.Mesh.VaoId)) return;
            _vao = mesh.Mesh.VaoId;
        }
        var ranges = mesh.Ranges;
        bool cull = frustum is { } && ranges.Length >= 2;
        if (!cull && !mesh.Hidden.Any)
        {
            Elements(0, mesh.Mesh.TriangleCount * 3);
            return;
        }
        int start = -1, end = -1;
        for (int i = 0; i < ranges.Length; i++)
        {
            ref readonly var r = ref ranges[i];
            if (mesh.Hidden.All(i) || (cull && !frustum!.Value.MayShow(r.Centre, r.Radius))) continue;
            if (r.Start == end)
            {
                end += r.Count;
                continue;
            }
            if (start >= 0) Elements(start, end - start);
            start = r.Start;
            end = r.Start + r.Count;
        }
        if (start >= 0) Elements(start, end - start);
    }

    /// <summary>Ends the pass, leaving GL as raylib's own drawing expects it.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _current = null;
        _vao = 0;
        _texture = uint.MaxValue;
    }

    public void Dispose()
    {
        foreach (var p in _programs.Distinct()) p?.Dispose();
    }

    private void Elements(int start, int count)
    {
        Rlgl.DrawVertexArrayElements(start, count, null);
        DrawCalls++;
        Triangles += count / 3;
    }
}
