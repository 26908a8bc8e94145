namespace Airship.Desktop.Tests.Support;

/// <summary>Every test that touches Raylib: one at a time, all on the fixture's render thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<RenderThreadFixture>
{
    public const string Name = "Window";
}
