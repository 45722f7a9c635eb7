/*
 * Drives buttons through simulated pointer input on a test canvas and checks when they click,
 * which target gets the press and how they look in each state. A typical test adds buttons whose
 * clicks append their name to a log list, steps a frame so that they are in place, then presses,
 * moves and releases at canvas positions. The order of names in the list shows which buttons
 * clicked, and how often. Colours and scales are compared with the button's own normal look.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

public sealed class UIButtonTests
{
    // A 200 × 100 button centred on the canvas origin: x −100 … 100, y −50 … 50.
    public static TheoryData<string, Vector2[], int> Gestures => new()
    {
        // Press, then each further point is a move; the last point is the release.
        { "tap in the middle", [new(0, 0), new(0, 0)], 1 },
        { "small wobble inside", [new(0, 0), new(10, 5), new(12, 0)], 1 },
        { "drag away and back", [new(0, 0), new(60, 0), new(0, 0)], 0 },
        { "release just outside", [new(95, 0), new(110, 0)], 0 },
        { "press outside, release inside", [new(130, 0), new(120, 0), new(0, 0)], 0 },
        { "press on the edge", [new(100, 50), new(100, 50)], 1 },
    };

    /// <summary>
    /// The wobble of about 11 units still counts as a tap, while moving 60 units away spoils the
    /// click even though the release is back at the start. A release at x = 110 misses the edge at
    /// 100, and the corner (100, 50) itself counts as inside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void ClickOnlyOnReleaseOverThePressedButtonWithoutADrag(string gesture, Vector2[] path, int clicks)
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        ui.AddButton("Play", ui.root.node, Vector2.Zero, log);
        ui.Step();

        ui.Press(path[0]);
        // Only the points between the first and the last are moves, so a path of two points goes
        // straight from press to release.
        for (int i = 1; i < path.Length - 1; i++)
            ui.DragTo(path[i]);
        Assert.Empty(log);
        ui.Release(path[^1]);

        Assert.True(clicks == log.Count, gesture + ": " + log.Count + " clicks");
    }

    [Fact]
    public void PressAndReleaseInOneFrameClicksOnce()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        ui.AddButton("Play", ui.root.node, Vector2.Zero, log);
        ui.Step();

        ui.MoveTo(Vector2.Zero);
        // Both reach the input before the next step, so a single frame has to handle the whole
        // tap. Stepping three frames afterwards would reveal a click that repeats.
        ui.rt.Input.Press();
        ui.rt.Input.Release();
        ui.Step(3);

        Assert.Equal(["Play"], log);
    }

    [Fact]
    public void AReleaseAndANewPressInOneFrameEndTheHeldPressBeforeTheNewOneStarts()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        var first = ui.AddButton("first", ui.root.node, new Vector2(-300, 0), log);
        first.pressedScale = 0.9f;
        ui.AddButton("second", ui.root.node, new Vector2(300, 0), log);
        ui.Step();
        ui.Press(new Vector2(-300, 0));

        // A quick second tap within one slow frame: up on "first", down on "second".
        ui.rt.Input.Release();
        ui.MoveTo(new Vector2(300, 0));
        ui.rt.Input.Press();
        ui.Step();

        // The first button must not stay stuck in its pressed look, and its release does not count
        // as a click because the pointer has already moved on to the other button.
        Assert.False(first.IsPressed);
        Assert.Equal(Vector3.One, first.node.LocalScale);
        Assert.Empty(log);
        ui.Release(new Vector2(300, 0));
        Assert.Equal(["second"], log);
    }

    [Fact]
    public void TheTopmostTargetTakesThePress()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        var under = ui.AddButton("under", ui.root.node, Vector2.Zero, log);
        under.Widget!.depth = 5;
        var panel = new Node("dialog", ui.root.node).AddComponent<UIPanel>();
        panel.depth = 1;
        ui.AddButton("dialog button", panel.node, new Vector2(50, 0), log);
        var secondRoot = new Node("Overlay").AddComponent<UIRoot>();
        secondRoot.sortingOrder = 1;
        var blocker = ui.AddSprite("blocker", secondRoot.node, new Vector2(0, 300), 1080, 200);
        blocker.raycastTarget = true;
        ui.AddButton("hidden under blocker", ui.root.node, new Vector2(0, 300), log);
        ui.Step();

        // "under" covers x -100 to 100 and "dialog button" covers -50 to 150, so -80 reaches only
        // the first while 80 lies on both. At y = 300 the blocker covers the whole hidden button
        // and swallows the tap, although it has no click handler of its own.
        ui.Tap(new Vector2(-80, 0));
        ui.Tap(new Vector2(80, 0));
        ui.Tap(new Vector2(0, 300));

        // The dialog's panel is above the deeper widget of the lower panel; the overlay root blocks.
        Assert.Equal(["under", "dialog button"], log);
        Assert.Same(blocker.node, Pointed(ui, new Vector2(0, 300)));
        Assert.True(UIEventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// The hovered node is updated during a frame, so the pointer is moved and one step is run
    /// before reading it.
    /// </summary>
    static Node? Pointed(UITestCanvas ui, Vector2 at)
    {
        ui.MoveTo(at);
        ui.Step();
        return UIEventSystem.HoveredNode;
    }

    [Fact]
    public void ADisabledOrHiddenButtonDoesNotClick()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        var button = ui.AddButton("Play", ui.root.node, Vector2.Zero, log);
        // A tint other than white, so the test can tell restoring the button's own colour from
        // simply resetting it to white.
        button.Widget!.color = new Color(1f, 0.5f, 0.5f);
        ui.Step();

        button.IsEnabled = false;
        ui.Tap(Vector2.Zero);
        // Disabling multiplies the colour by 0.55: 1 becomes 0.55 and 0.5 becomes 0.275. Enabling
        // must undo this at once, without a frame.
        Assert.Equal(new Color(0.55f, 0.275f, 0.275f), button.Widget.color);

        button.IsEnabled = true;
        Assert.Equal(new Color(1f, 0.5f, 0.5f), button.Widget.color);
        button.node.SetActive(false);
        ui.Tap(Vector2.Zero);

        button.node.SetActive(true);
        ui.Tap(Vector2.Zero);
        Assert.Equal(["Play"], log);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("pressed")]
    public void ACloneOfAButtonInAStateGoesBackToTheOriginalsNormalLook(string state)
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        var button = ui.AddButton("Level", ui.root.node, Vector2.Zero, log);
        button.Widget!.color = new Color(1f, 0.5f, 0.5f);
        button.pressedScale = 0.5f;
        ui.Step();
        if (state == "disabled")
            button.IsEnabled = false;
        else
            ui.Press(Vector2.Zero);

        // The copy is made while the original is dimmed or shrunk, so it starts with that look. If
        // it took this as its normal look, it would stay dimmed or at half size.
        var copy = EngineObject.Instantiate(button.node, ui.root.node).GetComponent<UIButton>()!;
        copy.IsEnabled = true;
        // Enabling the button undoes the disabled look, and switching the component off has to
        // undo the pressed one, so both cases end in the normal look.
        copy.enabled = false;

        Assert.Equal(new Color(1f, 0.5f, 0.5f), copy.Widget!.color);
        Assert.Equal(Vector3.One, copy.node.LocalScale);
    }

    /// <summary>
    /// An alpha of zero on either the panel or the widget lets the press through to the button
    /// below. At half alpha the upper button still takes it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "under")]
    [InlineData(1f, 0f, "under")]
    [InlineData(0.5f, 1f, "faded in")]
    public void AButtonFadedOutOfSightTakesNoPressAndWhatLiesBelowDoes(float panelAlpha, float colorAlpha, string clicked)
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        ui.AddButton("under", ui.root.node, Vector2.Zero, log);
        // Like the end-of-level buttons, reset to alpha 0 and faded in later.
        var panel = new Node("buttons", ui.root.node).AddComponent<UIPanel>();
        panel.depth = 1;
        panel.alpha = panelAlpha;
        var top = ui.AddButton("faded in", panel.node, Vector2.Zero, log);
        top.Widget!.color = Color.White.WithAlpha(colorAlpha);
        ui.Step();

        ui.Tap(Vector2.Zero);

        Assert.Equal([clicked], log);
    }

    [Fact]
    public void PressingShowsThePressedLookAndReleaseRestoresIt()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        var button = ui.AddButton("Play", ui.root.node, Vector2.Zero, log);
        button.pressedScale = 0.9f;
        // A scale other than one shows that pressedScale multiplies the button's own scale: 2 ×
        // 0.9 = 1.8, and 1 × 0.9 = 0.9 for z.
        button.node.LocalScale = new Vector3(2, 2, 1);
        ui.Step();

        ui.Press(Vector2.Zero);
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), button.Widget!.color);
        Assert.Equal(new Vector3(1.8f, 1.8f, 0.9f), button.node.LocalScale);

        ui.Release(Vector2.Zero);
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, button.Widget.color);
        Assert.Equal(new Vector3(2, 2, 1), button.node.LocalScale);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersRun()
    {
        using var ui = new UITestCanvas();
        var log = new List<string>();
        using var capture = LogCapture.Listen();
        var button = ui.AddButton("Play", ui.root.node, Vector2.Zero, log);
        // Inserted at the front, so the handler that logs "Play" runs only if the exception is
        // caught for each handler separately.
        button.onClick.Insert(0, () => throw new InvalidOperationException("boom"));
        ui.Step();
        ui.Tap(Vector2.Zero);

        Assert.Equal(["Play"], log);
        Assert.Contains(capture.Lines, l => l.Message.StartsWith("UIButton Play: a click handler failed"));
    }
}
