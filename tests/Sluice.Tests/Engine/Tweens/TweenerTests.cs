/*
 * Steps an engine runtime frame by frame and checks where tweens have put their node, colour or
 * scale at known moments. Most tests create the runtime, build a one-second move from x = 0 to x =
 * 10 with MakeMove, advance it with Run and read the position, so x is ten times the eased
 * progress. Others set TweenFactor directly, which applies the value without any frame. Finish
 * handlers, delay, direction, time scale, repeat styles and allocations are covered as well.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.Tweens;

/// <summary>
/// Time.timeScale is static and one test sets it to zero, so classes in this collection must not
/// run side by side.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class TweenerTests
{
    /// <summary>
    /// Sixty frames make one second, so 30 frames are half of the standard move. Adding up 1/60 as
    /// a float is not exact, which is why mid-way positions are compared to a few decimals.
    /// </summary>
    const float Frame = 1f / 60f;

    static void Run(EngineRuntime rt, int frames)
    {
        for (int i = 0; i < frames; i++)
            rt.Frame(Frame);
    }

    // A move along x from 0 to 10 over one second.
    static TweenPosition MakeMove(TweenEasing easing = TweenEasing.Linear)
    {
        var tween = new Node("mover").AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(10, 0, 0);
        tween.duration = 1f;
        tween.easing = easing;
        // The ends are set before the reset, because the reset puts the node at its starting value
        // straight away.
        tween.ResetToBeginning();
        tween.PlayForward();
        return tween;
    }

    /// <summary>
    /// At t = 0.5 EaseIn gives 0.5² = 0.25, and EaseOut gives 1 - 0.25 = 0.75. BackOut overshoots
    /// to 1.0877, past the end. BounceOut is in its second arc: 7.5625 × (0.5 - 1.5/2.75)² + 0.75 =
    /// 0.765625.
    /// </summary>
    [Theory]
    [InlineData(TweenEasing.Linear, 5f)]
    [InlineData(TweenEasing.EaseIn, 2.5f)]
    [InlineData(TweenEasing.EaseOut, 7.5f)]
    [InlineData(TweenEasing.EaseInOut, 5f)]
    [InlineData(TweenEasing.BackOut, 10.8770f)]
    [InlineData(TweenEasing.BounceOut, 7.65625f)]
    public void HalfTimeGivesTheEasedHalfway(TweenEasing easing, float x)
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove(easing);

        Run(rt, 30);

        // TweenFactor is the progress before easing, so it is 0.5 for every easing here.
        Assert.Equal(0.5f, tween.TweenFactor, 4);
        Assert.Equal(x, tween.node.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(TweenEasing.EaseIn)]
    [InlineData(TweenEasing.EaseInOut)]
    [InlineData(TweenEasing.BounceOut)]
    public void EasingsStartAndEndOnTheEnds(TweenEasing easing)
    {
        Assert.Equal(0f, Easing.Apply(easing, 0f), 5);
        Assert.Equal(1f, Easing.Apply(easing, 1f), 5);
    }

    [Fact]
    public void AOnceTweenStopsAtTheEndAndReportsOnce()
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        int finished = 0;
        tween.onFinished.Add(() => finished++);

        // 59 frames stop just short of the end. The next 60 run far past it, so a second report or
        // a tween left enabled would show up.
        Run(rt, 59);
        Assert.Equal(0, finished);
        Run(rt, 60);

        Assert.Equal(1, finished);
        Assert.False(tween.enabled);
        // Compared without tolerance: the tween must land on its end value and not on an
        // accumulated sum.
        Assert.Equal(new Vector3(10, 0, 0), tween.node.LocalPosition);
    }

    [Fact]
    public void AHandlerAddedWhileFinishingWaitsForTheNextFinish()
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        var log = new List<string>();
        // Like a panel that fades in, then fades back out and is hidden once that ends.
        tween.onFinished.Add(() =>
        {
            // This handler stays in the list and runs again when the reverse run ends, so it must
            // do nothing the second time.
            if (log.Count > 0)
                return;
            log.Add("shown");
            tween.onFinished.Add(() => log.Add("hidden"));
            tween.PlayReverse();
        });

        // The forward run ends around frame 60, which leaves about five frames of the way back.
        // "hidden" was added during that first finish and must not have run in the same pass.
        Run(rt, 65);
        Assert.Equal(["shown"], log);
        Assert.True(tween.enabled);
        Run(rt, 60);
        Assert.Equal(["shown", "hidden"], log);
    }

    [Fact]
    public void ReverseRunsBackFromTheEnd()
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        tween.PlayReverse();
        // With the direction already reversed, the reset goes to the far end, so x is 10 before
        // any frame has run. Fifteen frames then take off a quarter: 10 - 2.5 = 7.5.
        tween.ResetToBeginning();
        Assert.Equal(10f, tween.node.LocalPosition.X);

        Run(rt, 15);
        Assert.Equal(7.5f, tween.node.LocalPosition.X, 3);

        // Turning round mid-way goes back from where it is.
        tween.PlayForward();
        Run(rt, 15);
        Assert.Equal(10f, tween.node.LocalPosition.X, 3);
        Assert.False(tween.IsForward && tween.enabled);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void TimeScaleZeroStopsOnlyGameTimeTweens(bool ignoreTimeScale, float x)
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        tween.ignoreTimeScale = ignoreTimeScale;
        Time.timeScale = 0f;

        Run(rt, 30);

        Assert.Equal(x, tween.node.LocalPosition.X, 3);
    }

    /// <summary>
    /// 75 frames are 1.25 seconds. Loop starts over and stands at 0.25, while PingPong has turned
    /// and stands at 0.75. At 135 frames (2.25 seconds) PingPong has turned twice and is at 0.25
    /// again.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 75, 2.5f)]
    [InlineData(TweenStyle.PingPong, 75, 7.5f)]
    [InlineData(TweenStyle.PingPong, 135, 2.5f)]
    public void RepeatingStylesWrapOrTurn(TweenStyle style, int frames, float x)
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        tween.style = style;

        Run(rt, frames);

        Assert.True(tween.enabled);
        Assert.Equal(x, tween.node.LocalPosition.X, 3);
    }

    [Fact]
    public void DelayCountsAgainAfterAReset()
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        tween.delay = 0.5f;

        // The delay lasts 30 frames, so nothing has moved after 29. After 60 frames, half a second
        // of movement gives x = 5.
        Run(rt, 29);
        Assert.Equal(0f, tween.node.LocalPosition.X);
        Run(rt, 31);
        Assert.Equal(5f, tween.node.LocalPosition.X, 3);

        tween.ResetToBeginning();
        // If the delay were not counted again, x would be about 4.8 here instead of 0.
        Run(rt, 29);
        Assert.Equal(0f, tween.node.LocalPosition.X);
    }

    [Fact]
    public void HidingTwiceRestartsTheFadeFromFull()
    {
        using var rt = new EngineRuntime();
        var panelNode = new Node("panel");
        var panel = panelNode.AddComponent<UIPanel>();
        var fade = panelNode.AddComponent<TweenAlpha>();
        void Hide()
        {
            fade.from = 1f;
            fade.to = 0f;
            fade.duration = 0.5f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }

        Hide();
        Run(rt, 15);
        Assert.Equal(0.5f, panel.alpha, 3);
        // Called while the first fade is half done. The reset must bring alpha back to 1 at once,
        // before another frame runs.
        Hide();
        Assert.Equal(1f, panel.alpha);
        Run(rt, 40);
        Assert.Equal(0f, panel.alpha);
    }

    [Fact]
    public void AlphaFindsItsTargetOnTheNodeOrBelowIt()
    {
        using var rt = new EngineRuntime();
        var screen = new Node("screen");
        var hiddenPanel = new Node("panel", screen).AddComponent<UIPanel>();
        hiddenPanel.node.SetActive(false);
        // The panel is on an inactive child, so the search for a target has to include inactive
        // nodes.
        var onScreen = screen.AddComponent<TweenAlpha>();
        onScreen.to = 0.25f;
        onScreen.TweenFactor = 1f;
        Assert.Equal(0.25f, hiddenPanel.alpha);

        var sprite = new Node("sprite").AddComponent<SpriteRenderer>();
        sprite.color = Color.Red;
        var onSprite = sprite.node.AddComponent<TweenAlpha>();
        onSprite.to = 0f;
        // The start is left at its default, and half-way to 0 gives 0.5, so that default is 1.
        // Only alpha changes and the red stays.
        onSprite.TweenFactor = 0.5f;
        Assert.Equal(Color.Red.WithAlpha(0.5f), sprite.color);

        var label = new Node("label").AddComponent<UILabel>();
        var onLabel = label.node.AddComponent<TweenAlpha>();
        onLabel.from = 0f;
        // Deliberately out of range: the label must end up with alpha 1, not 2.
        onLabel.to = 2f;
        onLabel.TweenFactor = 1f;
        Assert.Equal(1f, label.alpha);
    }

    [Fact]
    public void WorldPositionAndScaleTweens()
    {
        using var rt = new EngineRuntime();
        var parent = new Node("parent");
        parent.Position = new Vector3(100, 0, 0);
        var camera = new Node("camera", parent);
        var move = camera.AddComponent<TweenPosition>();
        move.worldSpace = true;
        move.from = new Vector3(0, 0, -10);
        move.to = new Vector3(2, 4, -10);
        move.TweenFactor = 0.5f;
        // The parent stands at x = 100. Had the tween written the local position, the world x
        // would be 101 instead of 1.
        Assert.Equal(new Vector3(1, 2, -10), camera.Position);

        var grow = camera.AddComponent<TweenScale>();
        grow.from = Vector3.Zero;
        grow.easing = TweenEasing.EaseOut;
        grow.TweenFactor = 0.5f;
        Assert.Equal(new Vector3(0.75f), camera.LocalScale);
    }

    [Fact]
    public void RunningTweensAllocateNothing()
    {
        using var rt = new EngineRuntime();
        var tween = MakeMove();
        tween.style = TweenStyle.PingPong;
        var fade = new Node("fade").AddComponent<TweenAlpha>();
        fade.node.AddComponent<UISprite>();
        fade.style = TweenStyle.Loop;
        fade.from = 0f;
        // A few frames run first so that one-time allocations are over before measuring. The 120
        // measured frames are two seconds, so the ping-pong move turns round within them.
        Run(rt, 5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(rt, 120);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
