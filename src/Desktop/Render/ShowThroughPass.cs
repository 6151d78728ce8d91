using System.Numerics;
using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;
using HostMaterial = FarmDrive.Host.Material;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Draws the renderers marked to show through (<see cref="MeshRenderer.ShowThrough"/>) as a pale
/// flat silhouette only where something nearer hides them: the depth test is turned round for the
/// pass. It runs after the rest of the opaque pass and before those bodies are drawn, so their own
/// parts (a goat's head behind its neck) do not count as something hiding them. Without the GL
/// depth function in reach (raylib does not wrap it) the pass draws nothing.
/// </summary>
internal sealed unsafe class ShowThroughPass
{
    private const uint Greater = 0x0204, LessOrEqual = 0x0203; // GL_GREATER, GL_LEQUAL (raylib's own)
    private static readonly delegate* unmanaged<uint, void> DepthFunc = Find();
    private readonly HostMaterial _silhouette = new("Show through", new FarmDrive.Host.Color(1f, 0.97f, 0.9f, 0.55f)) { Unlit = true };
    private readonly List<(GpuMesh Mesh, Matrix4x4 Model)> _parts = new();
    /// <summary>Farther off, what stands in front is scenery, not the player's vehicle.</summary>
    public const float Reach = 45f;

    /// <summary>Collects a renderer's pieces if it shows through and is near enough; true when it does.</summary>
    public bool Take(MeshRenderer r, List<GpuMesh>[] parts, in Matrix4x4 rlModel, float distance)
    {
        if (!r.ShowThrough || DepthFunc == null || distance > Reach) return false;
        for (int p = 0; p < parts.Length; p++)
            for (int k = 0; k < parts[p].Count; k++) _parts.Add((parts[p][k], rlModel));
        return true;
    }

    /// <summary>Draws what was collected for this camera and forgets it.</summary>
    public void Draw(MeshDrawer drawer, in WorldLight light, Vector3 eye, in Matrix4x4 view, in Matrix4x4 projection, Vector2 fog)
    {
        if (_parts.Count == 0) return;
        drawer.Begin(light, eye, view, projection, fog);
        Rlgl.DisableDepthMask();
        DepthFunc(Greater);
        for (int i = 0; i < _parts.Count; i++) drawer.Draw(_parts[i].Mesh, _silhouette, null, _parts[i].Model, false, null);
        drawer.End();
        DepthFunc(LessOrEqual);
        Rlgl.EnableDepthMask();
        _parts.Clear();
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            // glad keeps the loaded entry point in a variable of that name.
            if (!NativeLibrary.TryGetExport(raylib, "glad_glDepthFunc", out var slot)) return null;
            return (delegate* unmanaged<uint, void>)*(IntPtr*)slot;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
