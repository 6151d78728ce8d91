using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using HostMaterial = FarmDrive.Host.Material;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Draws the see-through copies (<see cref="SeeThroughCopy"/>) after the opaque world, blended over
/// what is behind, their parts nearest first with the depth written: a part behind one already
/// drawn fails the depth test, so mostly the nearest surface shows and a ghost reads as one pale
/// body rather than a tangle of its insides, at about one fragment a pixel it covers (a depth pass
/// first made the look exact but drew every pixel of it twice). Each source material gets one
/// paled copy, made the first time it is seen.
/// </summary>
internal sealed class GhostPass
{
    private readonly List<(GpuMesh Mesh, HostMaterial Material, Matrix4x4 Model, float Distance)> _parts = new();
    private static readonly Comparison<(GpuMesh Mesh, HostMaterial Material, Matrix4x4 Model, float Distance)> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Dictionary<(HostMaterial, int), HostMaterial> _paled = new(new ByReference());

    /// <summary>Collects the copies this camera's layers show.</summary>
    public void Collect(GameHost host, int layers, MeshCache meshes, Vector3 eye)
    {
        var copies = host.Registry.All<SeeThroughCopy>();
        for (int i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.IsActiveAndEnabled || c.Source is not { IsDestroyed: false } source || c.Opacity <= 0 || (layers & (1 << c.Owner.Layer)) == 0) continue;
            // The source's parts stand relative to the copy as they stand relative to the source,
            // but for those the copy poses itself.
            var copy = ViewMath.Model(c.Owner.Transform.Position, c.Owner.Transform.Rotation, source.Transform.LossyScale);
            Walk(source, Matrix4x4.Identity, copy, c, meshes, eye);
        }
    }

    /// <param name="relative">the part's model relative to the source (identity for the source itself)</param>
    private void Walk(SceneObject o, in Matrix4x4 relative, in Matrix4x4 copy, SeeThroughCopy c, MeshCache meshes, Vector3 eye)
    {
        var world = relative * copy;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Enabled: true } r) continue;
            var model = ViewMath.ForRaylib(world);
            var parts = meshes.Get(r.Mesh, out var centre, out _);
            float distance = Vector3.Distance(eye, Vector3.Transform(centre, world));
            var materials = r.SharedMaterials;
            for (int p = 0; p < parts.Length && p < materials.Count; p++)
            {
                if (materials[p] is not { } own || own.Color.A <= 0) continue;
                var m = Paled(own, c.Opacity);
                for (int k = 0; k < parts[p].Count; k++) _parts.Add((parts[p][k], m, model, distance));
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var t = child.Transform;
            var pose = c.OwnPoses.Count > 0 && c.OwnPoses.TryGetValue(child, out var posed) ? posed : new CopyPose(t.LocalPosition, t.LocalRotation);
            Walk(child, ViewMath.Model(pose.LocalPosition, pose.LocalRotation, t.LocalScale) * relative, copy, c, meshes, eye);
        }
    }

    /// <summary>The source's colour a little paler and bluer, see-through by <paramref name="opacity"/>.</summary>
    private HostMaterial Paled(HostMaterial source, float opacity)
    {
        int key = (int)(opacity * 100);
        if (_paled.TryGetValue((source, key), out var m)) return m;
        var c = source.Color;
        m = new HostMaterial("Ghost of " + source.Name, new FarmDrive.Host.Color(
            Mix(c.R, 0.8f), Mix(c.G, 0.9f), Mix(c.B, 1f), source.Color.A * opacity))
        { Texture = source.Texture, TextureOffset = source.TextureOffset, TextureScale = source.TextureScale, Unlit = source.Unlit };
        _paled[(source, key)] = m;
        return m;
    }

    private static float Mix(float own, float pale) => own * 0.6f + pale * 0.4f;

    /// <summary>Draws what was collected for this camera and forgets it.</summary>
    public void Draw(MeshDrawer drawer, ProceduralTextures textures, in WorldLight light, Vector3 eye, in Matrix4x4 view, in Matrix4x4 projection, Vector2 fog)
    {
        if (_parts.Count == 0) return;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parts).Sort(NearFirst);
        drawer.Begin(light, eye, view, projection, fog);
        for (int i = 0; i < _parts.Count; i++) Draw(drawer, textures, i);
        drawer.End();
        _parts.Clear();
    }

    private void Draw(MeshDrawer drawer, ProceduralTextures textures, int i)
    {
        var (mesh, material, model, _) = _parts[i];
        drawer.Draw(mesh, material, textures.Get(material.Texture), model, false, null);
    }

    /// <summary>Materials are told apart by who they are, not by what they hold.</summary>
    private sealed class ByReference : IEqualityComparer<(HostMaterial, int)>
    {
        public bool Equals((HostMaterial, int) a, (HostMaterial, int) b) => ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;
        public int GetHashCode((HostMaterial, int) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }
}
