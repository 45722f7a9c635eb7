/*
 * Checks how coroutines wait, nest, stop and clean up when an EngineRuntime is stepped by hand at
 * 60 frames per second. Make supplies a runtime and a Host component that owns the routines, Yield
 * wraps one instruction in a routine that ends when resumed, and FramesUntilDone counts the frames
 * until then. StartCoroutine runs a routine up to its first yield before it returns, so frame
 * counts begin after that step.
 */
using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Engine.Coroutines;

public class CoroutineTests
{
    sealed class Host : Component
    {
    }

    const float Frame = 1f / 60f;

    /// <summary>
    /// The caller owns the returned runtime and has to dispose it, which the tests do through a
    /// using variable.
    /// </summary>
    static (EngineRuntime rt, Host host) Make()
    {
        var rt = new EngineRuntime();
        var host = new Node("host").AddComponent<Host>();
        return (rt, host);
    }

    /// <summary>Runs frames until the routine has finished; returns how many frames it took.</summary>
    static int FramesUntilDone(EngineRuntime rt, Coroutine co, int limit = 1000)
    {
        int frames = 0;
        // The limit turns a routine that never ends into a wrong count instead of a hang.
        while (!co.IsDone && frames < limit)
        {
            rt.Frame(Frame);
            frames++;
        }
        return frames;
    }

    static IEnumerator Yield(object? instruction)
    {
        yield return instruction;
    }

