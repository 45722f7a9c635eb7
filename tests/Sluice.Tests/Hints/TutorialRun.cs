using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Hints;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Hints;

/// <summary>A first run of the whole game headless, on the shipped tutorial level, with the clock of the
/// tutorial's script: seconds of real time since the script started.</summary>
public sealed class TutorialRun : IDisposable
{
    // The tutorial level's hose ends and the sockets they belong on (content/tutorial.json).
    public static readonly Vector2 Pipe1Rest = new(-4f, 6f);
    public static readonly Vector2 Pipe3Up = new(-1f, 7.875f);
    public static readonly Vector2 Pipe2Rest = new(-1f, 3.625f);
    public static readonly Vector2 SpoutUp = new(2f, 4.875f);

    readonly float startedAt;

    public TutorialRun(IKeyValueStore? store = null)
    {
        Game = new HeadlessGame(store: store, firstRun: true).UntilLoaded();
        startedAt = Time.realtimeSinceStartup;
    }

    public HeadlessGame Game { get; }

    public TutorialController Tutorial => Assert.IsType<TutorialController>(TutorialController.Instance);

    public Sluice.Core.Game Controller => Sluice.Core.Game.Instance!;

    public GameplayController Input => GameplayController.Instance!;

    /// <summary>Real seconds since the script started.</summary>
    public float Elapsed => Time.realtimeSinceStartup - startedAt;

    public void StepUntil(float seconds)
    {
        while (Elapsed < seconds - 1e-4f)
            Game.Step(1);
    }

    /// <summary>Past the locked fly-over into the first stage.</summary>
    public TutorialRun InFirstStage()
    {
        StepUntil(TutorialController.LockedSeconds + 0.2f);
        return this;
    }

    public bool Pipe1Joined => Tutorial.pipe1!.pipeState == MoveablePipe.PIPE_STATE.locked;

    public void JoinPipe1() => Game.Drag(Pipe1Rest, Pipe3Up, frames: 30);

    public void JoinPipe2() => Game.Drag(Pipe2Rest, SpoutUp, frames: 30);

    /// <summary>Steps until <paramref name="done"/> or <paramref name="seconds"/> have passed.</summary>
    public void StepWhileNot(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++)
            Game.Step(1);
    }

    bool disposed;

    // A test may end a run early to start the next one on its store.
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Game.Dispose();
    }
}
