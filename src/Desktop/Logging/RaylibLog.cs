using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmDrive.Desktop.Logging;

/// <summary>
/// raylib's own messages through the game's log: printed as raylib prints them ("WARNING: ..."),
/// but by way of standard output and error, so farmdrive.log holds them too (raylib's printf
/// bypasses both). Errors go to standard error.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int BufferSize = 1024;

    public static void Route() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string text = Format(format, args);
            var line = $"{Name((TraceLogLevel)level)}: {text}";
            if (level >= (int)TraceLogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception)
        {
            // A message lost is better than an exception thrown back into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsWindows()) return new string(format);
        byte* buffer = stackalloc byte[BufferSize];
        int n = VsNPrintF(buffer, BufferSize, format, args);
        if (n < 0) return new string(format);
        return System.Text.Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1));
    }

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "RAYLIB",
    };

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsNPrintF(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
