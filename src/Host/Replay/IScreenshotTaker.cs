namespace FarmDrive.Host;

/// <summary>Takes what the window shows and saves it as a PNG (window runs only).</summary>
public interface IScreenshotTaker
{
    void Save(string path);
}
