using System.Runtime.CompilerServices;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// While the game stands still (time scale 0: the pause dialog, an outcome dialog, a full-screen
/// ad) the 3D world does not change: it is drawn once into a picture of the window's size, and the
/// resting canvas draws the dialog over that picture, only where the dialog changes. The picture
/// is drawn again when a camera, the window or anything the world draws moves, appears or goes.
/// </summary>
internal sealed class StillWorld : IDisposable
{
    private RenderTexture2D _picture;
    private ulong _look;
    private bool _valid;

    /// <summary>The picture must be drawn again before it is shown (after <see cref="Check"/>).</summary>
    public bool Stale { get; private set; }

    public Texture2D Picture => _picture.Texture;

    /// <summary>Whether the world stands still this frame (and so may rest), and whether its picture is stale.</summary>
    public bool Check(GameHost host)
    {
        if (host.Clock.TimeScale != 0)
        {
            _valid = false;
            return false;
        }
        ulong look = Look(host);
        // Stale until drawn: a frame the window skips does not make a changed world right.
        Stale |= !_valid || look != _look || _picture.Texture.Width != host.Screen.Width || _picture.Texture.Height != host.Screen.Height;
        _look = look;
        return true;
    }

    /// <summary>Draws the world into the picture with <paramref name="draw"/>.</summary>
    public void Redraw(Action draw, int width, int height, DrawTarget target)
    {
        if (_picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
        }
        target.Begin(_picture);
        draw();
        target.End();
        _valid = _picture.Id != 0;
        Stale = false;
    }

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    // What the world draws, in brief: the cameras where they look, which renderers are on with which
    // mesh, and where the ones that may move stand (by value: a chase camera writes its pose every
    // frame, standing still or not).
    private static ulong Look(GameHost host)
    {
        var h = new Hash64();
        h.Add(host.Screen.Width);
        h.Add(host.Screen.Height);
        h.Add(host.Screen.RenderScale);
        var cameras = host.Registry.All<HostCamera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Orthographic || !c.IsActiveAndEnabled) continue;
            h.Add(RuntimeHelpers.GetHashCode(c));
            Add(ref h, c.Transform.Position, c.Transform.Rotation);
            h.Add(c.FieldOfView);
        }
        var renderers = host.Registry.All<MeshRenderer>();
        long meshes = 0;
        int on = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            on++;
            meshes += r.Mesh.Version * 7919L + RuntimeHelpers.GetHashCode(r.Mesh);
            if (!r.IsStatic) Add(ref h, r.Transform.Position, r.Transform.Rotation);
        }
        h.Add((ulong)meshes);
        h.Add(on);
        return h.Value;
    }

    private static void Add(ref Hash64 h, System.Numerics.Vector3 p, System.Numerics.Quaternion q)
    {
        h.Add(p.X); h.Add(p.Y); h.Add(p.Z);
        h.Add(q.X); h.Add(q.Y); h.Add(q.Z); h.Add(q.W);
    }
}
