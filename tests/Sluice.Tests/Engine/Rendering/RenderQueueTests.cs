/*
 * Checks that RenderQueue.Collect fills a list with the live renderers in drawing order, and does
 * so without allocating once it has warmed up.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

/// <summary>
/// Collect is static and is handed no runtime, so the tests run one at a time to keep other scenes
/// out of the queue.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class RenderQueueTests
{
    [Fact]
    public void OrderIsSortingOrderThenSceneOrderOfLiveRenderers()
    {
        using var rt = new EngineRuntime();
        var a = new Node("a").AddComponent<SpriteRenderer>();
        var parent = new Node("parent");
        var b = parent.AddComponent<SpriteRenderer>();
        var c = new Node("c", parent).AddComponent<LineStrip>();
        var d = new Node("d").AddComponent<TubeMesh>();
        d.sortingOrder = -5;
        var e = new Node("e").AddComponent<ParticleEffect>();
        e.sortingOrder = 3;
        var off = new Node("off").AddComponent<SpriteRenderer>();
        off.enabled = false;
        var hidden = new Node("hidden");
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        c.sortingOrder = 0;
        a.sortingOrder = 0;

        var queue = new List<Renderer>();
        RenderQueue.Collect(queue);

        // Orders are -5 for d, 0 for a, b and c, and 3 for e. The tie at 0 falls back to scene
        // order, although c was assigned before a.
        Assert.Equal([d, a, b, c, e], queue);
    }

    [Fact]
    public void CollectingAgainAllocatesNothing()
    {
        using var rt = new EngineRuntime();
        for (int i = 0; i < 300; i++)
            new Node("s" + i).AddComponent<SpriteRenderer>().sortingOrder = i % 7;
        var queue = new List<Renderer>();
        RenderQueue.Collect(queue);

        long before = GC.GetAllocatedBytesForCurrentThread();
        RenderQueue.Collect(queue);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Still 300 after the second call: Collect replaces the list's contents rather than adding
        // to them.
        Assert.Equal(300, queue.Count);
        for (int i = 1; i < queue.Count; i++)
            Assert.True(queue[i - 1].sortingOrder <= queue[i].sortingOrder);
    }
}
