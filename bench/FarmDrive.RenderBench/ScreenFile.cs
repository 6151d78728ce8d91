using Raylib_cs;

namespace FarmDrive.RenderBench;

/// <summary>Saves what has been drawn so far this frame (between BeginDrawing and EndDrawing) as a PNG.</summary>
internal static class ScreenFile
{
    public static void Save(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }
}
