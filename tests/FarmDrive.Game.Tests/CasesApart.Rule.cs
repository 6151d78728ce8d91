using System.Reflection;

namespace FarmDrive.Tests.SideBySide;

// Every case: each is a session of its own, and a class's table of level plays would otherwise play in turn.
internal static partial class CasesApart
{
    internal static partial bool Picks(Type type, MethodInfo method) => true;
}
