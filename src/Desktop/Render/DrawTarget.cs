using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Where drawing goes when that is not the window: textures inside textures (the world at a lower
/// resolution inside the still picture of a paused screen, inside a resting screen's canvas),
/// and the box it is clipped to. raylib keeps no stack of targets, so this does; a sprite drawn
/// into a texture of its own in the middle of it puts the target and its clip back afterwards.
/// A target may be drawn top row first (<see cref="FrameTexture"/>): the projection is turned over
/// and, with it, which winding faces the viewer, so what is drawn lands where it would in the window.
/// </summary>
internal sealed class DrawTarget
{
    private readonly Stack<(RenderTexture2D Texture, bool TopDown)> _textures = new();
    private Rectangle? _clip;

    public void Begin(RenderTexture2D texture, bool topDown = false)
    {
        _textures.Push((texture, topDown));
        Enter(texture, topDown);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        if (_textures.Pop().TopDown) GlCalls.FrontFaceClockwise(false);
        if (_textures.TryPeek(out var outer)) Enter(outer.Texture, outer.TopDown);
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

    /// <summary>Before drawing into another texture: no clip on it, and faces the usual way round.</summary>
    public void Leave()
    {
        if (_clip != null) Raylib.EndScissorMode();
        if (_textures.TryPeek(out var t) && t.TopDown)
        {
            Rlgl.DrawRenderBatchActive();
            GlCalls.FrontFaceClockwise(false);
        }
    }

    /// <summary>After it: the target and its clip again.</summary>
    public void Resume()
    {
        if (_textures.TryPeek(out var t)) Enter(t.Texture, t.TopDown);
        if (_clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
    }

    private static void Enter(RenderTexture2D texture, bool topDown)
    {
        Raylib.BeginTextureMode(texture);
        if (!topDown) return;
        // raylib's projection puts the top row last in the texture's memory; this one puts it first.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, texture.Texture.Width, 0, texture.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        GlCalls.FrontFaceClockwise(true);
    }
}
