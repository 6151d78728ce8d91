/*
 * Get finds a texture's entry through the base cache and sends pixels to the GPU only when the
 * entry is out of date, so repeated draws of an unchanged texture reuse one GPU copy.
 */
using FarmDrive.Host;
using Raylib_cs;
using HostTexture = FarmDrive.Host.Texture;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// GPU copies of textures made at run time (downloaded icons), uploaded again when their version
/// changes and released once nothing has drawn them for a while.
/// </summary>
internal sealed class TextureUploads : GpuCache<HostTexture, TextureUploads.Entry>
{
    internal sealed class Entry : GpuSlot
    {
        public Texture2D Gpu;
        public int Version;
    }

    public unsafe Texture2D Get(HostTexture texture)
    {
        var e = Touch(texture);
        if (e.Version != texture.Version || e.Gpu.Id == 0)
        {
            fixed (byte* p = texture.Pixels)
            {
                // Same size: the pixels are overwritten in place, keeping the id and filter. A
                // change from 64x64 to 128x64 instead releases the old texture and loads another.
                if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
                    Raylib.UpdateTexture(e.Gpu, p);
                else
                {
                    if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                    // Borrows the pinned managed pixels, so it must stay inside the fixed block
                    // and never go to UnloadImage.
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
        return e.Gpu;
    }

    /// <summary>
    /// One behind on purpose: version 5 starts at 4, so the first Get uploads.
    /// </summary>
    protected override Entry Create(HostTexture texture) => new() { Version = texture.Version - 1 };

    protected override void Free(Entry e)
    {
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
    }
}
