using System.Collections;
using Sluice.Engine.Core;

namespace Sluice.Engine.Coroutines;

/// <summary>Handle of a running routine: stop it through its owner, or yield it to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double waitUntil;
    internal Coroutine? waitFor;
    internal int yieldFrame;
    internal long yieldTick;
    internal bool stepping;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Routine,
}
