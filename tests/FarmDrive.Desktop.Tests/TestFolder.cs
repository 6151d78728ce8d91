namespace FarmDrive.Desktop.Tests;

/// <summary>A temporary folder of the test's own (replays, screenshots, data folders), removed after it.</summary>
public abstract class TestFolder : IDisposable
{
    protected readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes <paramref name="text"/> to a file of the folder and returns its path.</summary>
    protected string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
