/*
 * Drives a PointerFeed against a real runtime input and reads back what the game would see after a
 * frame. The feed has two entrances: Feed takes the button's state as polled once a frame, and
 * Apply takes single pointer events, several of which may fall between two frames. Both turn
 * window pixels into view pixels through a ViewLayout, with y counted from the bottom. In each
 * test the pointer is fed first, then runtime.Frame runs, and the pressed, released and held flags
 * are read after that.
 */
using System.Numerics;
using Sluice.Desktop.Host;
using Sluice.Engine.Core;
using Xunit;

namespace Sluice.Tests.Desktop.Host;

public sealed class PointerFeedTests
{
    [Fact]
    public void PointerFeedPressesAndReleasesOnChangesOnly()
    {
        using var runtime = new EngineRuntime();
        var feed = new PointerFeed();
        var layout = ViewLayout.For(540, 960);
        var seen = new List<(bool down, bool up, bool held, Vector2 at, int touches)>();
        // One polled frame: feeds the state, runs the frame, then records what the input reports.
        void Step(float x, float y, bool down, bool touch = false)
        {
            feed.Feed(runtime.Input, layout, x, y, down, touch);
            runtime.Frame(1f / 60f);
            var s = runtime.Input;
            seen.Add((s.PressedThisFrame, s.ReleasedThisFrame, s.IsDown, s.Position, s.TouchCount));
        }

        Step(10, 950, false);
        Step(20, 900, true);
        Step(30, 800, true);
        Step(40, 700, false);
        Step(50, 600, true, touch: true);
        Step(50, 600, false, touch: true);

        // The view fills the window here, so x stays and y is flipped: window y 950 becomes 960 -
        // 950 = 10. Holding the button reports no second press, and the touch count is back to 0
        // in the frame that releases.
        Assert.Equal(
            new[]
            {
                (false, false, false, new Vector2(10, 10), 0),
                (true, false, true, new Vector2(20, 60), 0),
                (false, false, true, new Vector2(30, 160), 0),
                (false, true, false, new Vector2(40, 260), 0),
                (true, false, true, new Vector2(50, 360), 1),
                (false, true, false, new Vector2(50, 360), 0),
            },
            seen);
    }

    [Fact]
    public void AQuickClickBetweenTwoFramesStillPressesAndReleases()
    {
        using var runtime = new EngineRuntime();
        var feed = new PointerFeed();
        var layout = ViewLayout.For(960, 960);

        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Move, 300, 100, false));
        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Down, 300, 100, false));
        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Up, 310, 100, false));
        // A second release or a repeated press (a lost event upstream) must not double up.
        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Up, 310, 100, false));
        // Press and release both arrived before this frame, so it must report the two together,
        // with the pointer no longer down.
        runtime.Frame(1f / 60f);

        var s = runtime.Input;
        Assert.True(s.PressedThisFrame && s.ReleasedThisFrame && !s.IsDown);
        // The view starts at x 210, so 310 becomes 100, and y 100 becomes 960 - 100 = 860.
        Assert.Equal(new Vector2(100, 860), s.Position);

        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Down, 300, 100, true));
        feed.Apply(runtime.Input, layout, new PointerEvent(PointerEventKind.Down, 300, 100, true));
        runtime.Frame(1f / 60f);
        Assert.True(s.PressedThisFrame && s.IsDown && !s.ReleasedThisFrame);
        // The repeated touch press must not count as a second finger.
        Assert.Equal(1, s.TouchCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APressOnTheBarsBesideTheViewDoesNotReachTheGame(bool touch, bool polled)
    {
        using var runtime = new EngineRuntime();
        var feed = new PointerFeed();
        var layout = ViewLayout.For(960, 960); // view from x 210 to 750
        var s = runtime.Input;
        bool held = false;
        // Events as SDL reports them, or the button's state read once a frame.
        void Send(PointerEventKind kind, float x, float y)
        {
            // Keeps the button state that polling would see: a press sets it, a move leaves it as
            // it was, a release clears it.
            held = kind == PointerEventKind.Down || (held && kind == PointerEventKind.Move);
            if (polled)
                feed.Feed(s, layout, x, y, held, touch);
            else
                feed.Apply(s, layout, new PointerEvent(kind, x, y, touch));
        }

        // Pressed on the left bar, dragged over the view and let go there: neither end counts.
        Send(PointerEventKind.Down, 100, 500);
        runtime.Frame(1f / 60f);
        Assert.False(s.PressedThisFrame || s.IsDown);
        Send(PointerEventKind.Move, 400, 500);
        runtime.Frame(1f / 60f);
        Assert.False(s.PressedThisFrame || s.IsDown);
        Send(PointerEventKind.Up, 400, 500);
        runtime.Frame(1f / 60f);
        Assert.False(s.ReleasedThisFrame);
        // The position keeps following the pointer even though the press was ignored: 400 - 210 =
        // 190 and 960 - 500 = 460.
        Assert.Equal(new Vector2(190, 460), s.Position);

        // A drag that starts in the view may still leave it and end on the right bar.
        Send(PointerEventKind.Down, 749, 500);
        // 749 is the last pixel column inside the view, which ends at 750, so this press counts.
        runtime.Frame(1f / 60f);
        Assert.True(s.PressedThisFrame);
        Send(PointerEventKind.Up, 900, 500);
        runtime.Frame(1f / 60f);
        Assert.True(s.ReleasedThisFrame);
        // 900 - 210 = 690 lies beyond the view's width of 540; the position is reported as it is,
        // not clamped.
        Assert.Equal(new Vector2(690, 460), s.Position);
    }
}
