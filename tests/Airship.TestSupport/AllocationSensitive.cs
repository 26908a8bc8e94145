namespace Airship.TestSupport;

/// <summary>
/// The collection of tests that count allocated bytes; they run alone, since a collection triggered by another
/// test's thread retires this thread's allocation buffer and shows up as a few kilobytes "allocated" that nothing
/// here asked for. xunit reads collection definitions from the test assembly only, so each test project declares
/// its own one-line <c>[CollectionDefinition(AllocationSensitive.Name, DisableParallelization = true)]</c>.
/// </summary>
public static class AllocationSensitive
{
    public const string Name = "allocation-sensitive";
}
