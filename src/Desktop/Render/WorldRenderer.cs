using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;
using HostMaterial = FarmDrive.Host.Material;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The 3D view. Each layer is drawn by the enabled perspective camera of highest depth whose mask
/// includes it; cameras draw in depth order. Static renderers come from the merged batches,
/// the rest are drawn one sub-mesh per material slot, skipped when outside the view.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const float FogStart = 70f, FogEnd = 240f, HugeRadius = 40f, SmallPropDistance = 150f;
    private readonly MeshDrawer _drawer = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatcher _static = new();
    private readonly ProceduralTextures _textures = new();
    private readonly ParticleDrawer _particles;
    private readonly BlobShadows _shadows = new();
    private readonly ShowThroughPass _showThrough = new();
    private readonly GhostPass _ghosts = new();
    private readonly List<HostCamera> _cameras = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    /// <summary>Opaque parts of bodies that show through, drawn after their silhouette.</summary>
    private readonly List<DrawItem> _late = new();

    private ViewFrustum _frustum, _near;

    /// <summary>What a draw's ranges are culled against: nothing (drawn whole), the view, or the view as far as small props go.</summary>
    private enum Cull : byte { None, View, Near }

    /// <summary>
    /// One sub-mesh to draw, with its distance from the eye for ordering; a static batch has its
    /// light baked in; huge pieces (the ground) go first. <see cref="State"/> groups draws that
    /// share a program, texture and material.
    /// </summary>
    private readonly record struct DrawItem(GpuMesh Mesh, HostMaterial Material, Texture2D? Texture, Matrix4x4 Model, float Distance, bool Huge, bool Baked, Cull Cull, long State);

    /// <summary>
    /// Opaque draws: huge pieces (the ground) before everything else, the rest grouped by surface
    /// and near first within a group. On the software rasteriser a change of program, texture or
    /// colour costs more than the overdraw it would save, and the ground goes first so its pixels,
    /// the most of the frame, are filled while the props are still being sent.
    /// </summary>
    private sealed class ByState : IComparer<DrawItem>
    {
        public static readonly ByState Instance = new();
        // Made once: a sort through the IComparer itself makes a new delegate every frame.
        public static readonly Comparison<DrawItem> Order = Instance.Compare;
        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.Huge != b.Huge) return a.Huge ? -1 : 1;
            int byState = a.State.CompareTo(b.State);
            return byState != 0 ? byState : a.Distance.CompareTo(b.Distance);
        }
    }

    private sealed class FarFirst : IComparer<DrawItem>
    {
        public static readonly FarFirst Instance = new();
        public static readonly Comparison<DrawItem> Order = Instance.Compare;
        public int Compare(DrawItem a, DrawItem b) => b.Distance.CompareTo(a.Distance);
    }

    public WorldRenderer(ParticleDrawer particles)
    {
        _particles = particles;
        _textures.MakeAll();
    }

    /// <summary>Merge static renderers (off: one draw call per object, for the benchmark's comparison).</summary>
    public bool BatchStatic { get; set; } = true;
    /// <summary>Leave out objects that cannot show (off: every object is sent, for the benchmark's plainest way).</summary>
    public bool CullObjects { get; set; } = true;
    /// <summary>GL draw calls last frame (a batch's runs of ranges count one each).</summary>
    public int DrawCalls => _drawer.DrawCalls;
    /// <summary>Triangles sent to the rasteriser last frame.</summary>
    public int Triangles => _drawer.Triangles;
    /// <summary>Soft patches under moving bodies.</summary>
    public bool Shadows { get; set; } = true;
    public WorldLight Light { get; set; } = WorldLight.Farm;
    public StaticBatcher Static => _static;
    /// <summary>The camera that drew last (HUD markers are placed through it).</summary>
    public HostCamera? MainCamera { get; private set; }

    /// <summary>Draws the world; false when no perspective camera is on (the caller paints a backdrop).</summary>
    /// <summary>Whether some 3D camera is on, so the world is drawn this frame.</summary>
    public static bool HasView(GameHost host)
    {
        var all = host.Registry.All<HostCamera>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && !all[i].Orthographic) return true;
        return false;
    }

    public bool Draw(GameHost host, int overlayLayers)
    {
        _drawer.ResetCounts();
        MainCamera = null;
        _cameras.Clear();
        var all = host.Registry.All<HostCamera>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && !all[i].Orthographic) _cameras.Add(all[i]);
        if (++_frames % 300 == 0) Remind();
        _meshes.EndFrame();
        if (_cameras.Count == 0) return false;
        for (int i = 1; i < _cameras.Count; i++)
            for (int j = i; j > 0 && _cameras[j - 1].Depth > _cameras[j].Depth; j--)
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);

        var renderers = host.Registry.All<MeshRenderer>();
        if (BatchStatic) _static.Update(renderers, _drawer.Lights ? Light : null);
        var fog = Light.FogColor;
        Raylib.ClearBackground(_cameras[0].ClearColor?.ToRl() ?? new Raylib_cs.Color((byte)(fog.X * 255), (byte)(fog.Y * 255), (byte)(fog.Z * 255), (byte)255));

        int taken = 0;
        Span<int> owned = stackalloc int[_cameras.Count];
        for (int i = _cameras.Count - 1; i >= 0; i--)
        {
            owned[i] = _cameras[i].LayerMask & ~taken;
            taken |= owned[i];
        }
        for (int i = 0; i < _cameras.Count; i++)
            if (owned[i] != 0) DrawCamera(host, _cameras[i], owned[i], renderers, overlayLayers);
        return true;
    }

    private void DrawCamera(GameHost host, HostCamera cam, int layers, IReadOnlyList<MeshRenderer> renderers, int overlayLayers)
    {
        MainCamera = cam;
        var t = cam.Transform;
        Vector3 eye = t.Position, right = t.Right, up = t.Up, forward = t.Forward;
        float aspect = host.Screen.Aspect;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective));
        var projection = ViewMath.Perspective(cam.FieldOfView, aspect, cam.Near, cam.Far);
        var view = ViewMath.View(eye, right, up, forward);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetCullFace(CullFront);
        // Past the end of the fog everything is fog-coloured: nothing there needs drawing.
        float fogEnd = MathF.Min(cam.Far, FogEnd);
        var frustum = _frustum = new ViewFrustum(eye, right, up, forward, cam.FieldOfView, aspect, fogEnd);
        // Small props far away are a few hazy pixels, yet cost their every triangle on a software rasteriser.
        var near = _near = new ViewFrustum(eye, right, up, forward, cam.FieldOfView, aspect, MathF.Min(fogEnd, SmallPropDistance));

        if (BatchStatic)
        {
            var batches = _static.Batches;
            for (int i = 0; i < batches.Count; i++)
            {
                var b = batches[i];
                if ((layers & (1 << b.Layer)) != 0 && (b.Small ? near : frustum).MayShow(b.Mesh.Centre, b.Mesh.Radius))
                    Submit(b.Mesh, b.Material, Matrix4x4.Identity, eye, b.Mesh.Centre, b.Mesh.Radius, true, b.Small ? Cull.Near : Cull.View);
            }
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((r.IsStatic && BatchStatic && _static.Merges(r)) || !r.IsActiveAndEnabled || (layers & (1 << r.Owner.Layer)) == 0) continue;
            var model = ViewMath.Model(r.Transform);
            var parts = _meshes.Get(r.Mesh, out var centre, out var radius);
            float reach = ViewMath.Reach(radius, r.Transform.LossyScale);
            var worldCentre = Vector3.Transform(centre, model);
            if (CullObjects && !(reach <= StaticBatcher.SmallRadius ? near : frustum).MayShow(worldCentre, reach)) continue;
            var materials = r.SharedMaterials;
            var rlModel = ViewMath.ForRaylib(model);
            bool late = _showThrough.Take(r, parts, rlModel, Vector3.Distance(eye, worldCentre));
            for (int p = 0; p < parts.Length && p < materials.Count; p++)
            {
                var pieces = parts[p];
                for (int k = 0; k < pieces.Count; k++) Submit(pieces[k], materials[p], rlModel, eye, worldCentre, reach, false, Cull.None, late);
            }
        }
        var fogRange = new Vector2(MathF.Min(FogStart, cam.Far * 0.3f), fogEnd);
        CollectionsMarshal.AsSpan(_opaque).Sort(ByState.Order);
        _drawer.Begin(Light, eye, view, projection, fogRange);
        // Opaque surfaces need no blending: without it the rasteriser writes each pixel instead of
        // reading the one behind and mixing (raylib leaves blending on for everything).
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _opaque.Count; i++)
        {
            // After the ground and again halfway, the rasteriser's threads start on what has been sent.
            if (i > 0 && ((_opaque[i - 1].Huge && !_opaque[i].Huge) || i == _opaque.Count / 2)) GlFlush.Now();
            DrawPart(_opaque[i]);
        }
        _drawer.End();
        Rlgl.EnableColorBlend();
        _opaque.Clear();
        _showThrough.Draw(_drawer, Light, eye, view, projection, fogRange);
        // Drawn over their silhouette, a body's own parts never show pale through each other.
        if (_late.Count > 0)
        {
            _drawer.Begin(Light, eye, view, projection, fogRange);
            Rlgl.DisableColorBlend();
            for (int i = 0; i < _late.Count; i++) DrawPart(_late[i]);
            _drawer.End();
            Rlgl.EnableColorBlend();
            _late.Clear();
        }
        if (Shadows) _shadows.Draw(host, layers);
        CollectionsMarshal.AsSpan(_transparent).Sort(FarFirst.Order);
        _drawer.Begin(Light, eye, view, projection, fogRange);
        for (int i = 0; i < _transparent.Count; i++) DrawPart(_transparent[i]);
        _drawer.End();
        _transparent.Clear();
        _ghosts.Collect(host, layers, _meshes, eye);
        _ghosts.Draw(_drawer, _textures, Light, eye, view, projection, fogRange);

        _particles.Draw3D(layers & ~overlayLayers);
        // And the rest is filled while the overlay is being sent.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void Submit(GpuMesh mesh, HostMaterial material, Matrix4x4 rlModel, Vector3 eye, Vector3 centre, float radius, bool baked, Cull cull, bool late = false)
    {
        if (material.Color.A <= 0) return;
        float distance = Vector3.Distance(eye, centre);
        var texture = _textures.Get(material.Texture);
        uint textureId = texture?.Id ?? 0;
        long state = ((long)_drawer.ProgramFor(material, baked, texture != null) << 60) | ((long)textureId << 32) | (uint)RuntimeHelpers.GetHashCode(material);
        var item = new DrawItem(mesh, material, texture, rlModel, distance, radius > HugeRadius, baked, cull, state);
        (material.Color.A < 0.999f ? _transparent : late ? _late : _opaque).Add(item);
    }

    private void DrawPart(in DrawItem d)
    {
        ViewFrustum? cull = d.Cull switch { Cull.View => _frustum, Cull.Near => _near, _ => null };
        _drawer.Draw(d.Mesh, d.Material, d.Texture, d.Model, d.Baked, cull);
    }

    /// <summary>A new scene was built: the old one's meshes go once the new one has drawn (see <see cref="GpuCache{TKey, TEntry}.SceneLoaded"/>).</summary>
    public void SceneLoaded() => _meshes.SceneLoaded(endFirst: true);

    private readonly List<FarmDrive.Host.Mesh> _known = new();
    private long _frames;

    /// <summary>
    /// Every mesh the scene draws on its own (not merged), shown or not (the cutter's reel waits
    /// until it is lowered), is sent to the GPU at the scene's load and reminded of while the scene
    /// lasts, so its first showing in play allocates nothing.
    /// </summary>
    public void KnowScene(GameHost host)
    {
        _known.Clear();
        var renderers = host.Registry.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStatic && BatchStatic) continue;
            _known.Add(r.Mesh);
            if (r.Looks is { } looks)
                for (int l = 0; l < looks.Count; l++) _known.Add(looks[l].Mesh);
        }
        Remind();
    }

    private void Remind()
    {
        for (int i = 0; i < _known.Count; i++) _meshes.Get(_known[i], out _, out _);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _static.Dispose();
        _shadows.Dispose();
        _textures.Dispose();
        _drawer.Dispose();
    }
}
