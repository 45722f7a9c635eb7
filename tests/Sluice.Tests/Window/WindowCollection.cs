using Xunit;

namespace Sluice.Tests.Window;

/// <summary>Window tests share one display for the whole run.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
