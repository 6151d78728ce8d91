namespace FarmDrive.Host;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: an exclusive lock of the system on a
/// file in the folder. The system drops it when the holder ends in any way, a crash or kill -9
/// included, so it can never be left stuck the way a file holding a process id can.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "farmdrive.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>False when the folder could not be locked at all (read-only and no lock file yet): nothing can be written there either.</summary>
    public bool Held => _file != null;

    /// <summary>The folder's lock, or null while another copy of the game holds it.</summary>
    /// <exception cref="IOException">something that is not a lock file sits on its name (a folder): no copy could ever lock it.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
            throw new IOException($"the data folder cannot be locked: {path} is a folder, not the game's lock file (remove it)");
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file can still be locked through a read-only handle.
            try { return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException held) when (IsHeld(held)) { return null; }
            catch (Exception other) when (other is IOException or UnauthorizedAccessException) { return new DataFolderLock(null); }
        }
    }

    public void Dispose() => _file?.Dispose();

    // EWOULDBLOCK from the lock call (Linux 11, macOS 35), or a sharing violation on Windows.
    private static bool IsHeld(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
