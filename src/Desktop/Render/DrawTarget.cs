using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Where the overlay is being drawn when that is not the window: the kept canvas of a resting
/// screen, and the box it is clipped to. A sprite drawn into a texture of its own in the middle
/// of it (raylib keeps no stack of targets) puts both back afterwards.
/// </summary>
internal sealed class DrawTarget
{
    private RenderTexture2D? _texture;
    private Rectangle? _clip;

    public void Begin(RenderTexture2D texture)
    {
        _texture = texture;
        Raylib.BeginTextureMode(texture);
    }

    public void Clip(Rectangle box)
    {
        _clip = box;
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
    }

    public void Unclip()
    {
        _clip = null;
        Raylib.EndScissorMode();
    }

    public void End()
    {
        _texture = null;
        Raylib.EndTextureMode();
    }

    /// <summary>Before drawing into another texture: no clip on it.</summary>
    public void Leave()
    {
        if (_clip != null) Raylib.EndScissorMode();
    }

    /// <summary>After it: the canvas and its clip again.</summary>
    public void Resume()
    {
        if (_texture is { } t) Raylib.BeginTextureMode(t);
        if (_clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
    }
}
