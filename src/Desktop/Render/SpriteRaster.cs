using System.Numerics;
using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>Draws a sprite's shapes into a texture of its own (for <see cref="SpriteCache"/>).</summary>
internal sealed unsafe class SpriteRaster
{
    // GL blend factors: colour blended as usual, coverage added up, so the texture holds premultiplied colour.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;
    private readonly Action<Sprite, float> _drawShapes;
    private readonly TextDrawer _text;
    private readonly DrawTarget _target;

    /// <param name="drawShapes">draws the sprite's shapes in the current transform, given its pixels per unit.</param>
    public SpriteRaster(Action<Sprite, float> drawShapes, TextDrawer text, DrawTarget target)
    {
        _drawShapes = drawShapes;
        _text = text;
        _target = target;
    }

    public SpriteBounds Bounds(Sprite sprite) => SpriteBounds.Of(sprite, (text, size) => _text.Width(text, size, 48 / size));

    /// <summary>
    /// A <paramref name="width"/> x <paramref name="height"/> texture of the sprite's
    /// <paramref name="region"/> (units, y down) at <paramref name="scale"/> pixels a unit; id 0 when it could not be made.
    /// With <paramref name="keep"/> the render texture itself is handed back in <paramref name="kept"/>
    /// (rows bottom up, colours as blended: right for an opaque sprite); otherwise its pixels are read
    /// back into an ordinary texture.
    /// </summary>
    public Texture2D Draw(Sprite sprite, Vector2 scale, Vector4 region, int width, int height, bool keep, out RenderTexture2D kept)
    {
        _target.Leave();
        try { return DrawInto(sprite, scale, region, width, height, keep, out kept); }
        finally { _target.Resume(); }
    }

    private Texture2D DrawInto(Sprite sprite, Vector2 scale, Vector4 region, int width, int height, bool keep, out RenderTexture2D kept)
    {
        kept = default;
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) return default;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale.X, scale.Y, 1);
        Rlgl.Translatef(-region.X, -region.Y, 0);
        _drawShapes(sprite, scale.Y);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (keep)
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            kept = target;
            return target.Texture;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.UnloadImage(image);
            return default;
        }
        // Outside the managed heap, so a sprite drawn anew in the middle of play (a banner sliding in,
        // the HUD's first showing) makes no garbage; a pool's first rent of each size did.
        int bytes = width * height * 4;
        var pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            StraightAlpha.Convert(new ReadOnlySpan<byte>(image.Data, bytes), new Span<byte>(pixels, bytes), width, height);
            Raylib.UnloadImage(image);
            var straight = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(straight);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            return texture;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
