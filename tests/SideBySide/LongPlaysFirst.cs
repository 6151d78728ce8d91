using Xunit.Abstractions;

namespace FarmDrive.Tests.SideBySide;

/// <summary>
/// Starts the collections of the long plays first (the discoverer names
/// <see cref="LongPlayAttribute"/> as their definition), the others after them in the order found.
/// </summary>
public sealed class LongPlaysFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.CollectionDefinition?.Name == typeof(LongPlayAttribute).FullName ? 0 : 1);
}
