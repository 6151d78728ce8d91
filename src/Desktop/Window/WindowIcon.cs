using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>The window's icon, painted in code: a red harvester on a wheat field under a blue sky.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                (byte r, byte g, byte b) c = y < 34 ? ((byte)110, (byte)180, (byte)235) : ((y / 4) % 2 == 0 ? ((byte)232, (byte)196, (byte)84) : ((byte)210, (byte)170, (byte)60));
                if (x >= 14 && x < 46 && y >= 26 && y < 44) c = (205, 40, 35);          // body
                if (x >= 30 && x < 42 && y >= 16 && y < 26) c = (120, 170, 200);         // cab
                if (x >= 8 && x < 14 && y >= 34 && y < 44) c = (240, 200, 40);           // header
                float dx = x - 22, dy = y - 46, ex = x - 40, ey = y - 47;
                if (dx * dx + dy * dy < 36 || ex * ex + ey * ey < 25) c = (40, 40, 40);  // wheels
                int i = (y * size + x) * 4;
                pixels[i] = c.r;
                pixels[i + 1] = c.g;
                pixels[i + 2] = c.b;
                pixels[i + 3] = 255;
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
