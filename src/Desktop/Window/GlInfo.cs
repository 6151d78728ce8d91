using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Window;

/// <summary>Which OpenGL the window got, asked of the system's GL library (raylib does not say).</summary>
internal static unsafe class GlInfo
{
    private const uint GlVendor = 0x1F00, GlRenderer = 0x1F01, GlVersion = 0x1F02;

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap: Mesa's software
    /// rasterisers on X11 draw into a buffer of their own and copy it out. Elsewhere what a swap
    /// leaves behind is undefined.
    /// </summary>
    public static bool KeepsBackBuffer(string description) =>
        OperatingSystem.IsLinux() && (description.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || description.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>"renderer (vendor), OpenGL version"; call with the window's context current.</summary>
    public static string Describe()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            return "GL unknown";
        var getString = (delegate* unmanaged<uint, byte*>)export;
        string Get(uint name) => Marshal.PtrToStringUTF8((nint)getString(name)) ?? "?";
        return $"GL {Get(GlRenderer)} ({Get(GlVendor)}), OpenGL {Get(GlVersion)}";
    }
}
