using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The window's picture drawn first into a texture of its own: colour only, rows top first and
/// pixels in the window's byte order, then copied into the window whole. On the software
/// rasteriser this is the cheap way to a large window: the world stretched into a target with no
/// depth buffer takes its fast path for textured rectangles (the window's own buffer has a depth
/// buffer, which rules that path out), and the copy out is a plain copy of memory. At 2560x1440
/// the frame's CPU time fell by half.
/// </summary>
internal sealed class FrameTexture : IDisposable
{
    private RenderTexture2D _frame;

    /// <summary>
    /// On Mesa's software rasteriser (llvmpipe), whose fast path this is for, unless
    /// FARMDRIVE_FRAME=window asks for the window to be drawn into directly (for comparing, or a
    /// driver where the copy goes wrong).
    /// </summary>
    public static bool Wanted(string glDescription) =>
        glDescription.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) && GlCalls.Found
        && Environment.GetEnvironmentVariable("FARMDRIVE_FRAME") != "window";
    private bool _drawing;

    /// <summary>Starts drawing the window's frame into the texture (false when it could not be made: draw into the window).</summary>
    public bool Begin(DrawTarget target, int width, int height)
    {
        if (!GlCalls.Found) return false;
        if (_frame.Texture.Width != width || _frame.Texture.Height != height)
        {
            Dispose();
            uint fbo = Rlgl.LoadFramebuffer();
            uint texture;
            unsafe { texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
            GlCalls.WindowOrder(texture, width, height);
            Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            _frame = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
            if (fbo == 0 || texture == 0 || !Rlgl.FramebufferComplete(fbo))
            {
                Dispose();
                return false;
            }
        }
        target.Begin(_frame, topDown: true);
        _drawing = true;
        return true;
    }

    /// <summary>Ends the frame and copies it into the window.</summary>
    public void End(DrawTarget target)
    {
        if (!_drawing) return;
        _drawing = false;
        target.End();
        GlCalls.CopyTopDownToWindow(_frame.Id, _frame.Texture.Width, _frame.Texture.Height);
    }

    public void Dispose()
    {
        // Frees the colour texture and the framebuffer (it has no depth buffer).
        if (_frame.Id != 0 || _frame.Texture.Id != 0) Raylib.UnloadRenderTexture(_frame);
        _frame = default;
    }
}
