namespace FarmDrive.Host.Tests;

/// <summary>
/// Tests that count this thread's allocated bytes run on their own: a collection started by tests
/// on other threads moves the counter, which reads here as bytes the code under test never asked for.
/// </summary>
[CollectionDefinition(nameof(AllocationCounts), DisableParallelization = true)]
public sealed class AllocationCounts;
