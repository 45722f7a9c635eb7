using Sluice.Tests.Window;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Sluice.Tests;

/// <summary>Starts the window tests before the other collections: one after another they take about
/// two minutes, the longest stretch of the run, so begun last they would make the whole run that much
/// longer. The other collections keep xunit's own order.</summary>
public sealed class WindowCollectionFirst : ITestCollectionOrderer
{
    readonly DefaultTestCollectionOrderer otherwise = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = otherwise.OrderTestCollections(testCollections).ToList();
        return ordered.Where(IsWindow).Concat(ordered.Where(c => !IsWindow(c)));
    }

    static bool IsWindow(ITestCollection collection) => collection.DisplayName == WindowCollection.Name;
}
