namespace FarmDrive.Host;

/// <summary>
/// Reads a file the game was pointed at without trusting it: only a regular file with something
/// in it, and no more than a cap. A device (/dev/zero), a pipe or a socket reports no size, so
/// "empty" is what refuses them too, without opening them: a FIFO's open would wait for a writer
/// for ever, /dev/zero would fill memory.
/// </summary>
public static class BoundedFile
{
    /// <param name="allowEmpty">an empty file (or one that reports no size) reads as no bytes, still unopened, instead of being refused.</param>
    /// <exception cref="IOException">refused or unreadable; the message is one line that says why.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes, bool allowEmpty = false)
    {
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
            if (!info.Exists) throw new IOException($"{path} does not exist");
            if (info.Length == 0) return allowEmpty ? [] : throw new IOException($"{path} is empty or not a regular file");
            if (info.Length > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The size was looked at before the open: read no more than the cap even if it grew since.
            var buffer = new byte[info.Length];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, Math.Max(buffer.Length * 2L, 4096)));
                }
                int n = fs.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (UnauthorizedAccessException e) { throw new IOException($"{path} cannot be read: {e.Message}", e); }
        catch (ArgumentException e) { throw new IOException($"'{path}' is not a file name: {e.Message}", e); }
        catch (NotSupportedException e) { throw new IOException($"'{path}' is not a file name: {e.Message}", e); }
    }

    public static string ReadAllText(string path, long maxBytes) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));
}
