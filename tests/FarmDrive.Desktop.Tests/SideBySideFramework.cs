using FarmDrive.Tests.SideBySide;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("FarmDrive.Desktop.Tests.SideBySideFramework", "FarmDrive.Desktop.Tests")]
[assembly: TestCollectionOrderer("FarmDrive.Tests.SideBySide.LongPlaysFirst", "FarmDrive.Desktop.Tests")]

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// xunit's own runner, except that every case of a window test runs beside the others: xunit runs
/// the cases of one class one after another, and a window test spends most of its time waiting on
/// its game's 60 frames a second, not on the processor. <c>maxParallelThreads</c> in
/// xunit.runner.json still caps how many run at once.
/// </summary>
public sealed class SideBySideFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new SideBySideDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink,
            (type, method) => WindowTrait.Marked(type) || WindowTrait.Marked(method));
}
