using Airship.TestSupport;

namespace Airship.Desktop.Tests.Support;

/// <summary>This assembly's definition of the <see cref="AllocationSensitive"/> collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = AllocationSensitive.Name;
}
