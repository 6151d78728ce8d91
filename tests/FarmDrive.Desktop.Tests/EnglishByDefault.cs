using System.Runtime.CompilerServices;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The game follows the system's language at first start: every game these tests start speaks
/// English, the language their expectations are written in, whatever the machine's locale (a
/// test of another language says so itself).
/// </summary>
internal static class EnglishByDefault
{
#pragma warning disable CA2255 // the test assembly's own processes, set once before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Set()
    {
        Environment.SetEnvironmentVariable("LC_ALL", "C.UTF-8");
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
    }
}
