using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Gives the C heap's free pages back to the system. The software rasteriser keeps a scene's
/// textures and meshes in the C heap; freed in the middle of it, glibc keeps their pages resident,
/// so without this each scene change left the process tens of MiB larger until the heap's top
/// happened to be freed.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_missing) return;
        // It answers whether memory went back to the system; either way there is nothing to do.
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; } // not glibc (musl)
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
