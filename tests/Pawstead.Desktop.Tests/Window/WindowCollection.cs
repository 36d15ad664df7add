namespace Pawstead.Desktop.Tests.Window;

/// <summary>The tests that open real windows share one X display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
