using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The looks of static renderers that change in play (a crop and its stubble). Every look is in
/// the merge; the triangles of a look not shown have their indices written over with a
/// degenerate triangle, and written back from the mesh's own copy when it is shown again, so a
/// cut patch changes its merged field in place: no merge is made again, nothing is allocated.
/// A range of the merge whose triangles are all hidden is not sent at all (a field's stubble
/// before the cut was a sixth of the frame's triangles, each still fetched and set up).
/// </summary>
internal sealed unsafe class MergeLooks : IDisposable
{
    // RL_DEFAULT_SHADER_ATTRIB_LOCATION_INDICES: the slot of the index buffer in a mesh's buffers.
    private const int IndexBuffer = 6;

    /// <summary>Where one part's triangles start and end while a merge is built: (piece, index) at each end.</summary>
    public readonly record struct PartMark(int FromPiece, int FromIndex, int ToPiece, int ToIndex);

    private struct Toggle
    {
        public MeshRenderer Renderer;
        public int Look;
        public GpuMesh Mesh;
        public int Start, Count;
        public bool Shown;
    }

    private readonly List<Toggle> _toggles = new();
    private ushort* _degenerate;
    private int _degenerateCount;

    public int Count => _toggles.Count;

    /// <summary>A new build: the toggles of the last are forgotten.</summary>
    public void Clear() => _toggles.Clear();

    /// <summary>The parts of a merge that belong to a look (in the order added), at the places <paramref name="marks"/> gives.</summary>
    public void Place(List<MergePart> parts, List<GpuMesh> meshes, PartMark[] marks)
    {
        int j = 0;
        for (int i = 0; i < parts.Count && j < marks.Length; i++)
        {
            if (parts[i].Look < 0) continue;
            var m = marks[j++];
            for (int piece = m.FromPiece; piece <= m.ToPiece && piece < meshes.Count; piece++)
            {
                int start = piece == m.FromPiece ? m.FromIndex : 0;
                int end = piece == m.ToPiece ? m.ToIndex : meshes[piece].Mesh.TriangleCount * 3;
                if (end > start) Add(parts[i].Renderer!, parts[i].Look, meshes[piece], start, end - start);
            }
        }
    }

    private void Add(MeshRenderer renderer, int look, GpuMesh mesh, int start, int count)
    {
        _toggles.Add(new Toggle { Renderer = renderer, Look = look, Mesh = mesh, Start = start, Count = count, Shown = true });
        if (count <= _degenerateCount) return;
        // Grown while a merge is built, never in play: every index 0, a triangle of no area.
        NativeMemory.Free(_degenerate);
        _degenerate = (ushort*)NativeMemory.AllocZeroed((nuint)(count * sizeof(ushort)));
        _degenerateCount = count;
    }

    /// <summary>Shows each renderer's current look and hides its others, writing only what changed (<paramref name="all"/>: everything, after a build).</summary>
    public void Apply(bool all)
    {
        var toggles = CollectionsMarshal.AsSpan(_toggles);
        for (int i = 0; i < toggles.Length; i++)
        {
            ref var t = ref toggles[i];
            bool shown = t.Renderer.Look == t.Look;
            if (!all && shown == t.Shown) continue;
            var mesh = t.Mesh.Mesh;
            if (mesh.VaoId == 0) continue;
            ushort* from = shown ? mesh.Indices + t.Start : _degenerate;
            Raylib.UpdateMeshBuffer(mesh, IndexBuffer, from, t.Count * sizeof(ushort), t.Start * sizeof(ushort));
            // After a build every range starts shown (ShowAll), so only the hidden are counted.
            if (!all || !shown) t.Mesh.Hidden.Set(t.Start, t.Count, !shown);
            t.Shown = shown;
        }
    }

    public void Dispose()
    {
        _toggles.Clear();
        NativeMemory.Free(_degenerate);
        _degenerate = null;
        _degenerateCount = 0;
    }
}
