/*
 * Guards the steady state of pointer handling: pressing, dragging, releasing and hovering over a
 * long clipped list must not allocate managed memory. The test builds the list, runs every kind of
 * step once as a warm-up, then compares the thread's allocation counter before and after ten more
 * rounds. The counter covers only the current thread, so the frames have to run on the test's own
 * thread to be measured.
 */
using System.Numerics;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

[Collection(SerialCollection.Name)]
public sealed class UIFrameAllocationTests
{
    [Fact]
    public void PointerRoutingOverAFullListAllocatesNothing()
    {
        using var ui = new UITestCanvas();
        var clicks = new List<string>();
        var list = new Sluice.Engine.Core.Node("List", ui.root.node);
        var panel = list.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipRegion = new UIRect(-540, -700, 1080, 1400);
        list.AddComponent<UIScrollView>();
        for (int i = 0; i < 150; i++)
        {
            // Five columns by thirty rows, y 600 down to −5200; only the first seven rows start
            // inside the window.
            var button = ui.AddButton("level" + i, list, new Vector2(-400 + 200 * (i % 5), 600 - 200 * (i / 5)), clicks, 180, 180);
            button.node.AddComponent<UIDragScrollView>();
            ui.AddSprite("lock", button.node, Vector2.Zero, 60, 60);
        }
        ui.Step();
        ui.Press(new Vector2(0, 0));
        ui.DragTo(new Vector2(0, 100));
        ui.Release(new Vector2(0, 100));
        ui.Tap(new Vector2(0, 0));
        // Once through every step first: what a first use costs (type loading, a list's first room)
        // is not the steady state.
        DragAndHover(ui, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 10; i++)
            DragAndHover(ui, i);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Contains no tap, because a click appends to the list of clicks, whose growth could allocate.
    /// </summary>
    static void DragAndHover(UITestCanvas ui, int i)
    {
        ui.Press(new Vector2(0, 0));
        ui.DragTo(new Vector2(0, 60 + i));
        ui.DragTo(new Vector2(0, -60));
        ui.Release(new Vector2(0, -60));
        ui.MoveTo(new Vector2(-400, 600));
        ui.Step();
    }
}
