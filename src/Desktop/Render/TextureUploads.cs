using FarmDrive.Host;
using Raylib_cs;
using HostTexture = FarmDrive.Host.Texture;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// GPU copies of textures made at run time (downloaded icons), uploaded again when their version
/// changes and released once nothing has drawn them for a while.
/// </summary>
internal sealed class TextureUploads : IDisposable
{
    private const long ForgetAfterFrames = 600;
    private readonly Dictionary<HostTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<HostTexture> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    public unsafe Texture2D Get(HostTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = texture.Version - 1 };
            _entries[texture] = e;
        }
        if (e.Version != texture.Version || e.Gpu.Id == 0)
        {
            fixed (byte* p = texture.Pixels)
            {
                if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
                    Raylib.UpdateTexture(e.Gpu, p);
                else
                {
                    if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                    var image = new Image
                    {
                        Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    e.Gpu = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
                }
            }
            e.Version = texture.Version;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    /// <summary>Once a frame: frees textures not drawn for ten seconds.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (tex, e) in _entries)
            if (_frame - e.LastUsed > ForgetAfterFrames) _stale.Add(tex);
        foreach (var tex in _stale)
        {
            if (_entries.Remove(tex, out var e) && e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
