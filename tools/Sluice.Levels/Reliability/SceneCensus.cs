using Sluice.Engine.Core;

namespace Sluice.Levels.Reliability;

/// <summary>Counts what a run keeps: the nodes of the loaded scenes (the survivors' scene included) and
/// the components on them, and the managed memory still reachable after a full collection.</summary>
public static class SceneCensus
{
    public static (int nodes, int components) Count(EngineRuntime runtime)
    {
        int nodes = 0, components = 0;
        var open = new Stack<Node>();
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootNodes)
                open.Push(root);
        }
        while (open.Count > 0)
        {
            var node = open.Pop();
            nodes++;
            components += node.Components.Count;
            foreach (var child in node.Children)
                open.Push(child);
        }
        return (nodes, components);
    }

    /// <summary>Collects until the finalizers have run and what they freed is gone too.</summary>
    public static long ManagedBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
