/*
 * Exercises a scroll view driven both directly through MoveBy and by pointer drags on its rows.
 * MakeList builds the window and its rows, and the tests then read the list node's y, which grows
 * as the content rises. Scrolling moves the node and shifts the panel's clip offset by the
 * opposite amount, so the window itself stays still on the canvas. Clicks are recorded by row
 * name, which shows what a pointer actually reached.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

public sealed class UIScrollViewTests
{
    // A 400 × 600 window (y −300 … 300) over ten 100-high rows: content y −700 … 300, so the clip
    // offset may go from 0 (top shown) down to −400 (bottom shown).
    static UIScrollView MakeList(UITestCanvas ui, List<string> clicks, int rows = 10)
    {
        var panelNode = new Node("List", ui.root.node);
        var panel = panelNode.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipRegion = new UIRect(-200, -300, 400, 600);
        var view = panelNode.AddComponent<UIScrollView>();
        for (int i = 0; i < rows; i++)
        {
            // Row i is centred at 250 − 100 × i, so row 0 touches the window's top edge at y 300.
            var row = ui.AddButton("row" + i, panelNode, new Vector2(0, 250 - 100 * i), clicks, 400, 100);
            row.node.AddComponent<UIDragScrollView>();
        }
        ui.Step();
        return view;
    }

    [Theory]
    [InlineData(200f, 200f)]
    [InlineData(700f, 400f)]
    [InlineData(-150f, 0f)]
    public void MovingKeepsTheContentCoveringTheWindow(float move, float expectedRise)
    {
        using var ui = new UITestCanvas();
        var view = MakeList(ui, new List<string>());
        var panel = view.Panel!;

        // The content is 1000 high and the window 600, which leaves 400 to scroll: 700 is cut to
        // 400, and −150 to 0.
        view.MoveBy(move);

        Assert.Equal(expectedRise, view.node.LocalPosition.Y, 3);
        Assert.Equal(-expectedRise, panel.clipOffset.Y, 3);
        // The window stays where it was on the canvas.
        Assert.Equal(new UIRect(-200, -300, 400, 600), panel.CanvasClipRect);
    }

    [Fact]
    public void ShortContentStaysAtTheTop()
    {
        using var ui = new UITestCanvas();
        var view = MakeList(ui, new List<string>(), rows: 3);

        // Three rows fill only 300 of the 600 units, so there is no room to scroll in either
        // direction.
        view.MoveBy(120f);
        Assert.Equal(0f, view.node.LocalPosition.Y, 3);
        view.MoveBy(-120f);
        Assert.Equal(0f, view.node.LocalPosition.Y, 3);
    }

    [Fact]
    public void DraggingARowScrollsAndDoesNotClickIt()
    {
        using var ui = new UITestCanvas();
        var clicks = new List<string>();
        var view = MakeList(ui, clicks);

        // The press lands on row 4, and the list follows the pointer for the full 250 units, with
        // nothing lost to a drag threshold.
        ui.Press(new Vector2(0, -150));
        ui.DragTo(new Vector2(0, -100));
        ui.DragTo(new Vector2(0, 0));
        ui.DragTo(new Vector2(0, 100));
        Assert.True(UIEventSystem.IsDragging);
        Assert.Equal(250f, view.node.LocalPosition.Y, 3);
        // Hold still before letting go, so the list does not coast.
        ui.Step(10);
        ui.Release(new Vector2(0, 100));
        ui.Step(30);

        Assert.Empty(clicks);
        Assert.Equal(250f, view.node.LocalPosition.Y, 3);

        // Rows moved up by 250: row 6 now spans y −150 … −50.
        ui.Tap(new Vector2(0, -120));
        Assert.Equal(["row6"], clicks);
    }

    [Fact]
    public void AFlickCoastsAndStopsWithinTheLimits()
    {
        using var ui = new UITestCanvas();
        var view = MakeList(ui, new List<string>());

        ui.Press(new Vector2(0, -200));
        ui.DragTo(new Vector2(0, -150));
        ui.DragTo(new Vector2(0, -100));
        // The pointer still moves 20 units in the release frame, so the list leaves with an upward
        // velocity.
        ui.Release(new Vector2(0, -80));
        float atRelease = view.node.LocalPosition.Y;
        Assert.True(view.velocity > 0f);

        // Two seconds of frames, enough for the velocity to reach exactly zero.
        ui.Step(120);

        Assert.True(view.node.LocalPosition.Y > atRelease);
        Assert.InRange(view.node.LocalPosition.Y, 0f, 400f);
        Assert.Equal(0f, view.velocity);
    }

    [Fact]
    public void RowsScrolledOutOfTheWindowCannotBeClicked()
    {
        using var ui = new UITestCanvas();
        var clicks = new List<string>();
        var view = MakeList(ui, clicks);
        view.MoveBy(400f);

        // Row 0 now sits at y 650, above the window.
        ui.Tap(new Vector2(0, 650));
        // Row 9 has risen from −650 to −250 and lies inside the window, so this tap proves that
        // clicks work and that only the clip stopped the first one.
        ui.Tap(new Vector2(0, -250));
        Assert.Equal(["row9"], clicks);

        view.ResetPosition();
        Assert.Equal(0f, view.node.LocalPosition.Y, 3);
    }
}
