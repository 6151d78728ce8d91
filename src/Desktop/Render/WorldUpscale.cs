using System.Numerics;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The world drawn below the window's resolution: its texture, and its stretch over the whole
/// target, filtered, with no blending and a shader that only reads the texture (raylib's own also
/// multiplies by two colours that are white here, a cost in every pixel of the window).
/// </summary>
internal sealed class WorldUpscale : IDisposable
{
    private const string Plain = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n";
    private RenderTexture2D _world;
    private Shader _shader;
    private bool _shaderTried;

    public RenderTexture2D World => _world;

    /// <summary>The world's texture at this size; true when it was made anew (what was drawn from the old one is stale).</summary>
    public bool Size(int width, int height)
    {
        if (_world.Texture.Width == width && _world.Texture.Height == height) return false;
        if (_world.Id != 0) Raylib.UnloadRenderTexture(_world);
        _world = Raylib.LoadRenderTexture(width, height);
        // The window's byte order lets the software rasteriser's fast path read it.
        GlCalls.WindowOrder(_world.Texture.Id, width, height);
        Raylib.SetTextureFilter(_world.Texture, TextureFilter.Bilinear);
        // Clamped: the edge pixels are not blended with the opposite edge.
        Raylib.SetTextureWrap(_world.Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Stretches the world's texture over a target of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Draw(int width, int height)
    {
        if (!_shaderTried)
        {
            _shaderTried = true;
            _shader = Raylib.LoadShaderFromMemory(null, Plain);
        }
        int w = _world.Texture.Width, h = _world.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_shader.Id != 0) Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(_world.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (_shader.Id != 0) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_world.Id != 0) Raylib.UnloadRenderTexture(_world);
        _world = default;
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
