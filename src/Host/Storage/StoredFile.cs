namespace FarmDrive.Host;

/// <summary>
/// A file of the data folder besides the settings, kept the way the settings are: written to a
/// temp file, flushed, renamed over the old one (a kill leaves the old file or the new, never a
/// mix), and read only up to a cap.
/// </summary>
public static class StoredFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one step.</summary>
    /// <param name="flushFolder">flushes the folder's entries after the rename (the platform's; none: left to the system).</param>
    /// <exception cref="IOException">not written; the old file is as it was.</exception>
    public static void Write(string path, byte[] bytes, Action<string>? flushFolder)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SettingsFile.WriteAtomically(path, bytes, flushFolder);
        }
        catch (UnauthorizedAccessException e) { throw new IOException($"{path} cannot be written: {e.Message}", e); }
    }

    /// <summary>The file's bytes, or null when there is none; refused past <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">unreadable, not a regular file, empty or too large.</exception>
    public static byte[]? Read(string path, long maxBytes) =>
        File.Exists(path) || Directory.Exists(path) ? BoundedFile.ReadAllBytes(path, maxBytes) : null;

    /// <summary>Temp files a kill left behind beside <paramref name="path"/>: never read, they only take space.</summary>
    public static void RemoveLeftovers(string path) => SettingsFile.RemoveLeftovers(path);
}
