using System.Diagnostics;
using System.Reflection;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Tests that open a window carry <c>[Trait("Category", "Window")]</c>, on the test or its class,
/// so that <c>dotnet test --filter Category!=Window</c> stays the loop of seconds: a window run
/// started from a test without it is refused.
/// </summary>
internal static class WindowTrait
{
    public const string Category = "Category", Window = "Window";

    public static void Require()
    {
        bool fromTest = false;
        foreach (var frame in new StackTrace().GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method) continue;
            // Lambdas and async steps live in types nested in the test class.
            var owner = type;
            while (owner.DeclaringType != null) owner = owner.DeclaringType;
            if (owner.Assembly != typeof(WindowTrait).Assembly) continue;
            if (Marked(method) || Marked(owner)) return;
            fromTest |= method.IsDefined(typeof(FactAttribute), inherit: true);
        }
        if (fromTest) throw new InvalidOperationException($"this test opens a window: mark it (or its class) [Trait(\"{Category}\", \"{Window}\")]");
    }

    internal static bool Marked(MemberInfo member) => member.GetCustomAttributesData().Any(a =>
        a.AttributeType == typeof(TraitAttribute) && a.ConstructorArguments is [{ Value: Category }, { Value: Window }]);
}
