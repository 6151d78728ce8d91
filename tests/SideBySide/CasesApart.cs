using System.Reflection;

namespace FarmDrive.Tests.SideBySide;

/// <summary>Which cases of a test project run apart, each in a collection of its own: each project says (CasesApart.Rule.cs).</summary>
internal static partial class CasesApart
{
    internal static partial bool Picks(Type type, MethodInfo method);
}
