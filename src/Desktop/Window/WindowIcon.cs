using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>Sets the window's icon: the same picture as the desktop icon (farmdrive.png).</summary>
internal static unsafe class WindowIcon
{
    public const int Size = 256;

    public static void Apply()
    {
        var pixels = IconPainter.Paint(Size);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
