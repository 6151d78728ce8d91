using Xunit.Abstractions;
using Xunit.Sdk;

namespace FarmDrive.Tests.SideBySide;

/// <summary>
/// xunit's own runner, except that the cases <see cref="CasesApart.Picks"/> picks run beside the
/// others, not only the classes: xunit runs the cases of one class one after another, so a table
/// of level plays, or the window tests that wait on their game's 60 frames a second, would leave
/// the other cores idle. <c>maxParallelThreads</c> still caps how many run at once. Named as the
/// test framework by each test project (its csproj's AssemblyAttribute items).
/// </summary>
public sealed class SideBySideFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new SideBySideDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink, CasesApart.Picks);
}
