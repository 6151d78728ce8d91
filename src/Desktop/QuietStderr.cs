using System.Runtime.InteropServices;

namespace FarmDrive.Desktop;

/// <summary>Points the process's file descriptor 2 at /dev/null for a moment, so a native call's own message stays unseen.</summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private readonly int _saved;

    private QuietStderr(int saved) => _saved = saved;

    public static QuietStderr? Begin()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            Console.Error.Flush();
            int nul = Open("/dev/null", 1 /* O_WRONLY */);
            if (nul < 0) return null;
            int saved = Dup(StderrFd);
            // A failed close of a descriptor just opened or duplicated leaves nothing to undo.
            if (saved < 0 || Dup2(nul, StderrFd) < 0)
            {
                _ = Close(nul);
                if (saved >= 0) _ = Close(saved);
                return null;
            }
            _ = Close(nul);
            return new QuietStderr(saved);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    public void Dispose()
    {
        // Putting standard error back is best effort: there is nowhere left to report a failure.
        _ = Dup2(_saved, StderrFd);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
