using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The few GL calls raylib does not wrap, found through the GL loader inside raylib; where one is
/// missing, <see cref="Found"/> is false and the window is drawn the plain way.
/// </summary>
internal static unsafe class GlCalls
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401, Cw = 0x0900, Ccw = 0x0901;
    private static readonly delegate* unmanaged<uint, uint, void> BindFramebufferFn = (delegate* unmanaged<uint, uint, void>)Find("glad_glBindFramebuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebufferFn =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glad_glBlitFramebuffer");
    private static readonly delegate* unmanaged<uint, uint, void> BindTextureFn = (delegate* unmanaged<uint, uint, void>)Find("glad_glBindTexture");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2DFn =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glad_glTexImage2D");
    private static readonly delegate* unmanaged<uint, void> FrontFaceFn = (delegate* unmanaged<uint, void>)Find("glad_glFrontFace");

    public static bool Found => BindFramebufferFn != null && BlitFramebufferFn != null && BindTextureFn != null && TexImage2DFn != null && FrontFaceFn != null;

    /// <summary>
    /// Gives a texture new, blank storage in blue-first byte order, the order of the window's own
    /// pixels on the software rasteriser: copies between the two are then plain copies, and its
    /// fast path for a stretched texture reads only that order.
    /// </summary>
    public static void WindowOrder(uint texture, int width, int height)
    {
        if (!Found) return;
        BindTextureFn(Texture2D, texture);
        // An unsized internal format: the driver keeps the pixels in the order they are handed in.
        TexImage2DFn(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        BindTextureFn(Texture2D, 0);
    }

    /// <summary>Copies a framebuffer drawn top row first into the window, pixel for pixel (the window's rows go top first too, so nothing is converted).</summary>
    public static void CopyTopDownToWindow(uint framebuffer, int width, int height)
    {
        if (!Found) return;
        BindFramebufferFn(ReadFramebuffer, framebuffer);
        BindFramebufferFn(DrawFramebuffer, 0);
        BlitFramebufferFn(0, height, width, 0, 0, 0, width, height, ColorBufferBit, Nearest);
        BindFramebufferFn(Framebuffer, 0);
    }

    /// <summary>Which winding faces the viewer: clockwise where the projection is turned over.</summary>
    public static void FrontFaceClockwise(bool clockwise)
    {
        if (FrontFaceFn != null) FrontFaceFn(clockwise ? Cw : Ccw);
    }

    private static IntPtr Find(string name)
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            // glad keeps each loaded entry point in a variable of that name.
            return NativeLibrary.TryGetExport(raylib, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }
}
