using System.Reflection;
using FarmDrive.Desktop.Tests;

namespace FarmDrive.Tests.SideBySide;

// The window tests' cases: each game waits on its frames far more than on the processor.
internal static partial class CasesApart
{
    internal static partial bool Picks(Type type, MethodInfo method) => WindowTrait.Marked(type) || WindowTrait.Marked(method);
}
