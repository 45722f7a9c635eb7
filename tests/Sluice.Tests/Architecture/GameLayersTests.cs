using Xunit;

namespace Sluice.Tests.Architecture;

/// <summary>Inside the game, dependencies point one way: the rules at the bottom, the pieces of a level
/// above them, the screens above those, the services at the edge and the controller that wires a
/// play-through together on top. A namespace may use only those of lower layers.</summary>
public sealed class GameLayersTests
{
    static readonly string[][] LayersBottomUp =
    [
        ["Knamespace", "Sluice.Core.Instances", "Sluice.Core.Progress"],
        ["Sluice.Level"],
        ["Sluice.Level.Files"],
        ["Sluice.Pipes", "Sluice.Characters"],
        ["Sluice.Level.Prefabs"],
        ["Sluice.Presentation", "Sluice.Screens.Art"],
        ["Sluice.Screens"],
        ["Sluice.Hints"],
        ["Sluice.Platform"],
        ["Sluice.Services"],
        ["Sluice.Core"],
    ];

    static readonly NamespaceGraph Game = NamespaceGraph.Of(typeof(Sluice.Core.Game).Assembly);

    static int LayerOf(string ns) => Array.FindIndex(LayersBottomUp, layer => layer.Contains(ns));

    [Fact]
    public void EveryNamespaceHasALayer()
    {
        Assert.DoesNotContain(Game.Namespaces, ns => LayerOf(ns) < 0);
    }

    [Fact]
    public void NoNamespaceUsesOneAboveIt()
    {
        var upward = Game.Edges
            .Where(e => LayerOf(e.Key.To) >= LayerOf(e.Key.From))
            .Select(e => $"{e.Key.From} -> {e.Key.To}: {string.Join(", ", e.Value)}")
            .Order()
            .ToList();
        Assert.True(upward.Count == 0, "Uses of a namespace in the same or a higher layer:\n" + string.Join("\n", upward));
    }
}
