using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Engine.Coroutines;

/// <summary>
/// Runs every routine of the scene. A routine runs up to its first yield when started; what it
/// yields decides the phase that resumes it: the frame phase after Update (null, game-time and
/// real-time waits, waiting on another routine), the end of the frame, or after a physics step.
/// Nested routines run inline on the routine's own stack. Steady state allocates nothing.
/// </summary>
public sealed class CoroutineScheduler
{
    // Times within this margin count as reached, so 60 steps of 1/60 s make one second.
    const double TimeEpsilon = 1e-6;

    readonly EngineRuntime runtime;
    readonly List<Coroutine> running = new();
    long tick;

    internal CoroutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Routines that have not finished.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var co in running)
            {
                if (!co.IsDone)
                    n++;
            }
            return n;
        }
    }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || owner.NodeOrNull is null || !owner.NodeOrNull.activeInHierarchy)
        {
            Debug.LogWarning("Coroutine couldn't be started because " + owner.Name + " is inactive or destroyed.");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone)
            return;
        Finish(co);
    }

    internal void StopAll(Component owner)
    {
        // By index: a finally block run by Finish may start routines.
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.owner == owner && !co.IsDone)
                Finish(co);
        }
    }

    void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.waitFor = null;
        // A routine that stops itself is still inside its step: its finally blocks run once the
        // step has returned, not in the middle of it.
        if (!co.stepping)
            DisposeStack(co);
    }

    static void DisposeStack(Coroutine co)
    {
        foreach (var routine in co.stack)
        {
            try
            {
                (routine as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                // Disposing runs the routine's finally blocks; one that fails must not take the frame down.
                Debug.LogError("Routine of " + co.owner.GetType().Name + " failed while stopping: " + e);
            }
        }
        co.stack.Clear();
    }

    /// <summary>Resumes the routines waiting on the frame: next frame, timed waits, other routines.</summary>
    internal void RunFramePhase() => RunPhase(FramePhase);

    internal void RunEndOfFramePhase() => RunPhase(EndOfFramePhase);

    internal void RunFixedPhase() => RunPhase(FixedPhase);

    const int FramePhase = 0, EndOfFramePhase = 1, FixedPhase = 2;

    void RunPhase(int phase)
    {
        long phaseTick = ++tick;
        int frame = runtime.time.frameCount;
        // Routines started during this pass are appended and wait for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || !Ready(co, phase, frame, phaseTick))
                continue;
            Advance(co);
        }
        Compact();
    }

    bool Ready(Coroutine co, int phase, int frame, long phaseTick)
    {
        switch (co.wait)
        {
            case WaitKind.EndOfFrame:
                return phase == EndOfFramePhase && co.yieldTick < phaseTick;
            case WaitKind.FixedUpdate:
                return phase == FixedPhase && co.yieldTick < phaseTick;
        }
        if (phase != FramePhase || co.yieldFrame >= frame)
            return false;
        return co.wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => runtime.time.timeAsDouble + TimeEpsilon >= co.waitUntil,
            WaitKind.RealTime => runtime.time.realtimeSinceStartupAsDouble + TimeEpsilon >= co.waitUntil,
            WaitKind.Routine => co.waitFor is null || co.waitFor.IsDone,
            _ => true,
        };
    }

    void Advance(Coroutine co)
    {
        var owner = co.owner;
        while (!co.IsDone)
        {
            if (owner.destroyed || owner.NodeOrNull is null || !owner.NodeOrNull.activeInHierarchy)
            {
                Finish(co);
                return;
            }
            var top = co.stack[^1];
            bool more;
            co.stepping = true;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                co.stepping = false;
                // One broken routine must not take the frame down with it.
                Debug.LogError("Routine of " + owner.GetType().Name + " failed: " + e);
                Finish(co);
                return;
            }
            co.stepping = false;
            if (co.IsDone)
            {
                DisposeStack(co); // stopped from inside itself
                return;
            }
            if (!more)
            {
                (top as IDisposable)?.Dispose();
                co.stack.RemoveAt(co.stack.Count - 1);
                if (co.stack.Count == 0)
                {
                    co.IsDone = true;
                    ResumeWaitersOf(co);
                    return;
                }
                continue; // the parent routine goes on at once
            }
            if (Park(co, top.Current))
                return;
        }
    }

    /// <summary>A routine that waited on one that just ended goes on in the same frame.</summary>
    void ResumeWaitersOf(Coroutine finished)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (!waiter.IsDone && waiter.wait == WaitKind.Routine && waiter.waitFor == finished)
                Advance(waiter);
        }
    }

    /// <summary>Records what the routine now waits for; false when it can go on at once.</summary>
    bool Park(Coroutine co, object? yielded)
    {
        co.yieldFrame = runtime.time.frameCount;
        co.yieldTick = tick;
        co.waitFor = null;
        switch (yielded)
        {
            case null:
                co.wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = WaitKind.GameTime;
                co.waitUntil = runtime.time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.RealTime;
                co.waitUntil = runtime.time.realtimeSinceStartupAsDouble + w.seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedUpdate;
                return true;
            case Coroutine other:
                if (other.IsDone)
                    return false;
                co.wait = WaitKind.Routine;
                co.waitFor = other;
                return true;
            case IEnumerator nested:
                co.stack.Add(nested);
                return false;
            default:
                co.wait = WaitKind.NextFrame;
                return true;
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var co = running[read];
            if (!co.IsDone)
                running[write++] = co;
        }
        if (write < running.Count)
            running.RemoveRange(write, running.Count - write);
    }
}
