using System.Reflection;
using FarmDrive.Desktop.Tests;

namespace FarmDrive.Tests.SideBySide;

// The window tests' cases: each game waits on its frames far more than on the processor. And the
// long plays' rows (runs of the executable in turn, such as the kills around a save).
internal static partial class CasesApart
{
    internal static partial bool Picks(Type type, MethodInfo method) =>
        WindowTrait.Marked(type) || WindowTrait.Marked(method) || method.IsDefined(typeof(LongPlayAttribute), inherit: true);
}
