namespace FarmDrive.Game.Tests.Progress;

/// <summary>A data folder of a test's own, which two launches in a row can share.</summary>
internal static class DataFolder
{
    public static void Use(Action<string> test)
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmdrive-test-" + Guid.NewGuid().ToString("N"));
        try { test(folder); }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }
}
