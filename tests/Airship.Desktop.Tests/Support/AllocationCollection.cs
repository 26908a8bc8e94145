namespace Airship.Desktop.Tests.Support;

/// <summary>
/// Tests that count allocated bytes run alone: a collection triggered by another test's thread retires this
/// thread's allocation buffer and shows up as a few kilobytes "allocated" that nothing here asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation-sensitive";
}
