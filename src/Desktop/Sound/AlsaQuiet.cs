using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Sound;

/// <summary>
/// Stops ALSA printing its own error lines to stderr while the audio device is probed; on a
/// machine without a sound card the game reports that in one line of its own.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A refused handler only means ALSA keeps printing its own lines: nothing to do about it.
        try { _ = snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
