using Xunit;

namespace Sluice.Tests.Architecture;

/// <summary>The graph reader on a fixture of two namespaces that use each other only inside a method
/// body and through a generic argument, which <c>using</c> lines would not show.</summary>
public sealed class NamespaceGraphTests
{
    [Fact]
    public void SeesUsesInMethodBodiesAndGenericArguments()
    {
        var edges = NamespaceGraph.Of(typeof(NamespaceGraphTests).Assembly).Edges;
        Assert.Contains("Lamp → Switch", edges[("Sluice.Tests.Architecture.Fixture.Bottom", "Sluice.Tests.Architecture.Fixture.Top")]);
        Assert.Contains("Switch → Lamp", edges[("Sluice.Tests.Architecture.Fixture.Top", "Sluice.Tests.Architecture.Fixture.Bottom")]);
    }
}
