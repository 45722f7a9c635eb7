using System.Collections.Concurrent;

namespace Sluice.Services;

/// <summary>Work handed in from any thread and run on the frame thread when its owner drains it.</summary>
public sealed class FrameThreadQueue
{
    readonly ConcurrentQueue<Action> work = new();

    public void Post(Action action) => work.Enqueue(action);

    /// <summary>Runs what was posted so far, in order; allocation-free when nothing was.</summary>
    public void RunPending()
    {
        while (work.TryDequeue(out var action))
            action();
    }
}