    /// <summary>
    /// At time scale 0.5 a frame adds 1/120 s of game time, so 0.5 s takes 60 frames, while
    /// realtime waits ignore the scale. The fixed update case needs two frames because 1/60 s is
    /// shorter than the 0.02 s step, so the first frame runs none.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // what is yielded, time scale, frames at 60 fps until the routine ends
        { "null", 1f, 1 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0.5", 0.5f, 60 },
        { "seconds 1", 1f, 60 },
        { "realtime 0.5", 1f, 30 },
        { "realtime 0.5", 0f, 30 },
        { "realtime 0", 1f, 1 },
        { "end of frame", 1f, 1 },
        { "fixed update", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeAfterTheirTime(string what, float timeScale, int expectedFrames)
    {
        var (rt, host) = Make();
        using var _ = rt;
        Time.timeScale = timeScale;
        object? instruction = what switch
        {
            "null" => null,
            "seconds 0.5" => new WaitForSeconds(0.5f),
            "seconds 1" => new WaitForSeconds(1f),
            "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
            "realtime 0" => new WaitForSecondsRealtime(0f),
            "end of frame" => WaitForEndOfFrame.Instance,
            "fixed update" => WaitForFixedUpdate.Instance,
            _ => throw new ArgumentException(what),
        };
        var co = host.StartCoroutine(Yield(instruction));
        // Even a realtime wait of zero does not finish inside StartCoroutine; it ends in the next
        // frame.
        Assert.False(co.IsDone);
        Assert.Equal(expectedFrames, FramesUntilDone(rt, co));
    }

    [Fact]
    public void GameTimeWaitsNeverEndWhileTimeIsStopped()
    {
        var (rt, host) = Make();
        using var _ = rt;
        Time.timeScale = 0f;
        var game = host.StartCoroutine(Yield(new WaitForSeconds(0.1f)));
        var fixedStep = host.StartCoroutine(Yield(WaitForFixedUpdate.Instance));
        var nextFrame = host.StartCoroutine(Yield(null));
        for (int i = 0; i < 120; i++)
            rt.Frame(Frame);
        Assert.False(game.IsDone);
        Assert.False(fixedStep.IsDone);
        Assert.True(nextFrame.IsDone);
        Time.timeScale = 1f;
        // 0.1 s at 60 frames per second is 6 frames, so the 120 frames with time stopped counted
        // for nothing.
        Assert.Equal(6, FramesUntilDone(rt, game));
    }

    [Fact]
    public void NestedRoutinesRunInlineAndWaitingOnAHandleResumesWhenItEnds()
    {
        var (rt, host) = Make();
        using var _ = rt;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // Yielding an enumerator runs it in place: its first step happens at once, and when it
            // ends the outer routine goes on within the same step.
            yield return Inner();
            log.Add("after nested");
            // Here the inner routine is a separate one and only its handle is awaited. The outer
            // routine still resumes in the frame in which the inner one ends, so two frames finish
            // everything.
            yield return host.StartCoroutine(Inner());
            log.Add("after handle");
        }
        var co = host.StartCoroutine(Outer());
        Assert.Equal(["outer start", "inner start"], log);
        rt.Frame(Frame);
        Assert.Equal(["outer start", "inner start", "inner end", "after nested", "inner start"], log);
        rt.Frame(Frame);
        Assert.True(co.IsDone);
        Assert.Equal("after handle", log[^1]);
    }

    [Fact]
    public void StopByHandleEndsOnlyThatRoutine()
    {
        var (rt, host) = Make();
        using var _ = rt;
        int a = 0, b = 0;
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        var first = host.StartCoroutine(Count(() => a++));
        host.StartCoroutine(Count(() => b++));
        rt.Frame(Frame);
        host.StopCoroutine(first);
        rt.Frame(Frame);
        rt.Frame(Frame);
        Assert.True(first.IsDone);
        // The first routine ticks once in StartCoroutine and once in the frame before it is
        // stopped. The second ticks at its start and in all three frames, which makes 4.
        Assert.Equal(2, a);
        Assert.Equal(4, b);
        host.StopAllCoroutines();
        Assert.Equal(0, rt.Coroutines.Count);
    }

    [Fact]
    public void ARoutineStoppingItselfEndsItsStepBeforeItsFinallyRuns()
    {
        var (rt, host) = Make();
        using var _ = rt;
        var log = new List<string>();
        Coroutine? self = null;
        IEnumerator Routine()
        {
            try
            {
                // Puts the stop into a later step, because self is assigned only after
                // StartCoroutine has returned from the first one.
                yield return null;
                host.StopCoroutine(self);
                // Still runs, since a stop requested from inside the routine takes hold only when
                // the step reaches its next yield. The finally block runs then, and "next step" is
                // never logged.
                log.Add("rest of the step");
                yield return null;
                log.Add("next step");
            }
            finally
            {
                log.Add("finally");
            }
        }
        self = host.StartCoroutine(Routine());
        rt.Frame(Frame);
        rt.Frame(Frame);
        Assert.True(self.IsDone);
        Assert.Equal(["rest of the step", "finally"], log);
    }

    [Fact]
    public void AFinallyThatStartsARoutineDoesNotBreakStoppingTheOthers()
    {
        var (rt, host) = Make();
        using var _ = rt;
        var other = new Node("other").AddComponent<Host>();
        IEnumerator Guarded()
        {
            try
            {
                yield return new WaitForSeconds(10f);
            }
            finally
            {
                // Adds a routine while those of the host are being stopped, so the set of routines
                // changes in the middle of that work. It belongs to a component on another node
                // and so outlives the host.
                other.StartCoroutine(Yield(new WaitForSeconds(10f)));
            }
        }
        host.StartCoroutine(Guarded());
        var second = host.StartCoroutine(Yield(new WaitForSeconds(10f)));
        EngineObject.Destroy(host);
        rt.Frame(Frame);
        Assert.False(host.Exists());
        Assert.True(second.IsDone);
        // What is left is the routine started by the finally block; both routines of the host are
        // gone.
        Assert.Equal(1, rt.Coroutines.Count);
    }

    [Fact]
    public void AFinallyThatThrowsAsItsRoutineIsStoppedIsLoggedAndTheFrameGoesOn()
    {
        var (rt, host) = Make();
        using var _ = rt;
        using var log = LogCapture.Listen();
        IEnumerator Guarded()
        {
            try
            {
                yield return new WaitForSeconds(10f);
            }
            finally
            {
                throw new InvalidOperationException("finally failed");
            }
        }
        host.StartCoroutine(Guarded());
        var other = host.StartCoroutine(Yield(new WaitForSeconds(10f)));
        EngineObject.Destroy(host);
        rt.Frame(Frame);
        Assert.False(host.Exists());
        // The failing finally belongs to the first routine and must not keep the second from being
        // stopped.
        Assert.True(other.IsDone);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("finally failed"));
    }

    [Fact]
    public void RoutineEndsWhenItsComponentIsDestroyed()
    {
        var (rt, host) = Make();
        using var _ = rt;
        // Ten seconds would be 600 frames, so an end after one frame can only come from the
        // destruction.
        var co = host.StartCoroutine(Yield(new WaitForSeconds(10f)));
        EngineObject.Destroy(host);
        rt.Frame(Frame);
        Assert.True(co.IsDone);
        Assert.Equal(0, rt.Coroutines.Count);
    }

    [Fact]
    public void OneWaitObjectCanBeYieldedAgainAndAgain()
    {
        var (rt, host) = Make();
        using var _ = rt;
        var ticks = new List<int>();
        // One instance serves every pass, so it must carry no progress from one wait into the
        // next.
        var second = new WaitForSeconds(1f);
        IEnumerator Clock()
        {
            while (true)
            {
                ticks.Add(Time.frameCount);
                yield return second;
            }
        }
        host.StartCoroutine(Clock());
        for (int i = 0; i < 181; i++)
            rt.Frame(Frame);
        // The tick at 0 comes from StartCoroutine, before any frame, and the others follow 60
        // frames apart. A reused wait that was already spent would give ticks closer together.
        Assert.Equal([0, 60, 120, 180], ticks);
    }
}
