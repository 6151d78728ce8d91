using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Where drawing goes when that is not the window: textures inside textures (the world at a lower
/// resolution inside the still picture of a paused screen, inside a resting screen's canvas),
/// and the box it is clipped to. raylib keeps no stack of targets, so this does; a sprite drawn
/// into a texture of its own in the middle of it puts the target and its clip back afterwards.
/// </summary>
internal sealed class DrawTarget
{
    private readonly Stack<RenderTexture2D> _textures = new();
    private Rectangle? _clip;

    public void Begin(RenderTexture2D texture)
    {
        _textures.Push(texture);
        Raylib.BeginTextureMode(texture);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        _textures.Pop();
        if (_textures.TryPeek(out var outer)) Raylib.BeginTextureMode(outer);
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

    /// <summary>Before drawing into another texture: no clip on it.</summary>
    public void Leave()
    {
        if (_clip != null) Raylib.EndScissorMode();
    }

    /// <summary>After it: the target and its clip again.</summary>
    public void Resume()
    {
        if (_textures.TryPeek(out var t)) Raylib.BeginTextureMode(t);
        if (_clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
    }
}
