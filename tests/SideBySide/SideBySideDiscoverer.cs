using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace FarmDrive.Tests.SideBySide;

/// <summary>
/// Finds the tests as xunit does, then moves each case that <paramref name="apart"/> picks (by its
/// class and method) into a collection of its own, since xunit runs collections side by side and
/// the cases of one collection in turn. A class that shares something between its cases (a class
/// fixture, a named collection) keeps them together.
/// </summary>
internal sealed class SideBySideDiscoverer(IAssemblyInfo assembly, ISourceInformationProvider sources, IMessageSink diagnostics,
    Func<Type, MethodInfo, bool> apart)
    : XunitTestFrameworkDiscoverer(assembly, sources, diagnostics)
{
    protected override bool FindTestsForMethod(ITestMethod testMethod, bool includeSourceInformation, IMessageBus messageBus,
        ITestFrameworkDiscoveryOptions discoveryOptions)
    {
        if (!SideBySide(testMethod)) return base.FindTestsForMethod(testMethod, includeSourceInformation, messageBus, discoveryOptions);
        using var found = new FoundCases();
        base.FindTestsForMethod(testMethod, includeSourceInformation, found, discoveryOptions);
        foreach (var message in found.Messages)
        {
            // Theories whose rows are found only when run, and rows to skip, stay as they are.
            var report = message is ITestCaseDiscoveryMessage { TestCase: XunitTestCase one } && one.GetType() == typeof(XunitTestCase)
                ? new TestCaseDiscoveryMessage(Alone(one, discoveryOptions))
                : message;
            if (!messageBus.QueueMessage(report)) return false;
        }
        return true;
    }

    /// <summary>
    /// A moved case is written whole: xunit's short form for a fact names only its class and method,
    /// and would come back in the class's collection.
    /// </summary>
    public override string Serialize(ITestCase testCase) =>
        testCase.GetType() == typeof(XunitTestCase) && SideBySide(testCase.TestMethod) ? SerializationHelper.Serialize(testCase) : base.Serialize(testCase);

    /// <summary>The same case in a collection of its own, named (and identified) after the case, so each run finds the same one.</summary>
    private XunitTestCase Alone(XunitTestCase found, ITestFrameworkDiscoveryOptions options)
    {
        var testClass = found.TestMethod.TestClass;
        string name = $"{testClass.Class.Name} {found.DisplayName}";
        var id = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));
        // A long play's collection names the attribute as its definition, which the orderer starts first (a type
        // with no fixtures and no attributes of xunit's own, so nothing else about the collection changes).
        var definition = Long(testClass.Class, found.TestMethod.Method) ? Reflector.Wrap(typeof(LongPlayAttribute)) : null;
        var collection = new TestCollection(testClass.TestCollection.TestAssembly, definition, name, id);
        var method = new TestMethod(new TestClass(collection, testClass.Class), found.TestMethod.Method);
        return new XunitTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, found.TestMethodArguments)
        {
            SourceInformation = found.SourceInformation,
        };
    }

    private static bool Long(ITypeInfo type, IMethodInfo method) =>
        type is IReflectionTypeInfo { Type: var t } && method is IReflectionMethodInfo { MethodInfo: var m }
        && (t.IsDefined(typeof(LongPlayAttribute), inherit: true) || m.IsDefined(typeof(LongPlayAttribute), inherit: true));

    private bool SideBySide(ITestMethod testMethod)
    {
        if (testMethod.TestClass.Class is not IReflectionTypeInfo { Type: var type }) return false;
        if (testMethod.Method is not IReflectionMethodInfo { MethodInfo: var method }) return false;
        bool shares = type.IsDefined(typeof(CollectionAttribute), inherit: true)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
        return !shares && apart(type, method);
    }
}
