using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// One prop's part in a static merge: where it goes, what it is (mesh hash and part), where it
/// stands, and when it was added; for a renderer with looks, which of its looks it belongs to.
/// </summary>
internal readonly record struct MergePart(int Patch, SubMesh Part, System.Numerics.Matrix4x4 Model, bool Large, ulong MeshKey, int PartIndex, int Sequence,
    MeshRenderer? Renderer = null, int Look = -1)
{
    /// <summary>By patch, then in the order added (a stable order without a sort that allocates).</summary>
    public static readonly Comparison<MergePart> ByPatch = static (a, b) => a.Patch != b.Patch ? a.Patch.CompareTo(b.Patch) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Everything that makes a merge what it is: the same hash, the same triangles and colours.</summary>
    public static ulong Signature((Material Material, int Layer, int Cx, int Cz, bool Small) key, List<MergePart> parts, WorldLight? light)
    {
        var h = new Hash64();
        var m = key.Material;
        h.Add(m.Color.R); h.Add(m.Color.G); h.Add(m.Color.B); h.Add(m.Color.A);
        h.Add(m.Texture); h.Add(m.TextureOffset); h.Add(m.TextureScale); h.Add(m.Unlit);
        h.Add(key.Layer); h.Add(key.Cx); h.Add(key.Cz); h.Add(key.Small);
        h.Add(light.HasValue);
        if (light is { } l)
        {
            Add(ref h, l.SunDirection);
            Add(ref h, l.SunColor);
            Add(ref h, l.SkyAmbient);
            Add(ref h, l.GroundAmbient);
            Add(ref h, l.FogColor);
        }
        foreach (var p in parts)
        {
            h.Add(p.Patch); h.Add(p.MeshKey); h.Add(p.PartIndex); h.Add(p.Large); h.Add(p.Look);
            h.Add(p.Model);
        }
        return h.Value;
    }

    private static void Add(ref Hash64 h, System.Numerics.Vector3 v)
    {
        h.Add(v.X);
        h.Add(v.Y);
        h.Add(v.Z);
    }
}
