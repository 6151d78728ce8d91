using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using Color = FarmDrive.Host.Color;
using Material = FarmDrive.Host.Material;
using Mesh = FarmDrive.Host.Mesh;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// A small 3D scene drawn once, in the first frame, before that frame is cleared: every kind of
/// surface the world uses (merged and alone, lit, unlit, textured, see-through, shown through,
/// with a shadow under a body, a ghost). The software rasteriser compiles its shaders for each kind on
/// first use, some 20 ms of them, which would otherwise fall in the first frame of play.
/// </summary>
internal static class WorldWarmUp
{
    public static void Draw(WorldRenderer world, int width, int height)
    {
        var host = new GameHost();
        host.Screen.Width = width;
        host.Screen.Height = height;
        var eye = host.Create("WarmUpCamera");
        eye.Transform.LocalPosition = new Vector3(0, 2, -6);
        eye.Add(new Camera());
        var box = new MeshBuilder().Box(0, Vector3.Zero, Vector3.One).Build("warm box");
        var ground = new MeshBuilder().Plane(0, Vector3.Zero, new Vector2(80, 80)).Build("warm ground");
        Put(host, ground, new Material("warm grass", Color.White, "grass"), new Vector3(0, -1, 0), still: true);
        Put(host, box, new Material("warm wood", Color.White, "wood"), new Vector3(-2, 0, 0), still: true);
        Put(host, box, new Material("warm red", Color.Hex(0xc0392b)), new Vector3(0, 0, 0), still: false);
        Put(host, box, new Material("warm wheat", Color.White, "wheat"), new Vector3(2, 0, 0), still: false);
        Put(host, box, new Material("warm sign", Color.Hex(0xffee00)) { Unlit = true }, new Vector3(0, 1.5f, 0), still: false);
        Put(host, box, new Material("warm glass", Color.Hex(0x88ccff, 0.5f)), new Vector3(-1, 0, -2), still: false);
        Put(host, box, new Material("warm hidden", Color.Hex(0x2244dd)), new Vector3(1, 0, 3), still: false).Get<MeshRenderer>()!.ShowThrough = true;
        var body = Put(host, box, new Material("warm body", Color.Hex(0x336699)), new Vector3(0, 0, -1), still: false);
        body.Add(new Rigidbody());
        // A ghost: a body's parts again, blended, near first.
        host.Create("warm ghost").Add(new SeeThroughCopy { Source = body }).Owner.Transform.LocalPosition = new Vector3(1, 0, -1);
        world.Draw(host, 0);
        // The 3D particles' own state (the default shader, both faces, see-through): the first
        // dust of a field or a crash cost its frame 10-20 ms more without it.
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 2, -6), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawCube(Vector3.Zero, 0.3f, 0.3f, 0.3f, new Raylib_cs.Color(200, 180, 120, 128));
        Raylib.DrawCube(Vector3.UnitX, 0.3f, 0.3f, 0.3f, new Raylib_cs.Color(200, 180, 120, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static SceneObject Put(GameHost host, Mesh mesh, Material material, Vector3 at, bool still)
    {
        var o = host.Create(material.Name);
        o.Transform.LocalPosition = at;
        o.Add(new MeshRenderer(mesh, material) { IsStatic = still });
        return o;
    }
}
