/*
 * Checks how the canvas turns nodes, panels and widgets into positions, alpha, clip rectangles and
 * a draw order. The first test needs only a runtime with a view size, while the others build a
 * small node tree under the root of a UITestCanvas and read the computed values back. Those values
 * are mostly asked for directly, without running a frame; the grid test is the exception, since
 * its first layout comes from a stepped frame. Canvas coordinates have their origin in the centre
 * and y pointing up.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

public sealed class UICanvasTests
{
    // View size, a view pixel, and the canvas point it shows: the canvas height fills the view.
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, -540f, -960f)]
    [InlineData(540, 960, 270f, 480f, 0f, 0f)]
    [InlineData(540, 960, 540f, 960f, 540f, 960f)]
    // A taller view sees less of the canvas across, centred.
    [InlineData(1080, 2400, 0f, 0f, -540f, -1200f)]
    [InlineData(1080, 2400, 540f, 2400f, 0f, 1200f)]
    // A wider view sees more.
    [InlineData(1536, 2048, 0f, 1024f, -720f, 0f)]
    public void ViewPixelsMapToTheCanvasAndBack(int width, int height, float px, float py, float cx, float cy)
    {
        // The conversions are static and take no view size, so the runtime must exist and have its
        // screen size set before they are called. The expected points fit a scale of max(1080 /
        // width, 1920 / height) canvas units per pixel: 1 for 1080 × 2400, so y reaches ±1200
        // there, and 0.9375 for 1536 × 2048, so x reaches 768 × 0.9375 = 720.
        using var rt = new EngineRuntime();
        rt.SetScreenSize(width, height);

        var canvas = UIRoot.ScreenToCanvas(new Vector2(px, py));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        var back = UIRoot.CanvasToScreen(canvas);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    public static TheoryData<float[], float, float> Alphas => new()
    {
        // Panel alphas from the root down to the widget's own node (NaN: no panel there), the widget's alpha, and the result.
        { [float.NaN, float.NaN], 0.8f, 0.8f },
        { [0.5f, float.NaN], 1f, 0.5f },
        { [0.5f, 0.4f], 0.5f, 0.1f },
        { [1f, 0f], 1f, 0f },
        { [float.NaN, 0.25f], 0.5f, 0.125f },
    };

    /// <summary>
    /// Each array entry adds one nested node, and the widget goes on the last of them, so a panel
    /// on the widget's own node counts too. With panels 0.5 and 0.4 and an own alpha of 0.5 the
    /// result is 0.1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Alphas))]
    public void FinalAlphaMultipliesEveryPanelUpToTheRoot(float[] panelAlphas, float own, float expected)
    {
        using var ui = new UITestCanvas();
        // A panel above the root does not count.
        var outer = new Node("outer");
        // If the walk went on past the root, this 0.1 would turn the first case's 0.8 into 0.08.
        outer.AddComponent<UIPanel>().alpha = 0.1f;
        ui.root.node.SetParent(outer);
        var parent = ui.root.node;
        foreach (var a in panelAlphas)
        {
            parent = new Node("level", parent);
            if (!float.IsNaN(a))
                parent.AddComponent<UIPanel>().alpha = a;
        }
        var widget = parent.AddComponent<UISprite>();
        widget.alpha = own;
        // The colour's own alpha stays out of FinalAlpha and is multiplied in only for FinalColor,
        // hence the extra 0.5 in the last check.
        widget.color = new Color(1, 1, 1, 0.5f);

        Assert.Equal(expected, widget.FinalAlpha, 5);
        Assert.Equal(0.5f * expected, widget.FinalColor.A, 5);
    }

    [Fact]
    public void RectFollowsPivotPositionAndScale()
    {
        using var ui = new UITestCanvas();
        var group = new Node("group", ui.root.node);
        group.LocalPosition = new Vector3(100, 50, 0);
        group.LocalScale = new Vector3(2, 2, 1);
        var sprite = ui.AddSprite("s", group, new Vector2(10, 0), 100, 40);
        sprite.pivot = new Vector2(0f, 1f);

        // The group's scale doubles both the local offset and the size: x is 100 + 10 × 2 = 120
        // and the size 200 × 80. Pivot (0, 1) is the top left corner, so the rectangle hangs down
        // from y 50.
        Assert.Equal(new UIRect(120, 50 - 80, 200, 80), sprite.CanvasRect);
    }

    [Fact]
    public void ClippingPanelsCutTheirWidgets()
    {
        using var ui = new UITestCanvas();
        var panel = new Node("panel", ui.root.node).AddComponent<UIPanel>();
        panel.node.LocalPosition = new Vector3(0, 100, 0);
        panel.clipping = true;
        panel.clipRegion = new UIRect(-100, -100, 200, 200);
        // The sprite covers x −200 … 200 and y −100 … 300, so both points tested below lie on it
        // and only the clip, which ends at x 100, rejects the second.
        var sprite = ui.AddSprite("s", panel.node, new Vector2(0, 0), 400, 400);

        Assert.True(sprite.TryGetClipRect(out var clip));
        Assert.Equal(new UIRect(-100, 0, 200, 200), clip);
        Assert.True(sprite.ContainsCanvasPoint(new Vector2(0, 150)));
        Assert.False(sprite.ContainsCanvasPoint(new Vector2(150, 150)));
        panel.clipOffset = new Vector2(0, 50);
        Assert.Equal(new UIRect(-100, 50, 200, 200), panel.CanvasClipRect);
    }

    [Fact]
    public void WidgetsDrawByPanelDepthThenDepthThenTreeOrder()
    {
        using var ui = new UITestCanvas();
        var low = new Node("low", ui.root.node).AddComponent<UIPanel>();
        var high = new Node("high", ui.root.node).AddComponent<UIPanel>();
        high.depth = 1;
        var a = ui.AddSprite("a", high.node, Vector2.Zero);
        var b = ui.AddSprite("b", low.node, Vector2.Zero);
        // Panel depth outranks widget depth: even at 10, b still draws before a, whose panel is
        // deeper.
        b.depth = 10;
        var c = ui.AddSprite("c", low.node, Vector2.Zero);
        var d = ui.AddSprite("d", low.node, Vector2.Zero);
        var hiddenNode = new Node("hidden", low.node);
        hiddenNode.AddComponent<UISprite>();
        hiddenNode.SetActive(false);

        var order = new List<UIWidget>();
        ui.root.CollectWidgets(order);

        Assert.Equal([c, d, b, a], order);
    }

    [Fact]
    public void GridPlacesChildrenInCellsSkippingInactiveOnes()
    {
        using var ui = new UITestCanvas();
        var grid = new Node("grid", ui.root.node).AddComponent<UIGrid>();
        grid.cellWidth = 100;
        grid.cellHeight = 50;
        grid.maxPerLine = 2;
        var cells = new Node[6];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = new Node("cell" + i, grid.node);
        cells[2].SetActive(false);
        // The grid was added after the canvas ran its first frame, so it needs another one to lay
        // out its children.
        ui.Step();

        Assert.Equal([new(0, 0, 0), new(100, 0, 0), new(0, -50, 0), new(100, -50, 0), new(0, -100, 0)],
            cells.Where(c => c.activeSelf).Select(c => c.LocalPosition));

        // Vertical fills a column downwards before moving right, so maxPerLine now limits rows:
        // the fourth active cell starts the second column at x 100. The explicit Reposition
        // applies this without a frame.
        grid.arrangement = UIGridArrangement.Vertical;
        grid.maxPerLine = 3;
        grid.Reposition();
        Assert.Equal([new(0, 0, 0), new(0, -50, 0), new(0, -100, 0), new(100, 0, 0), new(100, -50, 0)],
            cells.Where(c => c.activeSelf).Select(c => c.LocalPosition));
    }
}
