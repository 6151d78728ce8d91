using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Saves what the window shows as PNG. A replay asks before the frame is drawn, so requests wait
/// for the end of the next drawing, just before the buffers swap.
/// </summary>
internal sealed class ScreenshotTaker : IScreenshotTaker
{
    private readonly List<string> _pending = new();

    public bool HasPending => _pending.Count > 0;

    public void Save(string path) => _pending.Add(path);

    /// <summary>Call between drawing and EndDrawing.</summary>
    public void SaveQueued()
    {
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending) Write(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }

    private static void Write(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FarmDrive: cannot save screenshot {path}: {e.Message}");
            return;
        }
        // Saved beside and moved into place, so whoever waits for the file never reads half a picture
        // (the image format follows the name's ending, kept on the part file).
        string part = path + ".part" + Path.GetExtension(path);
        if (!Raylib.ExportImage(image, part)) { Console.Error.WriteLine($"FarmDrive: cannot save screenshot {path}"); return; }
        try { File.Move(part, path, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FarmDrive: cannot save screenshot {path}: {e.Message}");
        }
    }
}
