using System.Globalization;
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Backends;

/// <summary>
/// The language the system asks programs to speak: on Linux the locale variables (LC_ALL, then
/// LC_MESSAGES, then LANG, as the C library reads them), on Windows the user's locale name, on macOS
/// the locale variables and then the culture .NET saw at start. Null when none names a language.
/// </summary>
internal static partial class SystemLocale
{
    public static string? Name(Func<string, string?> env)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(variable) is { Length: > 0 } value) return value;
        if (OperatingSystem.IsWindows() && UserLocale() is { } windows) return windows;
        string ui = CultureInfo.CurrentUICulture.Name;
        return ui.Length > 0 ? ui : null;
    }

    public static string? Name() => Name(Environment.GetEnvironmentVariable);

    private static unsafe string? UserLocale()
    {
        try
        {
            char* buffer = stackalloc char[85];
            int n = GetUserDefaultLocaleName(buffer, 85);
            return n > 1 ? new string(buffer, 0, n - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
