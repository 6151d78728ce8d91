using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.RenderBench;

/// <summary>Saves what has been drawn so far this frame (between BeginDrawing and EndDrawing) as a PNG.</summary>
internal static class ScreenFile
{
    /// <summary>Runs and draws <paramref name="count"/> frames of 1/60 s and saves the last one.</summary>
    public static void AfterFrames(GameHost host, GameView view, int count, string file) => Frames(host, view, count, file);

    /// <summary>Runs and draws <paramref name="count"/> frames of 1/60 s, saving the last one when <paramref name="file"/> is given.</summary>
    public static void Frames(GameHost host, GameView view, int count, string? file = null)
    {
        for (int i = 0; i < count; i++)
        {
            host.Frame(1f / 60);
            Raylib.BeginDrawing();
            view.Draw();
            if (file != null && i == count - 1) Save(file);
            Raylib.EndDrawing();
        }
    }

    public static void Save(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }
}
