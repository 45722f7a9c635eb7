using Xunit;

namespace Sluice.Tests.Architecture;

/// <summary>Inside the game, dependencies point one way: the rules and the platform's interfaces at the
/// bottom, the level and its pieces above them, then what builds a level from its file, the screens, the
/// hints and the services, and on top the controller that wires a play-through together. A namespace
/// uses only those of lower layers. Run alone: <c>dotnet test --filter GameLayersTests</c>.</summary>
public sealed class GameLayersTests
{
    /// <summary>The layers, bottom first. In the one knot the namespaces may use each other: a level's
    /// root lists its pipes and characters, each of them finds its root, and the mouths of the pipes are
    /// the level's mouths.</summary>
    static readonly (bool Knot, string[] Namespaces)[] layersBottomUp =
    [
        (false, ["Knamespace", "Sluice.Core.Rules", "Sluice.Hints.Data", "Sluice.Platform", "Sluice.Level.Art"]),
        (false, ["Sluice.Presentation.Feedback"]),
        (true, ["Sluice.Level", "Sluice.Pipes", "Sluice.Characters"]),
        (false, ["Sluice.Level.Files"]),
        (false, ["Sluice.Level.Prefabs"]),
        (false, ["Sluice.Level.Loading"]),
        (false, ["Sluice.Core.Data"]),
        (false, ["Sluice.Presentation", "Sluice.Screens.Art"]),
        (false, ["Sluice.Screens"]),
        (false, ["Sluice.Hints", "Sluice.Platform.Screens"]),
        (false, ["Sluice.Services"]),
        (false, ["Sluice.Core"]),
    ];

    static readonly NamespaceGraph game = NamespaceGraph.Of(typeof(Sluice.Core.Game).Assembly);

    static int LayerOf(string ns) => Array.FindIndex(layersBottomUp, layer => layer.Namespaces.Contains(ns));

    static bool Allowed(string from, string to)
    {
        int f = LayerOf(from), t = LayerOf(to);
        return t < f || (t == f && layersBottomUp[f].Knot);
    }

    [Fact]
    public void EveryNamespaceHasALayer()
    {
        Assert.DoesNotContain(game.Namespaces, ns => LayerOf(ns) < 0);
    }

    [Fact]
    public void NoNamespaceUsesOneAboveIt()
    {
        var upward = game.Edges
            .Where(e => !Allowed(e.Key.From, e.Key.To))
            .Select(e => $"{e.Key.From} -> {e.Key.To}: {string.Join(", ", e.Value)}")
            .Order()
            .ToList();
        Assert.True(upward.Count == 0, "Uses of a namespace in the same or a higher layer:\n" + string.Join("\n", upward));
    }
}
