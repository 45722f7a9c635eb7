/*
 * Writes the game's namespace graph to a text file, one sorted line per edge, and asserts nothing
 * about it.
 */
using Xunit;

namespace Sluice.Tests.Architecture;

public sealed class TmpDump
{
    [Fact]
    public void Dump()
    {
        var g = NamespaceGraph.Of(typeof(Sluice.Core.Game).Assembly);
        File.WriteAllLines("/tmp/nsgraph.txt", g.Edges.OrderBy(e => e.Key.From).ThenBy(e => e.Key.To)
            .Select(e => $"{e.Key.From} -> {e.Key.To}: {string.Join(", ", e.Value)}"));
    }
}
