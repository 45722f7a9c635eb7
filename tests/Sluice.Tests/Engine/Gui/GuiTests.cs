using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Xunit;

namespace Sluice.Tests.Engine.Gui;

public class GuiTests
{
    sealed class ButtonPanel : Component
    {
        public int clicks;

        // 200 × 100 pixels, 50 from the left and 40 from the top of the view.
        protected internal override void OnGUI(GuiPass gui)
        {
            gui.Label(new GuiRect(0, 0, 100, 20), "fps");
            if (gui.Button(new GuiRect(50, 40, 200, 100), "Go"))
                clicks++;
        }
    }

    [Theory]
    // pointer positions from the bottom left of a 400 × 800 view
    [InlineData(60f, 750f, 60f, 750f, 1)]  // press and release inside
    [InlineData(60f, 750f, 300f, 750f, 0)] // released outside
    [InlineData(300f, 750f, 60f, 750f, 1)] // pressed outside, released inside: a release over it counts
    [InlineData(60f, 650f, 60f, 650f, 0)]  // below the button
    public void ButtonClicksOnReleaseOverItWithTopLeftCoordinates(float px, float py, float rx, float ry, int clicks)
    {
        using var rt = new EngineRuntime();
        rt.SetScreenSize(400, 800);
        var panel = new Node("panel").AddComponent<ButtonPanel>();
        rt.Frame(0.016f);
        rt.Input.MoveTo(new Vector2(px, py));
        rt.Input.Press();
        rt.Frame(0.016f);
        rt.Input.MoveTo(new Vector2(rx, ry));
        rt.Input.Release();
        rt.Frame(0.016f);
        rt.Frame(0.016f);
        Assert.Equal(clicks, panel.clicks);
    }

    [Fact]
    public void CommandsAreThisFramesOnly()
    {
        using var rt = new EngineRuntime();
        new Node("panel").AddComponent<ButtonPanel>();
        rt.Frame(0.016f);
        rt.Frame(0.016f);
        Assert.Equal([GuiCommandKind.Label, GuiCommandKind.Button], rt.Gui.Commands.Select(c => c.Kind));
        Assert.Equal("Go", rt.Gui.Commands[1].Text);
    }
}
