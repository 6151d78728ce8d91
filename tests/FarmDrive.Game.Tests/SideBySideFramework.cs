using FarmDrive.Tests.SideBySide;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("FarmDrive.Game.Tests.SideBySideFramework", "FarmDrive.Game.Tests")]
[assembly: TestCollectionOrderer("FarmDrive.Tests.SideBySide.LongPlaysFirst", "FarmDrive.Game.Tests")]

namespace FarmDrive.Game.Tests;

/// <summary>
/// xunit's own runner, except that every case runs beside the others, not only the classes: a
/// table of level plays in one class (every level, every vehicle) would otherwise be played one
/// after another while the other cores wait. Each case is a session of its own; a class that
/// shares something between its cases (a named collection) keeps them together.
/// </summary>
public sealed class SideBySideFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new SideBySideDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink, (_, _) => true);
}
